using Kiln.Services;

namespace Kiln.Net;

/// <summary>
/// A web client that never leaves the machine: it answers from a table set by the test, keyed by method
/// and full URL (query included), and fails every request it has no answer for. Requests made during a
/// frame complete at the next <see cref="Tick"/>.
/// </summary>
public sealed class HeadlessWebClient : IWebClient, ITickedService
{
    private readonly Dictionary<(string Method, string Url), WebAnswer> _answers = new();
    private readonly List<(WebRequest Request, HttpOptions? Options)> _pending = new();
    private readonly List<RecordedRequest> _requests = new();
    private int _pictures;

    public IReadOnlyList<RecordedRequest> Requests => _requests;

    public void Answer(string method, string url, WebAnswer answer) => _answers[(method, url)] = answer;

    public void AnswerGet(string url, string text) => Answer("GET", url, WebAnswer.OfText(text));

    public void AnswerPost(string url, string text) => Answer("POST", url, WebAnswer.OfText(text));

    public void AnswerImage(string url, int width, int height) => Answer("GET", url, WebAnswer.OfImage(width, height));

    public WebRequest DownloadText(string url) => Start("GET", url, null, null);

    public WebRequest DownloadImage(string url) => Start("GET", url, null, null);

    public WebRequest Get(string url, string? query = null, HttpOptions? options = null) =>
        Start("GET", query is null ? url : url + "?" + query, null, options);

    public WebRequest Post(string url, string form, HttpOptions? options = null) => Start("POST", url, form, options);

    /// <summary>Completes every request made before this call.</summary>
    public void Tick()
    {
        var due = _pending.ToArray();
        _pending.Clear();
        foreach (var (request, options) in due)
        {
            if (!_answers.TryGetValue((request.Method, request.Url), out var answer))
            {
                request.Fail($"No headless answer for {request.Method} {request.Url}");
                continue;
            }

            if (answer.Error is not null)
            {
                request.Fail(answer.Error);
                continue;
            }

            foreach (var (name, value) in answer.SetCookies) options?.Cookies?.Set(name, value);
            request.Succeed(answer.Body, answer.Texture is null ? null : answer.Texture with { Path = TextureAsset.DownloadPath(++_pictures) });
        }
    }

    private WebRequest Start(string method, string url, string? body, HttpOptions? options)
    {
        _requests.Add(new RecordedRequest(method, url, body, options));
        var request = new WebRequest(method, url);
        _pending.Add((request, options));
        return request;
    }
}
