using Kiln;

namespace Emberhold.Data;

/// <summary>
/// The one road a save takes, from the ask to the file. Two kinds of asks come onto it:
/// <list type="bullet">
/// <item>A save point after an act (<see cref="savePoint"/>): a sale, a weapon made, a reward, a change of
/// screen, and every change of the gold or the skill gems, which the road listens to. The save runs after the
/// frame, as an idle call of the scene's controller (<see cref="ISaveHost"/>): between frames when the host
/// has time for it, at the latest as the next frame starts, once for all the acts of a frame; moves are saved
/// together <see cref="MOVES_SAVE_DELAY"/> seconds after the first of them (<see cref="afterAMove"/>), then
/// as a save point. When it runs, and at the acts that must be saved as they end (a won day, a quest, a
/// change of mode, quitting, the focus lost: <see cref="saveWhole"/>), the owners hand their documents to the
/// store (not in the recap, which keeps the finished day's), then the file is written.</item>
/// <item>The store's direct writes (<see cref="write"/>): a document the store holds itself changed (an
/// achievement value, the best score, a grant's token, the tournament's or the day's documents emptied, the
/// account reset or adopted), so the file is written from what the store holds, nothing handed over.</item>
/// </list>
/// Both end in the same write: nothing while the save is held (<see cref="HeldSave"/>); outside a frame at
/// once; inside one the save's parts are taken as they are now and <see cref="PendingSave"/> puts them together,
/// logs them and writes them one step a frame from the next frame on, so no frame of play carries them.
/// <see cref="writeNow"/> writes at once and says whether the file took it, for an act that must be in the
/// file before it goes on.
/// </summary>
public sealed class SaveRoad
{
    /// <summary>Seconds from a move to the save that holds it and the moves made meanwhile.</summary>
    public const float MOVES_SAVE_DELAY = 2f;

    private readonly SaveFile _file;
    private readonly HeldSave _held;
    private readonly string _fileName;
    private readonly Func<Func<string>> _takeSave;
    private readonly Action _savePointDue;
    private readonly Action _movesDue;
    private readonly Action<int> _goldChanged;
    private readonly Action<short> _skillGemsChanged;
    private ISaveHost? _host;
    private ISaveHost? _listening;
    private PendingSave? _pending;
    private int _asks;
    private int _asksWritten;

    /// <param name="pTakeSave">takes the save's parts as they are now and gives what puts its log line
    /// together from them.</param>
    internal SaveRoad(SaveFile pFile, HeldSave pHeld, string pFileName, Func<Func<string>> pTakeSave)
    {
        _file = pFile;
        _held = pHeld;
        _fileName = pFileName;
        _takeSave = pTakeSave;
        _savePointDue = savePointReached;
        _movesDue = movesDue;
        _goldChanged = _ => valueChanged();
        _skillGemsChanged = _ => valueChanged();
    }

    /// <summary>True while the last save written was refused by the store and none took its place.</summary>
    internal bool refused => _pending is { refused: true, pending: false };

    /// <summary>From the start of the game scene's controller, a change of the gold or the skill gems is a save
    /// point waiting on it.</summary>
    public void attach(ISaveHost pHost)
    {
        if (ReferenceEquals(_listening, pHost)) return;
        _listening = pHost;
        var profile = Blacksmith.Instance;
        profile.Gold.Listen(_goldChanged, pHost.scheduler);
        profile.SkillGems.Listen(_skillGemsChanged, pHost.scheduler);
    }

    /// <summary>A save point: the game is saved after the frame, once for all the acts of the frame; the call
    /// waits on <paramref name="pHost"/>'s component and goes with it.</summary>
    public void savePoint(ISaveHost pHost)
    {
        _host = pHost;
        _asks++;
        pHost.scheduler.CallWhenIdle(_savePointDue);
    }

    /// <summary>A move: a save point <see cref="MOVES_SAVE_DELAY"/> seconds later with every move made
    /// meanwhile, so a game killed without warning loses at most those seconds of play, and a quick player's
    /// moves cost one save in that time.</summary>
    public void afterAMove(ISaveHost pHost)
    {
        _host = pHost;
        var scheduler = pHost.scheduler;
        if (!scheduler.IsCallPending(_movesDue)) scheduler.CallLater(_movesDue, MOVES_SAVE_DELAY);
    }

    /// <summary>Saves everything now: the owners' documents handed over (unless the store keeps the finished
    /// day's), then the file. Nothing before the tutorial is finished.</summary>
    public void saveWhole(ISaveHost pHost)
    {
        if (!Blacksmith.Instance.HasDoneTuto) return;
        if (!pHost.keepsFinishedDay) pHost.handOverDocuments();
        write();
        _asksWritten = _asks;
    }

    /// <summary>Writes the save file as the store holds it now: at once outside a frame, else a few frames
    /// later from the parts of now, so that the frame that changed the data does not also carry the text or
    /// the write.</summary>
    public void write()
    {
        if (!_held.allowsWrite()) return;
        // During the recap a save point writes what the store holds, as this write does.
        if (_host is { keepsFinishedDay: true }) _asksWritten = _asks;
        var world = World.Current;
        _pending ??= world.Systems.GetOrAdd(_ => new PendingSave(_file.announce, stage, _file.writeStaged, () => _file.refused));
        if (!world.IsStepping)
        {
            _pending.writeNow(_takeSave()());
            return;
        }
        _pending.request(_takeSave(), world.Time.FrameCount);
    }

    /// <summary>Writes a save still pending at once (before the file is read, or the application leaves), or
    /// tries again the last one the store refused.</summary>
    public void flush() => _pending?.flush();

    /// <summary>Writes the save file at once; false when nothing was written: the save is held, or the store
    /// refused the write (it is tried again at the next save and flush).</summary>
    public bool writeNow()
    {
        write();
        flush();
        return !_held.holding && _pending is { refused: false, pending: false };
    }

    private void valueChanged()
    {
        if (_listening is { } host) savePoint(host);
    }

    private void movesDue()
    {
        if (_host is { } host) savePoint(host);
    }

    // A save point already written by a whole save made after it is not written again.
    private void savePointReached()
    {
        if (_asksWritten != _asks && _host is { savePointsSave: true } host) saveWhole(host);
    }

    private bool stage(string pLine) => _file.stage(_fileName, pLine);
}
