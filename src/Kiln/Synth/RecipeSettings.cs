/*
 * Holds the settings of one recipe line as text and hands them out checked. The constructor splits
 * the words into keys and values; each typed reader then removes its key through TakeText and has
 * Parse enforce the number format and range. Whatever is left once a statement has read its
 * settings is unknown to it, so EnsureAllTaken has to be called last. Faults carry the line number
 * given at construction.
 */
using System.Globalization;

namespace Kiln.Synth;

/// <summary>The <c>key=value</c> words of one recipe line, taken one by one as the statement reads
/// them, so that a misspelt or repeated key is reported instead of ignored.</summary>
internal sealed class RecipeSettings
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly int _line;

    public RecipeSettings(int line, ReadOnlySpan<string> words)
    {
        _line = line;
        foreach (string word in words)
        {
            int equals = word.IndexOf('=');
            // Refuses a missing '=', an empty key ("=5") and an empty value ("vol="), so stored
            // keys and values have at least one character.
            if (equals <= 0 || equals == word.Length - 1)
                throw Fail($"'{word}' is not a key=value setting");
            string key = word[..equals];
            if (!_values.TryAdd(key, word[(equals + 1)..]))
                throw Fail($"'{key}' is set twice");
        }
    }

    public RecipeFormatException Fail(string problem) => new(_line, problem);

    public bool Has(string key) => _values.ContainsKey(key);

    public string? TakeText(string key)
    {
        // Removing the key marks it as used; a second read would find nothing and be treated as if
        // the key were absent.
        if (!_values.Remove(key, out string? value)) return null;
        return value;
    }

    public double Number(string key, double min, double max, double fallback)
    {
        string? text = TakeText(key);
        return text is null ? fallback : Parse(key, text, min, max);
    }

    public double RequiredNumber(string key, double min, double max)
    {
        string? text = TakeText(key);
        return text is null ? throw Fail($"'{key}' is missing") : Parse(key, text, min, max);
    }

    /// <summary>"A" or "A>B"; a single value gives the same number twice.</summary>
    public (double From, double To)? Range(string key, double min, double max)
    {
        string? text = TakeText(key);
        if (text is null) return null;
        int arrow = text.IndexOf('>');
        if (arrow < 0)
        {
            double value = Parse(key, text, min, max);
            return (value, value);
        }
        // The two ends are checked separately and in no set order, so a glide may fall, as in
        // 880>220. An empty end, as in "880>", fails in Parse.
        return (Parse(key, text[..arrow], min, max), Parse(key, text[(arrow + 1)..], min, max));
    }

    /// <summary>"RATE:DEPTH".</summary>
    public Modulation Modulation(string key, double maxDepth)
    {
        string? text = TakeText(key);
        if (text is null) return default;
        int colon = text.IndexOf(':');
        if (colon < 0) throw Fail($"'{key}' needs rate:depth, not '{text}'");
        // A depth of 0 is accepted and leaves the modulation inactive, but the rate must be at
        // least 0.01.
        return new Modulation(Parse(key, text[..colon], 0.01, 50), Parse(key, text[(colon + 1)..], 0, maxDepth));
    }

    public double[]? NumberList(string key, double min, double max, int maxCount)
    {
        string? text = TakeText(key);
        if (text is null) return null;
        string[] parts = text.Split(',');
        if (parts.Length > maxCount) throw Fail($"'{key}' has more than {maxCount} values");
        var values = new double[parts.Length];
        for (int i = 0; i < parts.Length; i++) values[i] = Parse(key, parts[i], min, max);
        return values;
    }

    /// <summary>Reports the first key no statement asked for.</summary>
    public void EnsureAllTaken(string statement)
    {
        // Throws on its first pass, so the loop ends normally only when no key is left.
        foreach (string key in _values.Keys)
            throw Fail($"'{statement}' has no setting '{key}'");
    }

    private double Parse(string key, string text, double min, double max)
    {
        // Exponents, spaces and thousands separators are not allowed, so "1e3" is refused. Words
        // such as "Infinity" can still parse, hence the IsFinite test.
        if (!double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint,
                CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
            throw Fail($"'{key}' is not a number: '{text}'");
        if (!(value >= min && value <= max))
            throw Fail($"'{key}' must lie in {Show(min)}..{Show(max)}, not {text}");
        return value;
    }

    private static string Show(double value) => value.ToString(CultureInfo.InvariantCulture);
}
