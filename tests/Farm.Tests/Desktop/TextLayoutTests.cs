/*
 * Checks how TextLayout breaks a text into lines and places them in a box. Lay runs the layout
 * with made-up metrics at size 20, so widths can be counted as 10 pixels a letter, and Texts cuts
 * the lines back out of the text. The expected positions follow from the space left over in the
 * box.
 */
using System.Numerics;
using Farm.Desktop.Text;
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>Every letter is 10 pixels wide at size 20 (half the size), combining marks 0; a line is the size tall.</summary>
    private sealed class EvenMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => FontCodepoints.IsCombiningMark(codepoint) ? 0 : fontSize / 2;
        public float LineHeight(float fontSize) => fontSize;
    }

    private static List<TextLine> Lay(string text, Vector2 box, HAlign h = HAlign.Left, VAlign v = VAlign.Top, bool wrap = false)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(text, 20, box, h, v, wrap, new EvenMetrics(), lines);
        return lines;
    }

    /// <summary>
    /// Lines hold only a start and a length, so they have to be read against the very text that was
    /// laid out.
    /// </summary>
    private static List<string> Texts(string text, List<TextLine> lines) => lines.Select(l => text.Substring(l.Start, l.Length)).ToList();

    [Fact]
    public void Wrapping_breaks_at_the_last_space_that_fits_and_drops_the_space()
    {
        const string text = "Mua chuồng trồng lúa";
        // 10 px a letter: "Mua chuồng" is 100 px, "trồng lúa" 90 px.
        var lines = Lay(text, new Vector2(105, 100), wrap: true);

        Assert.Equal(["Mua chuồng", "trồng lúa"], Texts(text, lines));
        Assert.Equal([100f, 90f], lines.Select(l => l.Width));
        Assert.Equal([0f, 20f], lines.Select(l => l.Y));
    }

    [Fact]
    public void A_word_longer_than_the_box_stays_whole_on_its_own_line()
    {
        // The long word is 120 pixels in a box of 50. It is neither cut nor joined by the words
        // beside it.
        const string text = "a enormousword b";
        var lines = Lay(text, new Vector2(50, 100), wrap: true);

        Assert.Equal(["a", "enormousword", "b"], Texts(text, lines));
    }

    [Fact]
    public void Without_wrapping_only_line_feeds_break()
    {
        // The first line is 38 letters, 380 pixels, and still stays whole in a box of 50. The
        // carriage return before the line feed belongs to neither line.
        const string text = "Không đủ tiền, cũng không đủ kim cương\r\nthử lại";
        var lines = Lay(text, new Vector2(50, 100));

        Assert.Equal(["Không đủ tiền, cũng không đủ kim cương", "thử lại"], Texts(text, lines));
    }

    [Theory]
    [InlineData(HAlign.Left, VAlign.Top, 0f, 0f)]
    [InlineData(HAlign.Center, VAlign.Middle, 30f, 40f)]
    [InlineData(HAlign.Right, VAlign.Bottom, 60f, 80f)]
    public void Each_line_is_placed_in_the_box_by_the_alignment(HAlign h, VAlign v, float x, float y)
    {
        // "Cấp 5" is 50 px wide and 20 tall in a 110 x 100 box.
        var line = Assert.Single(Lay("Cấp 5", new Vector2(110, 100), h, v));

        Assert.Equal((x, y), (line.X, line.Y));
    }

    [Fact]
    public void Lines_are_centred_one_by_one_and_as_a_block()
    {
        var lines = Lay("ab\nabcd", new Vector2(100, 100), HAlign.Center, VAlign.Middle);

        // Two lines are 40 tall, so the block starts at (100 - 40) / 2 = 30. Across, each line is
        // centred by its own width: 20 leaves 40 on the left, 40 leaves 30.
        Assert.Equal([(40f, 30f), (30f, 50f)], lines.Select(l => (l.X, l.Y)));
    }

    /// <summary>
    /// Six characters are measured but only four letters count, 10 pixels each.
    /// </summary>
    [Fact]
    public void Combining_marks_take_no_width()
    {
        // "tiền" typed as e + circumflex + grave.
        Assert.Equal(40f, TextLayout.Measure("tie\u0302\u0300n", 0, 6, 20, new EvenMetrics()));
    }

    [Fact]
    public void An_empty_text_is_one_empty_line()
    {
        var line = Assert.Single(Lay("", new Vector2(100, 20), wrap: true));

        Assert.Equal(0, line.Length);
    }
}
