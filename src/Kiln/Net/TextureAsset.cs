namespace Kiln.Net;

/// <summary>A downloaded picture: its pixel size and the encoded file (PNG or JPEG) as received.
/// <see cref="Path"/> names it for drawing: a sprite of that path shows it (the web client hands the file
/// to the host under that name).</summary>
public sealed record TextureAsset(int Width, int Height, byte[] EncodedBytes)
{
    public string Path { get; init; } = "";

    /// <summary>The drawing name of the web client's <paramref name="number"/>th downloaded picture.</summary>
    public static string DownloadPath(int number) => "Downloads/" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
