using System.Collections.Concurrent;
using Kiln.Services;

namespace Kiln.Net;

/// <summary>
/// What every host's web client shares: the limits, the refusal of addresses that are not absolute http or
/// https, and the hand-over of outcomes. A host sends a request its own way (<see cref="Send"/>); its
/// reply, or its failure (no connection, an error status, a time-out, a reply too large), may arrive on
/// any thread and is handed over at the first <see cref="Tick"/> after it arrived, so the game always
/// reads it in a later frame. A downloaded picture passes <see cref="DownloadedPicture"/>'s checks before
/// it becomes a texture.
/// </summary>
public abstract class TickedWebClient : IWebClient, ITickedService
{
    private readonly ConcurrentQueue<Action> _arrived = new();
    private int _pictures;

    /// <summary>How long a request may take, from its start to the last byte of its reply.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>The largest reply body read; a longer one fails the request.</summary>
    public int MaxBodyBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>The largest picture file downloaded.</summary>
    public int MaxPictureBytes { get; init; } = 512 * 1024;

    /// <summary>The largest width or height of a downloaded picture, so no small file can make the host
    /// decode a huge image.</summary>
    public int MaxPictureSide { get; init; } = 1024;

    /// <summary>Called with each downloaded picture just before its request completes, so the host can
    /// draw it under its <see cref="TextureAsset.Path"/>.</summary>
    public Action<TextureAsset>? PictureArrived { get; init; }

    public WebRequest DownloadText(string url) => Start("GET", url, null, null, picture: false);

    public WebRequest DownloadImage(string url) => Start("GET", url, null, null, picture: true);

    public WebRequest Get(string url, string? query = null, HttpOptions? options = null) =>
        Start("GET", query is null ? url : url + "?" + query, null, options, picture: false);

    public WebRequest Post(string url, string form, HttpOptions? options = null) => Start("POST", url, form, options, picture: false);

    /// <summary>Completes the requests whose outcomes arrived since the last call, in arrival order.</summary>
    public void Tick()
    {
        while (_arrived.TryDequeue(out var complete)) complete();
    }

    /// <summary>Sends a request to a web address; its outcome comes back through <see cref="Arrived"/>,
    /// <see cref="Succeeded"/> or <see cref="Failed"/>, at once or later, on any thread.</summary>
    protected abstract void Send(WebRequest request, string? form, HttpOptions? options, bool picture);

    /// <summary>The largest reply read for a request of this kind.</summary>
    protected int ReplyLimit(bool picture) => picture ? MaxPictureBytes : MaxBodyBytes;

    /// <summary>Runs <paramref name="complete"/> at the next <see cref="Tick"/>.</summary>
    protected void Arrived(Action complete) => _arrived.Enqueue(complete);

    /// <summary>The request fails with <paramref name="error"/> at the next <see cref="Tick"/>.</summary>
    protected void Failed(WebRequest request, string error) => Arrived(() => request.Fail(error));

    /// <summary>The request completes with its reply at the next <see cref="Tick"/>; a picture's only once
    /// it passes the picture checks.</summary>
    protected void Succeeded(WebRequest request, byte[] body, bool picture) =>
        Arrived(picture ? () => CompletePicture(request, body) : () => request.Succeed(body));

    private WebRequest Start(string method, string url, string? form, HttpOptions? options, bool picture)
    {
        var request = new WebRequest(method, url);
        if (WebAddress.IsWeb(url)) Send(request, form, options, picture);
        else Failed(request, "Not a web address");
        return request;
    }

    private void CompletePicture(WebRequest request, byte[] file)
    {
        if (DownloadedPicture.Refusal(file, MaxPictureSide, out int width, out int height) is { } refusal)
        {
            request.Fail(refusal);
            return;
        }
        var texture = new TextureAsset(width, height, file) { Path = TextureAsset.DownloadPath(++_pictures) };
        PictureArrived?.Invoke(texture);
        request.Succeed(file, texture);
    }
}
