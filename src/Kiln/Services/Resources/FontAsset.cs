namespace Kiln.Services.Resources;

/// <summary>A font known by its resource path ("Font/arial"); <see cref="Name"/> is its last segment.</summary>
public sealed record FontAsset(string Path)
{
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
}
