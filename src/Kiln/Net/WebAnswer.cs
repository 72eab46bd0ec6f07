using System.Text;
using Kiln.Images;

namespace Kiln.Net;

/// <summary>What the headless web client answers to one request: a body (and a picture), or an error.</summary>
public sealed record WebAnswer(byte[] Body, TextureAsset? Texture = null, string? Error = null)
{
    /// <summary>Cookies the reply sets in the request's jar.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> SetCookies { get; init; } = [];

    public static WebAnswer OfText(string text) => new(Encoding.UTF8.GetBytes(text));

    /// <summary>A blank PNG of that size.</summary>
    public static WebAnswer OfImage(int width, int height)
    {
        var png = PngEncoder.EncodeBlank(width, height);
        return new WebAnswer(png, new TextureAsset(width, height, png));
    }

    public static WebAnswer Failure(string error) => new([], Error: error);
}
