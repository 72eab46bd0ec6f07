using Kiln.Images;

namespace Kiln.Platform;

/// <summary>Nothing is drawn headless: every capture is a valid black PNG of the asked size (at least
/// 1 × 1), and the rectangles asked for are recorded.</summary>
public sealed class HeadlessScreenCapture : IScreenCapture
{
    private readonly List<(int X, int Y, int Width, int Height)> _captures = new();

    public IReadOnlyList<(int X, int Y, int Width, int Height)> Captures => _captures;

    public byte[] CapturePng(int x, int y, int width, int height)
    {
        _captures.Add((x, y, width, height));
        return PngEncoder.EncodeBlank(Math.Max(1, width), Math.Max(1, height));
    }
}
