/*
 * Checks how text is broken into lines, where the lines are placed, and when the breaking is
 * redone. The helpers Layout and Lines run a TextLayout with a measurer of fixed character width,
 * so each expected break can be counted by hand. A layout keeps ranges into the text rather than
 * strings, so reading a line needs the same text again. The last two tests go through Text.LayOut,
 * which reuses the former lines while its inputs are equal.
 */
using System.Numerics;
using SevenLocks.Engine.Tests.Support;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

public class TextLayoutTests
{
    // At size 2 every character is one pixel wide, so widths below read as character counts.
    private const float Size = 2f;

    /// <summary>
    /// "the quick" is 9 wide: it fits widths 10 and 9 exactly as it stands, while at 8 every word
    /// stands alone. Spaces at a break or at the end are dropped however many there are, but
    /// leading spaces stay and count: "  indented" is 10 of the 11 allowed.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 10f, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 9f, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 8f, new[] { "the", "quick", "brown", "fox" })]
    [InlineData("the quick brown fox", 100f, new[] { "the quick brown fox" })]
    [InlineData("a  b   c", 3f, new[] { "a", "b", "c" })]
    [InlineData("word   ", 10f, new[] { "word" })]
    [InlineData("  indented line", 11f, new[] { "  indented", "line" })]
    public void BreaksAtTheLastSpaceThatFits(string value, float width, string[] expected) =>
        Assert.Equal(expected, Lines(value, width));

    [Theory]
    [InlineData("a extraordinarily b", 5f, new[] { "a", "extraordinarily", "b" })]
    [InlineData("extraordinarily", 5f, new[] { "extraordinarily" })]
    public void KeepsAWordWiderThanTheLineWholeOnItsOwnLine(string value, float width, string[] expected)
    {
        var layout = Layout(value, width);
        Assert.Equal(expected, Lines(layout, value));
        // All 15 letters stay on one line and the reported width goes past the limit of 5, so
        // callers cannot take a line's width to be within the box.
        Assert.Equal(15f, layout[Array.IndexOf(expected, "extraordinarily")].Width);
    }

    /// <summary>
    /// Two newlines in a row give an empty line, a newline at the end gives an empty last line, and
    /// "\r\n" counts as one break with the "\r" left out. Empty text still has one line.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo three", 100f, new[] { "one", "two three" })]
    [InlineData("one\n\ntwo", 100f, new[] { "one", "", "two" })]
    [InlineData("one two\nthree four", 5f, new[] { "one", "two", "three", "four" })]
    [InlineData("one\r\ntwo\n", 100f, new[] { "one", "two", "" })]
    [InlineData("", 100f, new[] { "" })]
    public void KeepsExplicitLineBreaks(string value, float width, string[] expected) =>
        Assert.Equal(expected, Lines(value, width));

    /// <summary>
    /// A box of zero width, or one without limit, turns wrapping off instead of putting each word
    /// on its own line.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.PositiveInfinity)]
    public void WidthWithoutRoomOrLimitOnlyBreaksAtNewlines(float width) =>
        Assert.Equal(["a b c", "d e"], Lines("a b c\nd e", width));

