using Kiln.Snapshot;

namespace Kiln.Audio;

/// <summary>
/// Plays a <see cref="SoundClip"/> on its node by writing audio commands into <see cref="World.Audio"/>
/// for the host (several sources may share a node; each is told apart by its serial).
/// <see cref="IsPlaying"/> follows the clip: it turns false once length / |pitch| seconds of game time
/// have played, unless <see cref="Loop"/>. Switching the node off or destroying the source stops it.
/// </summary>
public class SoundSource : Component
{
    private enum State : byte { Stopped, Playing, Paused }

    private State _state;
    private double _played;      // clip seconds played up to _since
    private double _since;       // game time _played was last brought up to date
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    public SoundClip? Clip { get; set; }

    /// <summary>0 to 1 (clamped).</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume; SendUpdate(); }
    }

    /// <summary>Playback speed (negative plays backwards; 0 holds the sound).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value)) return;
            Settle();
            _pitch = value;
            SendUpdate();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            Settle();
            _loop = value;
            SendUpdate();
        }
    }

    /// <summary>Silences the source (it keeps playing).</summary>
    public bool Mute
    {
        get => _mute;
        set { _mute = value; SendUpdate(); }
    }

    /// <summary>Plays <see cref="Clip"/> when the component comes to life or its node is switched on.</summary>
    public bool PlayWhenShown { get; set; }

    public RollOff RollOff { get; set; } = RollOff.Logarithmic;

    /// <summary>Distance within which the volume is full (default 1).</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Distance beyond which the volume no longer falls (default 500).</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>The clip plays (not paused, not stopped, not run out). Sounds of <see cref="PlayOnce"/> don't count.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_state != State.Playing) return false;
            Settle();
            return _state == State.Playing;
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackPosition
    {
        get
        {
            Settle();
            return (float)_played;
        }
    }

    /// <summary>Starts the clip from its beginning (restarting it when it plays). Nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null || _node is null || IsDestroyed) return;
        _state = State.Playing;
        _played = 0;
        _since = World.Time.GameTimeExact;
        Send(AudioCommandKind.Play, Clip);
    }

    public void Stop()
    {
        if (_state == State.Stopped) return;
        _state = State.Stopped;
        _played = 0;
        Send(AudioCommandKind.Stop, Clip);
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        _state = State.Paused;
        Send(AudioCommandKind.Pause, Clip);
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void Resume()
    {
        if (_state != State.Paused) return;
        _state = State.Playing;
        _since = World.Time.GameTimeExact;
        Send(AudioCommandKind.Resume, Clip);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at
    /// <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOnce(SoundClip clip, float volumeScale = 1f)
    {
        if (clip is null || _node is null || IsDestroyed) return;
        var command = Command(AudioCommandKind.PlayOneShot, clip);
        command.Volume *= float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        command.Loop = false;
        World.Audio.Add(command);
    }

    protected internal override void OnShown()
    {
        if (PlayWhenShown) Play();
    }

    protected internal override void OnHidden() => Stop();

    /// <summary>Brings the played time up to now and stops a clip that ran out.</summary>
    private void Settle()
    {
        if (_state != State.Playing || _node is null) return;
        double now = World.Time.GameTimeExact;
        _played += (now - _since) * Math.Abs(_pitch);
        _since = now;
        double length = Clip?.Length ?? 0;
        if (_played < length - 1e-6) return;
        if (_loop && length > 0) _played %= length;
        else
        {
            _state = State.Stopped;
            _played = 0;
        }
    }

    private void SendUpdate()
    {
        if (_state != State.Stopped && _node is not null && !IsDestroyed) Send(AudioCommandKind.Update, Clip);
    }

    private void Send(AudioCommandKind kind, SoundClip? clip) => World.Audio.Add(Command(kind, clip));

    private AudioCommand Command(AudioCommandKind kind, SoundClip? clip) => new()
    {
        Kind = kind,
        SourceId = Serial,
        ClipId = clip?.IdIn(World) ?? 0,
        Volume = _mute ? 0f : _volume,
        Pitch = _pitch,
        Loop = _loop,
        Position = Node.Position,
    };
}
