namespace Kiln.Platform;

/// <summary>The application as the platform runs it.</summary>
public interface IApplication
{
    /// <summary>The folder the file store writes in, as a path text (the game shows and compares it).</summary>
    string PersistentDataPath { get; }

    /// <summary>Frames per second the host aims at.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>The device language as a two-letter code ("en", "fr", "zh").</summary>
    string SystemLanguage { get; }

    bool IsEditor { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Opens the page in the device's browser.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the host to end the application after this frame.</summary>
    void Quit();
}
