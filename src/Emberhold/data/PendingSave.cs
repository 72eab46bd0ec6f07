using Kiln;

namespace Emberhold.Data;

/// <summary>
/// Writes the save file a little after a frame asks for it: the text (as its log line, <see cref="SaveFile.lineOf"/>)
/// is taken when asked for, its log line is
/// written at the end of the next frame and the file at the end of the frame after, so the frame of a sale,
/// which asks for the save, carries neither. A newer text asked for before the older one was logged takes its
/// place (the file ends as it would have). Nothing asked for is lost: the application quitting or pausing (the
/// page hidden or closed), and a read of the file, write what is pending first.
/// </summary>
internal sealed class PendingSave : IFrameSystem
{
    private readonly Action<string> _announce;
    private readonly Action<string> _store;
    private string? _waiting;
    private string? _announced;
    private int _dueFrame;

    /// <param name="pAnnounce">logs the line of a text about to be written.</param>
    /// <param name="pStore">writes the text of a line to the file.</param>
    public PendingSave(Action<string> pAnnounce, Action<string> pStore)
    {
        _announce = pAnnounce;
        _store = pStore;
    }

    /// <summary>True while a text waits for its log line or for the file.</summary>
    public bool pending => _waiting is not null || _announced is not null;

    /// <summary>The file is to hold the text of <paramref name="pLine"/>, asked for in frame <paramref name="pFrame"/>.</summary>
    public void request(string pLine, int pFrame)
    {
        if (!pending) _dueFrame = pFrame + 1;
        _waiting = pLine;
    }

    /// <summary>Writes at once what is pending: the text already logged, then the one still waiting.</summary>
    public void flush()
    {
        if (_announced is { } announced)
        {
            _announced = null;
            _store(announced);
        }
        if (_waiting is not { } waiting) return;
        _waiting = null;
        _announce(waiting);
        _store(waiting);
    }

    /// <summary>Forgets what is pending: a write made at once supersedes it.</summary>
    public void drop()
    {
        _waiting = null;
        _announced = null;
    }

    /// <summary>One step a frame once due: the logged text goes to the file, else the waiting one is logged.</summary>
    public void EndOfFrame(World world)
    {
        int frame = world.Time.FrameCount;
        if (frame < _dueFrame || !pending) return;
        _dueFrame = frame + 1;
        if (_announced is { } announced)
        {
            _announced = null;
            _store(announced);
            return;
        }
        _announced = _waiting;
        _waiting = null;
        _announce(_announced!);
    }

    public void Quitting(World world) => flush();

    public void PauseChanged(World world, bool paused)
    {
        if (paused) flush();
    }
}
