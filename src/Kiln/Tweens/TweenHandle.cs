namespace Kiln.Tweens;

/// <summary>A reference to one started tween; it stays valid (and reads as not running) after the tween
/// ended, even when its slot is reused.</summary>
public readonly struct TweenHandle
{
    private readonly TweenRecord? _record;
    private readonly int _version;

    internal TweenHandle(TweenRecord record)
    {
        _record = record;
        _version = record.Version;
    }

    /// <summary>Started and not yet completed, stopped or dropped with its node.</summary>
    public bool IsRunning => _record is not null && _record.Version == _version && !_record.Dead;

    /// <summary>Stops the tween where it is, without calls.</summary>
    public void Stop()
    {
        if (IsRunning) _record!.Dead = true;
    }
}
