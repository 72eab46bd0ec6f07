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
/// pending first.
/// </summary>
internal sealed class PendingSave : IFrameSystem
{
    private readonly Action<string> _announce;
    private readonly Func<string, bool> _stage;
    private readonly Action _writeStaged;
    private Func<string>? _waiting;
    private string? _assembled;
    private string? _announced;
    private bool _staged;
    private int _dueFrame;

    /// <param name="pAnnounce">logs the line of a text about to be written.</param>
    /// <param name="pStage">writes the text of a line to the file, or only makes it ready (true) when the
    /// store writes in two steps.</param>
    /// <param name="pWriteStaged">writes what was made ready.</param>
    public PendingSave(Action<string> pAnnounce, Func<string, bool> pStage, Action pWriteStaged)
    {
        _announce = pAnnounce;
        _stage = pStage;
        _writeStaged = pWriteStaged;
    }

    /// <summary>True while a save waits for its text, its log line or the file.</summary>
    public bool pending => _waiting is not null || _assembled is not null || _announced is not null || _staged;

    /// <summary>The file is to hold the text of the line <paramref name="pLine"/> gives, asked for in frame
    /// <paramref name="pFrame"/>; it replaces a save not logged yet.</summary>
    public void request(Func<string> pLine, int pFrame)
    {
        if (!pending) _dueFrame = pFrame + 1;
        _waiting = pLine;
        _assembled = null;
    }

    /// <summary>Writes at once what is pending, oldest first: the bytes made ready, the text already logged,
    /// then the one not logged yet.</summary>
    public void flush()
    {
        if (_staged)
        {
            _staged = false;
            _writeStaged();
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

    /// <summary>Forgets what is pending: a write made at once supersedes it.</summary>
    public void drop()
    {
        _waiting = null;
        _assembled = null;
        _announced = null;
        _staged = false;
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
            _writeStaged();
        }
        else if (_announced is { } announced)
        {
            _announced = null;
            _staged = _stage(announced);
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
    }
}
