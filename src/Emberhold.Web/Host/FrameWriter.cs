using Kiln.Snapshot;

namespace Emberhold.Web.Host;

/// <summary>Copies each frame's snapshot into one reusable array of numbers (see <see cref="FrameLayout"/>)
/// that the page reads in place. The array only grows; when it does, the page is given the new one. The page
/// keeps its own copy of the snapshot's strings by index; since the snapshot gives a freed index to a new string
/// later, each frame hands the page every index whose string is not the one it was last sent.</summary>
internal sealed class FrameWriter
{
    private double[] _buffer = new double[FrameLayout.Size(1024, 64)];
    private string[] _sent = new string[256];
    private int _sentCount;
    // Pairs of an index and its string, in an array emptied by a loop: a list's Clear calls into the framework's
    // clearing of references, which runs in the interpreter.
    private string?[] _changes = new string?[64];
    private int _changeCount;

    public FrameWriter() => HostImports.AttachFrameBuffer(_buffer);

    /// <summary>Writes the frame; answers the strings the page does not hold yet as pairs of an index (in decimal)
    /// and its string, or null when there are none.</summary>
    public string[]? Write(FrameSnapshot snapshot, int targetFrameRate, bool quitRequested, bool idleCallsWaiting)
    {
        var entries = snapshot.Entries;
        var audio = snapshot.Audio.Items;
        EnsureCapacity(FrameLayout.Size(entries.Length, audio.Length));
        var b = _buffer;

        ref readonly var cam = ref snapshot.Camera;
        b[FrameLayout.Frame] = snapshot.Frame;
        b[FrameLayout.EntryCount] = entries.Length;
        b[FrameLayout.AudioCount] = audio.Length;
        b[FrameLayout.CameraX] = cam.Center.X;
        b[FrameLayout.CameraY] = cam.Center.Y;
        b[FrameLayout.CameraHalfHeight] = cam.HalfHeight;
        b[FrameLayout.CameraHalfWidth] = cam.HalfWidth;
        WriteColor(b, FrameLayout.Background, cam.Background);
        b[FrameLayout.ScreenWidth] = cam.ScreenWidth;
        b[FrameLayout.ScreenHeight] = cam.ScreenHeight;
        b[FrameLayout.TargetFrameRate] = targetFrameRate;
        b[FrameLayout.QuitRequested] = quitRequested ? 1 : 0;
        b[FrameLayout.StringCount] = snapshot.Strings.Count;
        b[FrameLayout.IdleCalls] = idleCallsWaiting ? 1 : 0;

        int at = FrameLayout.HeaderSize;
        foreach (ref readonly var e in entries)
        {
            WriteEntry(b, at, e);
            at += FrameLayout.EntryStride;
        }
        foreach (ref readonly var a in audio)
        {
            b[at + FrameLayout.AudioKind] = (int)a.Kind;
            b[at + FrameLayout.AudioSource] = a.SourceId;
            b[at + FrameLayout.AudioClip] = a.ClipId;
            b[at + FrameLayout.AudioVolume] = a.Volume;
            b[at + FrameLayout.AudioPitch] = a.Pitch;
            b[at + FrameLayout.AudioLoop] = a.Loop ? 1 : 0;
            at += FrameLayout.AudioStride;
        }

        return NewStrings(snapshot.Strings);
    }

    private static void WriteEntry(double[] b, int at, in DrawEntry e)
    {
        bool text = e.Kind == DrawKind.Text;
        b[at + FrameLayout.Flags] = (text ? FrameLayout.TextFlag : 0)
            | (e.FlipX ? FrameLayout.FlipXFlag : 0)
            | (e.FlipY ? FrameLayout.FlipYFlag : 0);
        b[at + FrameLayout.StringId] = e.StringId;
        b[at + FrameLayout.SpriteOrFont] = text ? e.FontId : e.SpriteId;
        var m = e.Transform;
        int t = at + FrameLayout.Transform;
        b[t] = m.M11;
        b[t + 1] = m.M12;
        b[t + 2] = m.M21;
        b[t + 3] = m.M22;
        b[t + 4] = m.M31;
        b[t + 5] = m.M32;
        int s = at + FrameLayout.Shape;
        if (text)
        {
            b[s] = e.FontSize;
            b[s + 1] = e.CharacterSize;
            b[s + 2] = e.LineSpacing;
            b[s + 3] = (int)e.Anchor;
            b[at + FrameLayout.Alignment] = (int)e.Alignment;
        }
        else
        {
            b[s] = e.Size.X;
            b[s + 1] = e.Size.Y;
            b[s + 2] = e.Pivot.X;
            b[s + 3] = e.Pivot.Y;
            b[at + FrameLayout.Alignment] = 0;
        }
        WriteColor(b, at + FrameLayout.Color, e.Color);
    }

    private static void WriteColor(double[] b, int at, Kiln.Color c)
    {
        b[at] = c.R;
        b[at + 1] = c.G;
        b[at + 2] = c.B;
        b[at + 3] = c.A;
    }

    private string[]? NewStrings(StringTable strings)
    {
        int count = strings.Count;
        if (_sent.Length < count) Array.Resize(ref _sent, Math.Max(count, _sent.Length * 2));
        for (int i = 0; i < _changeCount; i++) _changes[i] = null;
        _changeCount = 0;
        for (int i = 0; i < count; i++)
        {
            string now = strings[i];
            if (i < _sentCount && ReferenceEquals(_sent[i], now)) continue;
            _sent[i] = now;
            if (_changeCount + 2 > _changes.Length) Array.Resize(ref _changes, _changes.Length * 2);
            _changes[_changeCount++] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _changes[_changeCount++] = now;
        }
        _sentCount = count;
        if (_changeCount == 0) return null;
        var changes = new string[_changeCount];
        for (int i = 0; i < changes.Length; i++) changes[i] = _changes[i]!;
        return changes;
    }

    private void EnsureCapacity(int size)
    {
        if (size <= _buffer.Length) return;
        _buffer = new double[Math.Max(size, _buffer.Length * 2)];
        HostImports.AttachFrameBuffer(_buffer);
    }
}
