using Kiln.Images;

namespace Kiln.Net;

/// <summary>The checks a downloaded picture file passes before it becomes a texture: a header of a format
/// the host draws, and no side longer than the client allows, so no small file can make the host decode a
/// huge image.</summary>
public static class DownloadedPicture
{
    /// <summary>Null when <paramref name="file"/> is a picture within <paramref name="maxSide"/>, with its
    /// size; otherwise why the request fails.</summary>
    public static string? Refusal(byte[] file, int maxSide, out int width, out int height)
    {
        if (!ImageHeader.TryReadSize(file, out width, out height)) return "Not a picture";
        return width > maxSide || height > maxSide ? "Picture too large" : null;
    }
}
