using Kiln.Text;

namespace Kiln.Net;

/// <summary>
/// A web request in flight. It completes on a later frame: poll <see cref="IsDone"/> (a timed sequence
/// waits on it), then read <see cref="Error"/> (null on success) and the reply.
/// </summary>
public sealed class WebRequest
{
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

    /// <summary>Completes the request with a reply; the host calls it.</summary>
    public void Succeed(byte[] body, TextureAsset? texture = null)
    {
        if (IsDone) return;
        Bytes = body;
        Text = ResourceTextCodec.Decode(body);
        Texture = texture;
        IsDone = true;
    }

    /// <summary>Completes the request with an error; the host calls it.</summary>
    public void Fail(string error)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
    }
}
