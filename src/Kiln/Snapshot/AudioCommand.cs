namespace Kiln.Snapshot;

public enum AudioCommandKind : byte
{
    /// <summary>Start the clip on the source (restart if playing).</summary>
    Play,
    /// <summary>Play the clip once over whatever the source plays.</summary>
    PlayOneShot,
    Stop,
    Pause,
    Resume,
    /// <summary>Change volume, pitch or loop of a source while it plays.</summary>
    Update,
}

/// <summary>
/// One audio request of a frame. Audio source components write these; the host plays them.
/// <see cref="SourceId"/> is a stable id of the source (its component serial) so the host can keep one
/// voice per source; <see cref="ClipId"/> indexes the snapshot's string table (clip path, 0 when none).
/// </summary>
public struct AudioCommand
{
    public AudioCommandKind Kind;
    public long SourceId;
    public int ClipId;
    public float Volume;
    public float Pitch;
    public bool Loop;
    /// <summary>Where the source is, for roll-off.</summary>
    public Vector3 Position;
}
