/*
 * Wraps another resource provider and notes each requested name in call order before passing the
 * request on, so a name is listed even when the result is null.
 */
using Kiln.Services.Resources;

namespace Emberhold.Tests.Game;

/// <summary>The game's resource files, noting each file read.</summary>
internal sealed class ReadFiles(IResourceProvider pFiles) : IResourceProvider
{
    public List<string> Read { get; } = new();

    public string? ReadText(string fileName)
    {
        Read.Add(fileName);
        return pFiles.ReadText(fileName);
    }

    public byte[]? ReadBytes(string fileName)
    {
        Read.Add(fileName);
        return pFiles.ReadBytes(fileName);
    }
}
