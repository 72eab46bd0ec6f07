namespace Kiln.Rendering;

/// <summary>The screen the host shows the world on, in pixels. Set by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    public void SetSize(int width, int height)
    {
        if (width > 0) Width = width;
        if (height > 0) Height = height;
    }

    public float Aspect => Height > 0 ? (float)Width / Height : 1f;
}
