namespace Kiln.Services;

public enum LogLevel { Info, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>A log kept in memory, so a test can read what was said.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Info(string message) => _entries.Add(new LogEntry(LogLevel.Info, message));

    public void Error(string message) => _entries.Add(new LogEntry(LogLevel.Error, message));

    public bool Contains(string fragment) => _entries.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();
}
