/*
 * Checks that ImageHeader.TryReadSize takes width and height from the leading bytes of PNG, GIF
 * and JPEG data, and gives false for a PNG cut to 20 bytes, just before its height field, and for
 * HTML text.
 */
using Kiln.Images;

namespace Kiln.Tests.Images;

public class ImageHeaderTests
{
    public static TheoryData<string, byte[], int, int> Files => new()
    {
        { "png", PngEncoder.EncodeBlank(128, 64), 128, 64 },
        { "gif", [.. "GIF89a"u8, 0x20, 0x00, 0x10, 0x00, 0, 0], 32, 16 },
        // Start of image, an application segment of 16 bytes, then a baseline frame of 90 rows × 120 columns.
        { "jpeg", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, .. new byte[14], 0xFF, 0xC0, 0x00, 0x11, 0x08, 0x00, 0x5A, 0x00, 0x78, 0x03], 120, 90 },
        { "truncated png", PngEncoder.EncodeBlank(8, 8)[..20], 0, 0 },
        { "html", "<html></html>"u8.ToArray(), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_size_comes_from_the_header(string kind, byte[] file, int width, int height)
    {
        bool read = ImageHeader.TryReadSize(file, out int w, out int h);
        // An expected width of 0 marks a failed read, so those rows also require both sizes to
        // come back as 0.
        Assert.Equal((width > 0, width, height), (read, w, h));
        Assert.NotEmpty(kind);
    }
}
