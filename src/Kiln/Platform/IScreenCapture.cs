namespace Kiln.Platform;

/// <summary>Reads a rectangle of the drawn screen (pixels from the bottom-left corner) as a PNG file.</summary>
public interface IScreenCapture
{
    byte[] CapturePng(int x, int y, int width, int height);
}
