using Kiln;

namespace Emberhold.Data;

/// <summary>Text helpers of the game data: the content-table loader and the conversion of a number into
/// bit flags. The line wrapping of displayed texts lives in the other half of this class.</summary>
public static partial class TextUtilsKX
{
    internal const string MISSING_FILE_LOG = "Pas de fichier :( ";

    /// <summary>The content table at "Data/" + <paramref name="pDataFile"/> in the running world's resources.
    /// A missing resource is logged as an error and gives a table without rows.</summary>
    public static ContentTable getDataFromTable(string pDataFile)
    {
        var services = World.Current.Services;
        string? text = services.Resources.LoadText("Data/" + pDataFile);
        if (text is null)
        {
            services.Log.Error(MISSING_FILE_LOG);
            return ContentTable.Empty;
        }
        return ContentTable.Parse(text);
    }

    /// <summary>The lowest <paramref name="pSizeArray"/> bits of <paramref name="pInt"/>, MOST significant
    /// first: entry 0 is bit pSizeArray − 1 and the last entry is bit 0. A value with more bits than places
    /// keeps its highest ones. (Masks that are stored lowest bit first must not be read with this.)</summary>
    public static bool[] getBoolArrayFromInt(int pInt, int pSizeArray) =>
        convertBinaryToBoolArray(convertIntToBinary(pInt), pSizeArray);

    /// <summary>The value in base 2 without leading zeros ("0" for 0); a negative value gives its 32-bit
    /// two's complement.</summary>
    public static string convertIntToBinary(int pInt) => Convert.ToString(pInt, 2);

    /// <summary>A text of binary digits as <paramref name="pSizeArray"/> flags ('1' is true, anything else
    /// false): a shorter text is padded with false in front, a longer one keeps its first characters.</summary>
    public static bool[] convertBinaryToBoolArray(string pBinary, int pSizeArray)
    {
        var flags = new bool[Math.Max(pSizeArray, 0)];
        int padding = Math.Max(flags.Length - pBinary.Length, 0);
        for (int i = padding; i < flags.Length; i++)
        {
            flags[i] = pBinary[i - padding] == '1';
        }
        return flags;
    }
}
