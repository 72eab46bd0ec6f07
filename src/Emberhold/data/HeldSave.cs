using Kiln;
using Kiln.Services;

namespace Emberhold.Data;

/// <summary>
/// Keeps whole-file writes off a save that the storage could not read (the file may be whole, only out of
/// reach for now): writing the fresh profile of this run over it would lose the player's progress. Each write
/// asked for meanwhile reads the file again; once it reads, the run goes back to the start scene, which adopts
/// the save in place of this run's state. A damaged save whose copy could not be made (a full device) is held
/// the same way: each write asked for tries the copy again, and goes ahead once it is made.
/// </summary>
internal sealed class HeldSave
{
    internal const string HELD_LOG = "The save could not be read; nothing is written until it can be.";
    internal const string READABLE_AGAIN_LOG = "The save can be read again; the game starts over from it.";

    private readonly SaveFile _file;
    private readonly string _fileName;
    private readonly ILog _log;

    public HeldSave(SaveFile pFile, string pFileName, ILog pLog)
    {
        _file = pFile;
        _fileName = pFileName;
        _log = pLog;
    }

    /// <summary>True while writes are held back.</summary>
    public bool holding { get; private set; }

    private byte[]? _damaged;

    /// <summary>True while a damaged save is held until its copy can be made.</summary>
    public bool damaged => _damaged is not null;

    /// <summary>The player chose to play without saving: nothing is written, nor tried, in this run.</summary>
    private bool _forTheRun;

    public void hold() => holding = true;

    /// <summary>Holds every write for the rest of the run, the file left as it is.</summary>
    public void holdForTheRun()
    {
        holding = true;
        _forTheRun = true;
    }

    /// <summary>The player chose to start afresh over a damaged save: it is kept aside, whole or its head when the
    /// whole does not fit, and writes go ahead; when not even a head can be kept, the save stays held as it was.</summary>
    public void keepAsideForAFreshStart()
    {
        if (_damaged is { } damaged && !_file.keepDamagedCopyOrHead(_fileName, damaged)) return;
        release();
    }

    /// <summary>Holds a damaged save of those bytes until its copy can be kept beside it.</summary>
    public void holdDamaged(byte[] pBytes)
    {
        holding = true;
        _damaged = pBytes;
    }

    public void release()
    {
        holding = false;
        _damaged = null;
        _forTheRun = false;
    }

    /// <summary>Whether a write asked for now may go ahead: always while nothing is held; for a damaged save once
    /// its copy is made; otherwise never, and when the file reads again the start scene is loaded to adopt it.</summary>
    public bool allowsWrite()
    {
        if (!holding) return true;
        if (_forTheRun) return false;
        if (_damaged is { } damaged)
        {
            if (!_file.keepDamagedCopy(_fileName, damaged)) return false;
            release();
            return true;
        }
        if (_file.readSave(_fileName).status == SaveReadStatus.Unreadable)
        {
            _log.Error(HELD_LOG);
            return false;
        }
        _log.Info(READABLE_AGAIN_LOG);
        if (ProfileHost.Current is { } host) World.Current.Scenes.Load(host.startScene);
        return false;
    }
}
