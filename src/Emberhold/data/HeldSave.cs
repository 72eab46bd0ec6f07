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

    public void hold() => holding = true;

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
    }

    /// <summary>Whether a write asked for now may go ahead: always while nothing is held; for a damaged save once
    /// its copy is made; otherwise never, and when the file reads again the start scene is loaded to adopt it.</summary>
    public bool allowsWrite()
    {
        if (!holding) return true;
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
