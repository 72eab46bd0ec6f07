using Kiln.Codecs;

namespace Kiln.Net;

/// <summary>
/// A web request in flight. It completes on a later frame: poll <see cref="IsDone"/> (a timed sequence
/// waits on it), then read <see cref="Error"/> (null on success) and the reply.
/// </summary>
public sealed class WebRequest
{
    private Action<WebRequest>? _whenDone;
    private World? _world;

    public WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>Why the request failed (no connection, an error status, a time-out); null on success or
    /// while in flight.</summary>
    public string? Error { get; private set; }

    /// <summary>The reply body decoded as text (UTF-8 unless marked); "" until done or on failure.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>The reply body; empty until done or on failure.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The downloaded picture of an image request; null otherwise.</summary>
    public TextureAsset? Texture { get; private set; }

    /// <summary>Runs <paramref name="then"/> once, when the web client completes the request in a later
    /// frame (at once for a request already done). An exception it throws is reported as any game hook's is.</summary>
    public void WhenDone(Action<WebRequest> then)
    {
        _world = World.HasCurrent ? World.Current : null;
        _whenDone += then;
        if (IsDone) RunWhenDone();
    }

    /// <summary>Completes the request with a reply; the web client calls it.</summary>
    public void Succeed(byte[] body, TextureAsset? texture = null)
    {
        if (IsDone) return;
        Bytes = body;
        Text = ResourceTextCodec.Decode(body);
        Texture = texture;
        IsDone = true;
        RunWhenDone();
    }

    /// <summary>Completes the request with an error; the web client calls it.</summary>
    public void Fail(string error)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
        RunWhenDone();
    }

    private void RunWhenDone()
    {
        var then = _whenDone;
        _whenDone = null;
        if (then is null) return;
        try
        {
            then(this);
        }
        catch (Exception e) when (_world is not null)
        {
            _world.ReportException(e, $"web request {Method}");
        }
    }
}
