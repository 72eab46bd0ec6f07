using Kiln;
using Kiln.Storage;

namespace Emberhold.Data;

/// <summary>
/// Tries again the save the store refused (a full device, a storage quota) and a refused flush of the
/// preferences, without waiting for the next save point, pause or quit: a little after the refusal, then at
/// gaps that double up to <see cref="MAX_GAP"/> frames (two seconds at 60 frames a second), so that once
/// space is back a kill without warning loses no more than the moves' own delay, and a device that stays
/// full is asked no more than once per gap. The application pausing or quitting tries both at once. The save
/// goes first, the preferences after it.
/// </summary>
internal sealed class RefusedWritesRetry : IFrameSystem
{
    /// <summary>Frames from a refusal to its first try again.</summary>
    public const int FIRST_GAP = 15;

    /// <summary>The longest gap between two tries.</summary>
    public const int MAX_GAP = 120;

    private readonly Func<bool> _saveRefused;
    private readonly Action _retrySave;
    private readonly IPreferences _preferences;
    private int _gap;
    private int _dueFrame = -1;

    /// <param name="pSaveRefused">whether the last save written was refused and nothing newer waits.</param>
    /// <param name="pRetrySave">writes the refused save again at once.</param>
    /// <param name="pPreferences">the preferences, flushed again while their last flush was refused.</param>
    public RefusedWritesRetry(Func<bool> pSaveRefused, Action pRetrySave, IPreferences pPreferences)
    {
        _saveRefused = pSaveRefused;
        _retrySave = pRetrySave;
        _preferences = pPreferences;
    }

    public void EndOfFrame(World world)
    {
        bool save = _saveRefused();
        bool preferences = _preferences.FlushRefused;
        if (!save && !preferences)
        {
            _dueFrame = -1;
            return;
        }
        int frame = world.Time.FrameCount;
        if (_dueFrame < 0)
        {
            _gap = FIRST_GAP;
            _dueFrame = frame + _gap;
            return;
        }
        if (frame < _dueFrame) return;
        retry(save, preferences);
        _gap = Math.Min(_gap * 2, MAX_GAP);
        _dueFrame = frame + _gap;
    }

    public void Quitting(World world) => retry(_saveRefused(), _preferences.FlushRefused);

    public void PauseChanged(World world, bool paused)
    {
        if (paused) retry(_saveRefused(), _preferences.FlushRefused);
    }

    private void retry(bool pSave, bool pPreferences)
    {
        if (pSave) _retrySave();
        if (pPreferences) _preferences.Flush();
    }
}