    [Fact]
    public void WrapOffOnlyBreaksAtNewlines()
    {
        var layout = new TextLayout();
        // Width 3 would break after every word if wrapping were on.
        layout.Update("a long label\nsecond", Size, 3f, false, wraps: false, new FixedWidthMeasurer());
        Assert.Equal(["a long label", "second"], Lines(layout, "a long label\nsecond"));
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 100f, 50f, 100f, 52.2f)]
    [InlineData(TextAlign.TopCenter, 103.5f, 50f, 101f, 52.2f)]
    [InlineData(TextAlign.TopRight, 107f, 50f, 102f, 52.2f)]
    [InlineData(TextAlign.MiddleCenter, 103.5f, 57.9f, 101f, 60.1f)]
    [InlineData(TextAlign.BottomRight, 107f, 65.8f, 102f, 68f)]
    public void PlacesEachLineAcrossAndTheBlockUpAndDown(TextAlign align, float firstX, float firstY, float secondX, float secondY)
    {
        // Lines "abc" (3 wide) and "abcdefgh" (8 wide) in a 10 x 20 box at (100, 50); the block is 2 + 2.2 high.
        var layout = Layout("abc abcdefgh", 10f);
        var rect = new UiRect(100f, 50f, 10f, 20f);
        Assert.Equal(2, layout.Count);
        AssertNear(new Vector2(firstX, firstY), layout.LineOrigin(0, rect, align));
        AssertNear(new Vector2(secondX, secondY), layout.LineOrigin(1, rect, align));
    }

    [Fact]
    public void OneLineSitsWhereTheUnwrappedTextDid()
    {
        var layout = Layout("abcd", 10f);
        // Four wide and two high in a 10 by 10 box: (10 - 4) / 2 = 3 and (10 - 2) / 2 = 4. The
        // line step of 2.2 must not count for a single line.
        AssertNear(new Vector2(3f, 4f), layout.LineOrigin(0, new UiRect(0f, 0f, 10f, 10f), TextAlign.MiddleCenter));
    }

    [Fact]
    public void ReBreaksOnlyWhenValueSizeWidthOrWeightChanges()
    {
        var measurer = new FixedWidthMeasurer();
        var text = new Text { Value = "one two three" };
        text.LayOut(measurer, Size, 8f);
        text.LayOut(measurer, Size, 8f);
        // Going through a span forces a separate string object, so a check by reference alone
        // would break the lines again.
        text.Value = new string("one two three".AsSpan()); // equal text in a new string: still the same lines
        text.LayOut(measurer, Size, 8f);
        Assert.Equal(1, text.Layout.Breaks);

        text.LayOut(measurer, Size, 20f);
        Assert.Equal(["one two three"], Lines(text.Layout, text.Value));
        text.LayOut(measurer, 4f, 20f);
        text.Bold = true;
        text.LayOut(measurer, 4f, 20f);
        text.Value = "four";
        text.LayOut(measurer, 4f, 20f);
        // One break at first, then one each for the new width, size, weight and value. The
        // measurer ignores bold, so the weight must count by itself even where no width changes.
        Assert.Equal(5, text.Layout.Breaks);
        Assert.Equal(["four"], Lines(text.Layout, text.Value));
    }

    [Fact]
    public void UnchangedTextAllocatesNothingAcrossFrames()
    {
        using var ui = new UiFixture(1280, 720);
        var text = ui.Add("Message", new Text { Value = "You need a key to open this door.\nFind it somewhere upstairs." }, 0, 0, 300, 200);
        var measurer = new FixedWidthMeasurer();
        ui.Host.Step();
        // The canvas is scaled to two thirds here, 300 to 200. At size 20 a character is 10 pixels
        // wide, and the text breaks into "You need a key to", "open this door.", "Find it
        // somewhere" and "upstairs.".
        float width = text.ScreenRect.Width; // 200 pixels: 20 characters a line
        // Laid out once before measuring, so the cost of the first break is not counted.
        text.LayOut(measurer, 20f, width);
        int breaks = text.Layout.Breaks;
        Assert.Equal(4, text.Layout.Count);

        long allocated = AllocationProbe.BytesPerWindow(() =>
        {
            for (int frame = 0; frame < 100; frame++)
            {
                // The whole frame step is inside the measured window, so an allocation anywhere in
                // it fails the test, not only one made by the text.
                ui.Host.Step();
                var layout = text.LayOut(measurer, 20f, width);
                for (int i = 0; i < layout.Count; i++) _ = layout.LineOrigin(i, text.ScreenRect, text.Alignment);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(breaks, text.Layout.Breaks);
    }

    /// <summary>
    /// Lays out regular-weight text at the shared size with wrapping on.
    /// </summary>
    private static TextLayout Layout(string value, float width)
    {
        var layout = new TextLayout();
        layout.Update(value, Size, width, false, true, new FixedWidthMeasurer());
        return layout;
    }

    private static string[] Lines(string value, float width) => Lines(Layout(value, width), value);

    /// <summary>
    /// Cuts each line's range out of the text. The value must be the text the layout was made from,
    /// or the ranges would point at the wrong characters.
    /// </summary>
    private static string[] Lines(TextLayout layout, string value)
    {
        var lines = new string[layout.Count];
        for (int i = 0; i < lines.Length; i++) lines[i] = layout[i].Of(value).ToString();
        return lines;
    }

    /// <summary>
    /// Compares to three decimals, since sums with 2.2 are not exact in floating point.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>Every character half the font size wide, bold or not.</summary>
    private sealed class FixedWidthMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Size 2 gives 2 * 0.5 = 1 per character, and size 20 gives 10.
        /// </summary>
        public float Width(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * 0.5f;
    }
}
