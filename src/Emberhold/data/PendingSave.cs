using Kiln;

namespace Emberhold.Data;

/// <summary>
/// Writes the save file a little after a frame asks for it, one step a frame from the next frame on: what the
/// text is made of is taken when asked for; then the text is put together (as its log line,
/// <see cref="SaveFile.lineOf"/>), then logged, then written to the file (a store that writes in two steps takes
/// one more frame: the bytes made ready, then written). The frame of a sale, which asks for the save, so carries
/// none of it, and no later frame carries more than one step. A newer save asked for before the older one was
/// logged takes its place (the file ends as it would have); one asked for later follows it. Nothing asked for is
/// lost: the application quitting or pausing (the page hidden or closed), and a read of the file, write what is
/// pending first. A write the store refused (a full device) is kept and tried again at the next flush (which
/// <see cref="RefusedWritesRetry"/> also makes a little later), unless a newer save took its place; the next save
/// asked for writes everything anyway.
/// </summary>
internal sealed class PendingSave : IFrameSystem
{
    private readonly Action<string> _announce;
    private readonly Func<string, bool> _stage;
    private readonly Action _writeStaged;
    private readonly Func<bool> _refused;
    private Func<string>? _waiting;
    private string? _stagedLine;
    private string? _refusedLine;
    private string? _assembled;
    private string? _announced;
    private bool _staged;
    private int _dueFrame;

    /// <param name="pAnnounce">logs the line of a text about to be written.</param>
    /// <param name="pStage">writes the text of a line to the file, or only makes it ready (true) when the
    /// store writes in two steps.</param>
    /// <param name="pWriteStaged">writes what was made ready.</param>
    /// <param name="pRefused">whether the store refused the last of these writes.</param>
    public PendingSave(Action<string> pAnnounce, Func<string, bool> pStage, Action pWriteStaged, Func<bool> pRefused)
    {
        _announce = pAnnounce;
        _stage = pStage;
        _writeStaged = pWriteStaged;
        _refused = pRefused;
    }

    /// <summary>True while the last save written was refused by the store and none took its place.</summary>
    public bool refused => _refusedLine is not null;

    /// <summary>True while a save waits for its text, its log line or the file.</summary>
    public bool pending => _waiting is not null || _assembled is not null || _announced is not null || _staged;

    /// <summary>The file is to hold the text of the line <paramref name="pLine"/> gives, asked for in frame
    /// <paramref name="pFrame"/>; it replaces a save not logged yet.</summary>
    public void request(Func<string> pLine, int pFrame)
    {
        // The frame of the ask carries none of the steps: a text put together next is put off to the next frame.
        if (!pending) _dueFrame = pFrame + 1;
        else if (_announced is null && !_staged) _dueFrame = Math.Max(_dueFrame, pFrame + 1);
        _waiting = pLine;
        _assembled = null;
    }

    /// <summary>Writes at once what is pending, oldest first: the bytes made ready, the text already logged,
    /// then the one not logged yet.</summary>
    public void flush()
    {
        if (!pending && _refusedLine is { } again)
        {
            store(again);
            return;
        }
        if (_staged)
        {
            _staged = false;
            writeStaged();
        }
        if (_announced is { } announced)
        {
            _announced = null;
            store(announced);
        }
        string? line = _assembled;
        _assembled = null;
        if (_waiting is { } waiting)
        {
            _waiting = null;
            line = waiting();
        }
        if (line is null) return;
        _announce(line);
        store(line);
    }

    /// <summary>Writes the text of <paramref name="pLine"/> at once, in place of anything pending.</summary>
    public void writeNow(string pLine)
    {
        _waiting = null;
        _assembled = null;
        _announced = null;
        _staged = false;
        _announce(pLine);
        store(pLine);
    }

    /// <summary>One step a frame once due, the oldest first: the bytes made ready are written, else the logged
    /// text goes to the file (or is made ready), else the text put together is logged, else it is put together.</summary>
    public void EndOfFrame(World world)
    {
        int frame = world.Time.FrameCount;
        if (frame < _dueFrame || !pending) return;
        _dueFrame = frame + 1;
        if (_staged)
        {
            _staged = false;
            writeStaged();
        }
        else if (_announced is { } announced)
        {
            _announced = null;
            _staged = _stage(announced);
            if (_staged) _stagedLine = announced;
            else written(announced);
        }
        else if (_assembled is { } assembled)
        {
            _assembled = null;
            _announced = assembled;
            _announce(assembled);
        }
        else
        {
            var waiting = _waiting!;
            _waiting = null;
            _assembled = waiting();
        }
    }

    public void Quitting(World world) => flush();

    public void PauseChanged(World world, bool paused)
    {
        if (paused) flush();
    }

    private void store(string pLine)
    {
        if (_stage(pLine)) _writeStaged();
        written(pLine);
    }

    private void writeStaged()
    {
        _writeStaged();
        written(_stagedLine!);
        _stagedLine = null;
    }

    // The write of a line is over: kept for another try when the store refused it.
    private void written(string pLine) => _refusedLine = _refused() ? pLine : null;
}
