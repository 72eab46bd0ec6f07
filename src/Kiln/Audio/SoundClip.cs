namespace Kiln.Audio;

/// <summary>A sound the host can play: its resource path and its length in seconds at pitch 1 (the host or
/// the game supplies it; Kiln holds no audio data).</summary>
public sealed class SoundClip(string path, float lengthSeconds)
{
    public string Path { get; } = path ?? "";

    public float Length { get; } = float.IsFinite(lengthSeconds) && lengthSeconds > 0f ? lengthSeconds : 0f;

    private Snapshot.StringSlot _pathSlot;

    /// <summary>The clip path's index in the world's snapshot strings (cached).</summary>
    internal int IdIn(World world) => _pathSlot.IdOf(world.Snapshot.Strings, Path);

    public override string ToString() => $"{Path} ({Length:0.###} s)";
}
