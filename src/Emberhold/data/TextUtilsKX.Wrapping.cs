namespace Emberhold.Data;

/// <summary>Line wrapping for text meshes: by words where a text has blanks, by characters where it has
/// none (Chinese texts), never starting a line with a closing punctuation mark.</summary>
public static partial class TextUtilsKX
{
    /// <summary>Marks that never begin a line when wrapping character by character.</summary>
    public static readonly IReadOnlySet<char> CNPunctuation = new HashSet<char>
    {
        '\uFF0C', // fullwidth comma
        '\u3002', // ideographic full stop
        '\uFF1F', // fullwidth question mark
        '\u2026', // horizontal ellipsis
        '\uFF01', // fullwidth exclamation mark
        '\u3001', // ideographic comma
        '\uFF1A', // fullwidth colon
        '\u201D', // right double quotation mark
        '~',
        '.',
        '\uFF09', // fullwidth right parenthesis
        '\u300B', // right double angle bracket
        '%',
    };

    /// <summary>Breaks <paramref name="pText"/> into lines at most <paramref name="pLength"/> units wide, each
    /// character counting <paramref name="pCharacLength"/> units and each blank 1. Every word is followed by a
    /// blank; a word that does not fit starts a new line (so a first word wider than the line starts the
    /// result with a line feed). A word left alone on the last line takes words of the line above with it
    /// (<see cref="balanceLastLine"/>). A text without any blank is wrapped per character at twice the width
    /// when it is written without blanks (Chinese) or holds a forced break; a single word of an alphabet stays
    /// whole, as no reader breaks "Joyero" into "Joyer" and "o".</summary>
    public static string formatString(string pText, int pLength, int pCharacLength)
    {
        string[] words = wordsOf(pText, StringSplitOptions.None);
        if (words.Length == 1 && !pText.Contains(' ', StringComparison.Ordinal))
            return isWrittenWithoutBlanks(pText) ? formatChar(pText.ToCharArray(), pLength, pCharacLength * 2) : pText;

        var result = new System.Text.StringBuilder(pText.Length + words.Length + 8);
        int lineWidth = 0;
        foreach (string word in words)
        {
            int wordWidth = word.Length * pCharacLength;
            if (lineWidth + wordWidth <= pLength)
            {
                lineWidth += wordWidth + 1;
            }
            else
            {
                result.Append('\n');
                lineWidth = wordWidth + 1;
            }
            result.Append(word).Append(' ');
        }
        return balanceLastLine(result.ToString(), pLength, pCharacLength);
    }

    /// <summary>Where a wrap left one word alone on its last line, or two short ones under a line more than twice
    /// as wide, the last words of the line above move down to it, one by one, as long as the last line stays
    /// within <paramref name="pLength"/> and no wider than the line above. The number of lines and the widest line
    /// stay as they were, so the text still fits where it stood.</summary>
    public static string balanceLastLine(string pWrapped, int pLength, int pCharacLength)
    {
        int lastBreak = pWrapped.LastIndexOf('\n');
        if (lastBreak <= 0) return pWrapped;
        int lineStart = pWrapped.LastIndexOf('\n', lastBreak - 1) + 1;
        string[] above = wordsOf(pWrapped[lineStart..lastBreak], StringSplitOptions.RemoveEmptyEntries);
        string[] last = wordsOf(pWrapped[(lastBreak + 1)..], StringSplitOptions.RemoveEmptyEntries);
        if (last.Length is < 1 or > 2 || above.Length < 2) return pWrapped;
        // Both widths follow each word moved: the word and one blank leave the line above and join the last.
        int aboveWidth = above.Length - 1;
        foreach (string word in above) aboveWidth += word.Length * pCharacLength;
        int lastWidth = last.Length - 1;
        foreach (string word in last) lastWidth += word.Length * pCharacLength;
        if (last.Length == 2 && 2 * lastWidth >= aboveWidth) return pWrapped;
        int keep = above.Length;
        while (keep >= 2)
        {
            int word = above[keep - 1].Length * pCharacLength;
            int down = lastWidth + 1 + word;
            int up = aboveWidth - 1 - word;
            if (down > pLength || down > up) break;
            lastWidth = down;
            aboveWidth = up;
            keep--;
        }
        if (keep == above.Length) return pWrapped;
        var lines = new System.Text.StringBuilder(pWrapped.Length + 1).Append(pWrapped, 0, lineStart);
        for (int i = 0; i < keep; i++) lines.Append(above[i]).Append(' ');
        lines.Append('\n');
        for (int i = keep; i < above.Length; i++) lines.Append(above[i]).Append(' ');
        foreach (string word in last) lines.Append(word).Append(' ');
        return lines.ToString();
    }

    /// <summary>The words of a text between its blanks. French sets a blank before "!", "?", ":", ";" and "»" and
    /// after "«": such a mark goes with its word, so no line starts or ends with it alone.</summary>
    private static string[] wordsOf(string pText, StringSplitOptions pOptions)
    {
        string[] split = pText.Split(' ', pOptions);
        var words = new List<string>(split.Length);
        bool glueNext = false;
        foreach (string word in split)
        {
            if (words.Count > 0 && (glueNext || isClosingMark(word))) words[^1] += " " + word;
            else words.Add(word);
            glueNext = word == "«";
        }
        return words.ToArray();
    }

    private static bool isClosingMark(string pWord) => pWord is "!" or "?" or ":" or ";" or "»" or "!»" or "?»" or "%";

    /// <summary>Whether a text without blanks is to be broken between characters: it holds a character of a
    /// script written without blanks between words (CJK ideographs, kana, fullwidth forms) or a forced break.</summary>
    private static bool isWrittenWithoutBlanks(string pText)
    {
        foreach (char c in pText)
        {
            if (c == '$' || (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF')) return true;
        }
        return false;
    }

    /// <summary>The number of lines of a text: one more than its line feeds.</summary>
    public static int countLines(string pText)
    {
        int lines = 1;
        foreach (char c in pText)
        {
            if (c == '\n') lines++;
        }
        return lines;
    }

    /// <summary>Wraps character by character at <paramref name="pLength"/> units, each character counting
    /// <paramref name="pCharacLength"/>. A "$" forces a line break (and is dropped); a punctuation mark of
    /// <see cref="CNPunctuation"/> that overflows stays at the end of its line.</summary>
    public static string formatChar(char[] words, int pLength, int pCharacLength)
    {
        var result = new System.Text.StringBuilder(words.Length + 8);
        int lineWidth = 0;
        foreach (char c in words)
        {
            if (c == '$')
            {
                // The new line counts as if one character already stood on it.
                result.Append('\n');
                lineWidth = pCharacLength;
                continue;
            }
            lineWidth += pCharacLength;
            if (lineWidth <= pLength || IsCNPunctuation(c))
            {
                result.Append(c);
            }
            else
            {
                result.Append('\n').Append(c);
                lineWidth = pCharacLength;
            }
        }
        return result.ToString();
    }

    public static bool IsCNPunctuation(char word) => CNPunctuation.Contains(word);
}
