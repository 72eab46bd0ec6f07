namespace Kiln.Synth;

/// <summary>A recipe text that does not follow the recipe format. <see cref="Line"/> is the 1-based line
/// at fault; a fault of the whole text (nothing to play) names its last line.</summary>
public sealed class RecipeFormatException : FormatException
{
    public RecipeFormatException(int line, string problem)
        : base($"line {line}: {problem}")
    {
        Line = line;
        Problem = problem;
    }

    public int Line { get; }

    public string Problem { get; }
}
