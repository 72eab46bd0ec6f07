using Kiln.Services;

namespace Kiln.Platform;

/// <summary>The entry box of a headless run: each question takes the next scripted answer (null, a
/// cancel, once they run out) at the next <see cref="Tick"/>; the titles asked are recorded.</summary>
public sealed class HeadlessTextPrompt : ITextPrompt, ITickedService
{
    private readonly Queue<string?> _answers = new();
    private readonly List<string> _titles = new();
    private readonly List<Action> _due = new();

    public IReadOnlyList<string> Titles => _titles;

    /// <summary>Queues the answer of the next question; null answers it with a cancel.</summary>
    public void Answer(string? text) => _answers.Enqueue(text);

    public void Ask(string title, Action<string?> onAnswer)
    {
        _titles.Add(title);
        string? answer = _answers.Count > 0 ? _answers.Dequeue() : null;
        _due.Add(() => onAnswer(answer));
    }

    public void Tick()
    {
        if (_due.Count == 0) return;
        var due = _due.ToArray();
        _due.Clear();
        foreach (var deliver in due) deliver();
    }
}
