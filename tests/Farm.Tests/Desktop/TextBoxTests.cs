using System.Numerics;
using Farm.Desktop.Rendering;
using Farm.Desktop.Text;
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.Desktop;

public class TextBoxTests
{
    /// <summary>Every letter 10 pixels wide at size 20; a line the size tall.</summary>
    private sealed class EvenMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => fontSize / 2;
        public float LineHeight(float fontSize) => fontSize;
    }

    // A box of 60 x 20 at (100, 50), size 20: its letters may run past it, and the box follows them.
    [Theory]
    [InlineData("abc", HAlign.Left, VAlign.Top, false, 100f, 50f, 130f, 70f)]
    [InlineData("abcdefghij", HAlign.Center, VAlign.Middle, false, 80f, 50f, 180f, 70f)]   // runs over both sides
    [InlineData("abcdefghij", HAlign.Right, VAlign.Top, false, 60f, 50f, 160f, 70f)]       // runs over the left
    [InlineData("ab cd ef gh", HAlign.Left, VAlign.Top, true, 100f, 50f, 150f, 90f)]       // wraps below the box
    [InlineData("ab\ncd", HAlign.Left, VAlign.Bottom, false, 100f, 30f, 120f, 70f)]        // climbs above it
    public void The_box_holds_every_line_as_laid_out_with_a_font_size_to_spare(
        string text, HAlign h, VAlign v, bool wrap, float left, float top, float right, float bottom)
    {
        var command = new DrawCommand
        {
            Kind = DrawKind.Text, Text = text, FontSize = 20, Position = new Vector2(100, 50), Size = new Vector2(60, 20),
            HAlign = h, VAlign = v, Wrap = wrap, OutlineWidth = 2,
        };

        var box = new TextBox(new EvenMetrics()).Of(command);

        // A font size, the outline and a pixel beyond the lines on every side.
        const float spare = 20 + 2 + 1;
        Assert.Equal(left - spare, box.X, 3);
        Assert.Equal(top - spare, box.Y, 3);
        Assert.Equal(right + spare, box.Right, 3);
        Assert.Equal(bottom + spare, box.Bottom, 3);
    }
}
