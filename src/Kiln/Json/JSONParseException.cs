namespace Kiln.Json;

/// <summary>The one error the JSON reader raises: an odd number of quotation marks, a closing bracket with
/// no open container, or a broken escape.</summary>
public sealed class JSONParseException : Exception
{
    public JSONParseException(string message, int position)
        : base($"{message} (at character {position})") => Position = position;

    /// <summary>The character index where reading stopped.</summary>
    public int Position { get; }
}
