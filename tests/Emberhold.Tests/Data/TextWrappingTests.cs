using Emberhold.Data;

namespace Emberhold.Tests.Data;

public class TextWrappingTests
{
    [Theory]
    // Widths 4, then 9: two words fit in 10; the third (14) goes to a new line.
    [InlineData("aa bb cc", 10, 2, "aa bb \ncc ")]
    [InlineData("aa bb cc", 8, 2, "aa \nbb \ncc ")]
    // A first word wider than the line starts the result with a line feed.
    [InlineData("abcdef gh", 10, 2, "\nabcdef \ngh ")]
    // Two blanks in a row make an empty word, which still gets its blank.
    [InlineData("a  b", 10, 1, "a  b ")]
    // A line feed inside the text is part of its word.
    [InlineData("ab\ncd ef", 100, 1, "ab\ncd ef ")]
    public void words_wrap_at_the_line_width(string pText, int pLength, int pCharacLength, string pExpected)
    {
        Assert.Equal(pExpected, TextUtilsKX.formatString(pText, pLength, pCharacLength));
    }

    [Theory]
    // "tienda." alone under a long line: words go down with it while the last line stays the shorter.
    [InlineData("Toca la forja para abrir tu tienda.", 28, 1, "Toca la forja para \nabrir tu tienda. ")]
    [InlineData("aaaa bb cc dd ee ff gggggg", 20, 1, "aaaa bb cc dd \nee ff gggggg ")]
    // A lone word under a short line stays: moving "bb" would make the last line the wider.
    [InlineData("aa bb cc", 10, 2, "aa bb \ncc ")]
    // Only the last two lines change; the first keeps its words.
    [InlineData("one two three four five six seven", 14, 1, "one two three \nfour five \nsix seven ")]
    // Two short words under a line more than twice as wide take words too.
    [InlineData("aaaa bbbb cccc dddd ee ff", 20, 1, "aaaa bbbb cccc \ndddd ee ff ")]
    [InlineData("Thanks a lot for playing!", 18, 1, "Thanks a lot \nfor playing! ")]
    // A French mark after its blank goes with its word: never alone at a line's start.
    [InlineData("aa bb cc dd !", 11, 1, "aa bb cc \ndd ! ")]
    [InlineData("« Salut » dit-il à toi !", 12, 1, "« Salut » \ndit-il à \ntoi ! ")]
    public void a_word_alone_on_the_last_line_takes_words_of_the_line_above(string pText, int pLength, int pCharacLength, string pExpected)
    {
        string wrapped = TextUtilsKX.formatString(pText, pLength, pCharacLength);
        Assert.Equal(pExpected, wrapped);
        Assert.All(wrapped.Split('\n'), line => Assert.True(line.TrimEnd().Length * pCharacLength <= pLength, line));
    }

    [Fact]
    public void a_text_without_blanks_wraps_per_character_at_twice_the_width()
    {
        Assert.Equal("一二\n三四\n五", TextUtilsKX.formatString("一二三四五", 8, 2));
    }

    [Theory]
    // A single word of an alphabet is never cut between its letters, however narrow the line.
    [InlineData("Joyero", 8, 2, "Joyero")]
    [InlineData("Marchandage", 10, 1, "Marchandage")]
    // A forced break still breaks a text without blanks.
    [InlineData("ab$cd", 10, 1, "ab\ncd")]
    public void a_single_word_stays_whole_unless_it_breaks_on_purpose(string pText, int pLength, int pCharacLength, string pExpected)
    {
        Assert.Equal(pExpected, TextUtilsKX.formatString(pText, pLength, pCharacLength));
    }

    [Fact]
    public void an_overflowing_fullwidth_comma_stays_on_its_line()
    {
        Assert.Equal("一二，\n三", TextUtilsKX.formatString("一二，三", 8, 2));
    }

    [Theory]
    [InlineData("abcde", 3, 1, "abc\nde")]
    [InlineData("ab$cd", 10, 1, "ab\ncd")]
    // After a forced break the new line already counts one character.
    [InlineData("a$bcd", 3, 1, "a\nbc\nd")]
    [InlineData("ab。。c", 2, 1, "ab。。\nc")]
    [InlineData("ab%c", 2, 1, "ab%\nc")]
    [InlineData("abc", 2, 1, "ab\nc")]
    public void characters_wrap_with_forced_breaks_and_punctuation_kept_on_the_line(string pText, int pLength, int pCharacLength, string pExpected)
    {
        Assert.Equal(pExpected, TextUtilsKX.formatChar(pText.ToCharArray(), pLength, pCharacLength));
    }

    [Theory]
    [InlineData('\uFF0C', true)]
    [InlineData('\u3002', true)]
    [InlineData('\u300B', true)]
    [InlineData('.', true)]
    [InlineData('~', true)]
    [InlineData(',', false)]
    [InlineData('\u300A', false)]
    [InlineData('a', false)]
    public void closing_punctuation_is_recognised(char pChar, bool pExpected)
    {
        Assert.Equal(pExpected, TextUtilsKX.IsCNPunctuation(pChar));
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("one", 1)]
    [InlineData("one\ntwo", 2)]
    [InlineData("\n\n", 3)]
    public void lines_are_counted_between_line_feeds(string pText, int pExpected)
    {
        Assert.Equal(pExpected, TextUtilsKX.countLines(pText));
    }
}
