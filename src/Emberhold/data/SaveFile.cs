using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Data;

/// <summary>Whole-text reads and writes of one save file in the persistent data folder. Writes go through
/// the file store, which replaces the file in one step: an interrupted write leaves the old save or the
/// new one, never a cut one. Failures are logged, never thrown.</summary>
internal sealed class SaveFile
{
    internal const string READ_FAILED_LOG = "读取存档文件发生异常！ ";
    internal const string WRITE_FAILED_LOG = "写入存档时出现异常！ ";
    internal const string WRITE_LOG = "SaveData: ";

    /// <summary>The name under which the latest unreadable save is kept beside the save.</summary>
    internal const string DAMAGED_SUFFIX = ".bad";

    private readonly IFileStore _files;
    private readonly ILog _log;

    public SaveFile(IFileStore pFiles, ILog pLog)
    {
        _files = pFiles;
        _log = pLog;
    }

    public bool exists(string pFileName)
    {
        try
        {
            return _files.Exists(pFileName);
        }
        catch (StorageException e)
        {
            _log.Error(READ_FAILED_LOG + e.Message);
            return false;
        }
    }

    /// <summary>The decoded text (byte-order mark detected, UTF-16LE without one); null, with the error
    /// logged, when the file is missing or cannot be read.</summary>
    public string? read(string pFileName)
    {
        try
        {
            string? text = _files.ReadText(pFileName);
            if (text is null) _log.Error(READ_FAILED_LOG + pFileName + " does not exist.");
            return text;
        }
        catch (StorageException e)
        {
            _log.Error(READ_FAILED_LOG + e.Message);
            return null;
        }
    }

    /// <summary>Replaces the file with the mark FF FE and <paramref name="pText"/> in UTF-16LE. The text is
    /// logged first; a failed write is logged and the previous file stays whole.</summary>
    public void write(string pFileName, string pText)
    {
        _log.Info(WRITE_LOG + pText);
        try
        {
            _files.WriteText(pFileName, pText);
        }
        catch (StorageException e)
        {
            _log.Error(WRITE_FAILED_LOG + e.Message);
        }
    }

    /// <summary>Copies the file's bytes, unchanged, to its name followed by ".bad", replacing an older copy,
    /// so that a save about to be overwritten because it could not be read is not lost.</summary>
    public void keepDamagedCopy(string pFileName)
    {
        string copyName = pFileName + DAMAGED_SUFFIX;
        try
        {
            if (_files.ReadBytes(pFileName) is not { } bytes) return;
            _files.WriteBytes(copyName, bytes);
            _log.Info("Unreadable save kept as " + copyName);
        }
        catch (StorageException e)
        {
            _log.Error("Unreadable save could not be kept as " + copyName + ": " + e.Message);
        }
    }
}
