namespace Kiln.Services;

public enum LogLevel { Info, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// A log kept in memory, so a test can read what was said. It keeps a bounded tail: once its messages hold
/// more than <see cref="MaxCharacters"/> characters, the oldest entries go (down to three quarters of the
/// bound, so dropping is rare), and a long run does not keep every line it ever logged. The newest entry is
/// always kept, however long.
/// </summary>
public sealed class MemoryLog : ILog
{
    /// <summary>The default bound: about 2 MB of text.</summary>
    public const int DefaultMaxCharacters = 1 << 20;

    private readonly List<LogEntry> _entries = new();
    private long _characters;

    public MemoryLog(int maxCharacters = DefaultMaxCharacters) => MaxCharacters = Math.Max(1, maxCharacters);

    public int MaxCharacters { get; }

    /// <summary>The characters the kept entries hold.</summary>
    public long Characters => _characters;

    /// <summary>How many of the oldest entries were let go.</summary>
    public int Dropped { get; private set; }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Info(string message) => Add(new LogEntry(LogLevel.Info, message));

    public void Error(string message) => Add(new LogEntry(LogLevel.Error, message));

    public bool Contains(string fragment) => _entries.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        _entries.Clear();
        _characters = 0;
    }

    private void Add(LogEntry entry)
    {
        _entries.Add(entry);
        _characters += entry.Message.Length;
        if (_characters <= MaxCharacters) return;

        long keep = MaxCharacters * 3L / 4;
        int drop = 0;
        while (drop < _entries.Count - 1 && _characters > keep)
        {
            _characters -= _entries[drop].Message.Length;
            drop++;
        }
        _entries.RemoveRange(0, drop);
        Dropped += drop;
    }
}
