using System.Text;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Services.StandIns;

/// <summary>The stand-ins' own files in the data folder: a storage failure is logged and reads as no file or
/// leaves the old one, so a stand-in never stops the game.</summary>
internal sealed class StandInFiles(IFileStore pFiles, ILog pLog, string pWho)
{
    public byte[]? read(string pName)
    {
        try { return pFiles.ReadBytes(pName); }
        catch (StorageException e) { pLog.Error(pWho + ": " + e.Message); return null; }
    }

    /// <summary>False, with the failure logged, when the store refused the write.</summary>
    public bool write(string pName, byte[] pBytes)
    {
        try
        {
            pFiles.WriteBytes(pName, pBytes);
            return true;
        }
        catch (StorageException e)
        {
            pLog.Error(pWho + ": " + e.Message);
            return false;
        }
    }

    public string? readText(string pName) => read(pName) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    public bool writeText(string pName, string pText) => write(pName, Encoding.UTF8.GetBytes(pText));
}
