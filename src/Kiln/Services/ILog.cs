namespace Kiln.Services;

/// <summary>The game's log: an information and an error level. The player never sees it.</summary>
public interface ILog
{
    void Info(string message);
    void Error(string message);
}
