namespace Kiln.Platform;

/// <summary>The platform's share facility: hands a text and a picture to another application.</summary>
public interface IShareSheet
{
    /// <summary>False when the platform has no share facility.</summary>
    bool IsAvailable { get; }

    /// <summary>Offers the text and the PNG picture (none when null) to share.</summary>
    void Share(string text, byte[]? png);
}
