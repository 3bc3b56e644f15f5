/*
 * Runs TextLayout.Layout over a table of texts and wrap widths and checks the reported lines by
 * content and by width.
 */
using Hearth.Rendering;

namespace Hearth.Tests.Rendering;

public class TextLayoutTests
{
    // Fixed metrics at size 10: every character is 5 px wide.
    [Theory]
    [InlineData("hello world", 0f, new[] { "hello world" })]
    [InlineData("hello world", 30f, new[] { "hello", "world" })]
    [InlineData("hello world", 55f, new[] { "hello world" })]
    [InlineData("a b c d", 15f, new[] { "a b", "c d" })]
    [InlineData("abcdefgh", 20f, new[] { "abcd", "efgh" })]
    [InlineData("one\ntwo\r\n\nthree", 0f, new[] { "one", "two", "", "three" })]
    [InlineData("wrap  me", 20f, new[] { "wrap", "me" })]
    public void Lines_break_at_newlines_and_at_spaces_before_the_width(string text, float width, string[] expected)
    {
        var lines = new FrameList<TextLine>();
        TextLayout.Layout(new FixedFontMetrics(), 0, 10, text, width, lines);
        string[] actual = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            // A line is a range in the source text, so spaces and line breaks consumed by a break
            // fall outside every range. At width 55 the 11 characters fit exactly and stay on one
            // line.
            actual[i] = text.Substring(lines[i].start, lines[i].length);
            Assert.Equal(actual[i].Length * 5f, lines[i].width);
            // Width 0 means no wrapping, so there is no limit to check.
            if (width > 0)
                Assert.True(lines[i].width <= width, $"line '{actual[i]}' is wider than {width}");
        }
        Assert.Equal(expected, actual);
    }
}
