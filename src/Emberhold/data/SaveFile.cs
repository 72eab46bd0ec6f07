using Kiln.Codecs;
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

    private readonly IFileStore _files;
    private readonly ILog _log;
    private byte[] _bytes = [];

    /// <summary>True when the store refused the last write of <see cref="store"/>, <see cref="stage"/> or
    /// <see cref="writeStaged"/> (a full device, a storage quota): the file still holds what it held.</summary>
    public bool refused { get; private set; }

    public SaveFile(IFileStore pFiles, ILog pLog)
    {
        _files = pFiles;
        _log = pLog;
    }

    /// <summary>Reads the file whole, telling a file that is not there from one the store could not read
    /// now (an error of the device or the page's storage, logged), which must not be taken for a missing one, and
    /// from a value the store holds that cannot be the file's bytes (damaged for good, logged).</summary>
    public SaveRead readSave(string pFileName)
    {
        try
        {
            return _files.ReadBytes(pFileName) is { } bytes ? SaveRead.of(bytes) : SaveRead.Missing;
        }
        catch (StorageException e) when (e.StoredValue is { } value)
        {
            _log.Error(READ_FAILED_LOG + e.Message);
            return SaveRead.damaged(value);
        }
        catch (StorageException e)
        {
            _log.Error(READ_FAILED_LOG + e.Message);
            return SaveRead.Unreadable;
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
        string line = lineOf(pText);
        announce(line);
        store(pFileName, line);
    }

    /// <summary>The log line of a write of <paramref name="pText"/>: <see cref="WRITE_LOG"/> and the text.</summary>
    public static string lineOf(string pText) => WRITE_LOG + pText;

    /// <summary>Logs the line of a write (<see cref="lineOf"/>), before the file is written.</summary>
    public void announce(string pLine) => _log.Info(pLine);

    /// <summary>Writes the text of a write's log line (<see cref="lineOf"/>) to the file, without logging the
    /// line again; the bytes go through one kept buffer. A failure is logged and the previous file stays whole.</summary>
    public void store(string pFileName, string pLine)
    {
        int length = TextFileCodec.Encode(pLine.AsSpan(WRITE_LOG.Length), ref _bytes);
        try
        {
            _files.WriteBytes(pFileName, _bytes.AsSpan(0, length));
            refused = false;
        }
        catch (StorageException e)
        {
            refuse(e);
        }
    }

    /// <summary>Like <see cref="store"/>, but for a store that writes in two steps (<see cref="IStagedFileStore"/>)
    /// only the first: true when <see cref="writeStaged"/> must follow. Any other store is written at once (false).</summary>
    public bool stage(string pFileName, string pLine)
    {
        if (_files is not IStagedFileStore staged)
        {
            store(pFileName, pLine);
            return false;
        }
        int length = TextFileCodec.Encode(pLine.AsSpan(WRITE_LOG.Length), ref _bytes);
        try
        {
            staged.Stage(pFileName, _bytes.AsSpan(0, length));
            refused = false;
            return true;
        }
        catch (StorageException e)
        {
            refuse(e);
            return false;
        }
    }

    /// <summary>The second step of a write begun by <see cref="stage"/>; a failure is logged and the previous
    /// file stays whole.</summary>
    public void writeStaged()
    {
        if (_files is not IStagedFileStore staged) return;
        try
        {
            staged.WriteStaged();
            refused = false;
        }
        catch (StorageException e)
        {
            refuse(e);
        }
    }

    private void refuse(StorageException pError)
    {
        refused = true;
        _log.Error(WRITE_FAILED_LOG + pError.Message);
    }

    /// <summary>Keeps <paramref name="pBytes"/>, the file's content as read, beside it as its newest ".bad" copy
    /// (the older copies move up, a few are kept), so that a save about to be overwritten because it is damaged
    /// is not lost. False when the copy could not be made (a full device): the file must then stay as it is.</summary>
    public bool keepDamagedCopy(string pFileName, byte[] pBytes)
    {
        try
        {
            _log.Info("Damaged save kept as " + DamagedCopies.Keep(_files, pFileName, pBytes));
            return true;
        }
        catch (StorageException e)
        {
            _log.Error("Damaged save could not be kept beside " + pFileName + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The shortest head of a damaged file kept in place of the whole.</summary>
    public const int MIN_HEAD = 4 * 1024;

    /// <summary>Like <see cref="keepDamagedCopy"/>, but when the whole copy cannot be made (a page's storage quota
    /// that the damaged file itself fills), keeps the longest head of it that fits, halving down to
    /// <see cref="MIN_HEAD"/> bytes; false when not even that could be kept.</summary>
    public bool keepDamagedCopyOrHead(string pFileName, byte[] pBytes)
    {
        if (keepDamagedCopy(pFileName, pBytes)) return true;
        for (int length = pBytes.Length / 2 & ~1; length >= MIN_HEAD; length = length / 2 & ~1)
        {
            try
            {
                string kept = DamagedCopies.Keep(_files, pFileName, pBytes.AsSpan(0, length));
                _log.Info("Damaged save kept as " + kept + ": its first " + length + " of " + pBytes.Length + " bytes");
                return true;
            }
            catch (StorageException e)
            {
                _log.Error("A head of " + length + " bytes of the damaged save could not be kept either: " + e.Message);
            }
        }
        return false;
    }
}

/// <summary>What reading the save file gave: not there, not readable now, or its bytes and decoded text.</summary>
internal readonly struct SaveRead
{
    public static readonly SaveRead Missing = new(SaveReadStatus.Missing, null, "");
    public static readonly SaveRead Unreadable = new(SaveReadStatus.Unreadable, null, "");

    private SaveRead(SaveReadStatus pStatus, byte[]? pBytes, string pText)
    {
        status = pStatus;
        bytes = pBytes;
        text = pText;
    }

    public SaveReadStatus status { get; }

    public byte[]? bytes { get; }

    /// <summary>The decoded text; empty for a file of no text (no bytes, or only a byte-order mark).</summary>
    public string text { get; }

    public static SaveRead of(byte[] pBytes) => new(SaveReadStatus.Read, pBytes, TextFileCodec.Decode(pBytes));

    /// <summary>A value the store holds that cannot be the file's bytes; <paramref name="pValue"/> is the value's own.</summary>
    public static SaveRead damaged(byte[] pValue) => new(SaveReadStatus.Damaged, pValue, "");
}

internal enum SaveReadStatus
{
    Missing,
    Unreadable,
    Read,
    Damaged,
}
