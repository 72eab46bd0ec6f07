namespace Emberhold.Web.Host;

/// <summary>
/// The layout of the frame buffer the page reads after each frame (a Float64Array over the C# array).
/// A header, then <see cref="EntryStride"/> numbers per draw entry in drawing order, then
/// <see cref="AudioStride"/> numbers per audio command. js/frame-layout.js mirrors these offsets.
/// </summary>
internal static class FrameLayout
{
    // Header
    public const int Frame = 0;
    public const int EntryCount = 1;
    public const int AudioCount = 2;
    public const int CameraX = 3;
    public const int CameraY = 4;
    public const int CameraHalfHeight = 5;
    public const int CameraHalfWidth = 6;
    /// <summary>Background red, green, blue, alpha in four numbers.</summary>
    public const int Background = 7;
    public const int ScreenWidth = 11;
    public const int ScreenHeight = 12;
    public const int TargetFrameRate = 13;
    public const int QuitRequested = 14;
    public const int StringCount = 15;
    /// <summary>1 while calls asked for after the frame wait for the page's next idle moment (see
    /// <see cref="BrowserExports.RunIdleCalls"/>), else 0.</summary>
    public const int IdleCalls = 16;
    public const int HeaderSize = 17;

    // Draw entry, from its start
    /// <summary>Bit 0: text (else sprite); bit 1: flip x; bit 2: flip y.</summary>
    public const int Flags = 0;
    public const int StringId = 1;
    /// <summary>Sprite table index for a sprite, font path string for a text.</summary>
    public const int SpriteOrFont = 2;
    /// <summary>Matrix3x2 M11, M12, M21, M22, M31, M32 in six numbers.</summary>
    public const int Transform = 3;
    /// <summary>Sprites: size x, size y, pivot x, pivot y. Texts: font size, character size, line spacing, anchor.</summary>
    public const int Shape = 9;
    /// <summary>Texts: alignment.</summary>
    public const int Alignment = 13;
    /// <summary>Red, green, blue, alpha in four numbers.</summary>
    public const int Color = 14;
    public const int EntryStride = 18;

    public const int TextFlag = 1;
    public const int FlipXFlag = 2;
    public const int FlipYFlag = 4;

    // Audio command, from its start
    public const int AudioKind = 0;
    public const int AudioSource = 1;
    public const int AudioClip = 2;
    public const int AudioVolume = 3;
    public const int AudioPitch = 4;
    public const int AudioLoop = 5;
    public const int AudioStride = 6;

    public static int Size(int entries, int audioCommands) => HeaderSize + entries * EntryStride + audioCommands * AudioStride;
}
