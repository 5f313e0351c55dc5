using System.Numerics;
using Farm.Desktop.Rendering;
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.Desktop;

public class CommandBoundsTests
{
    private static DrawCommand Sprite(Vector2 position, Vector2 size, float rotation, float pivotX, float pivotY) => new()
    {
        Kind = DrawKind.Sprite,
        Sprite = new Sprite("s", 20, 10, pivotX, pivotY),
        Position = position,
        Size = size,
        Rotation = rotation,
        Color = Rgba.White,
    };

    // A 20 x 10 sprite at (100, 50), its pivot a quarter from the left and at the bottom.
    [Theory]
    [InlineData(20f, 0f, 95f, 40f, 115f, 50f)]
    [InlineData(-20f, 0f, 85f, 40f, 105f, 50f)]   // mirrored about its pivot
    [InlineData(20f, 90f, 100f, 45f, 110f, 65f)]  // turned a quarter clockwise about its pivot
    public void A_sprite_s_box_is_its_quad_as_placed_mirrored_and_turned_a_quarter_pixel_wider(
        float width, float rotation, float left, float top, float right, float bottom)
    {
        var box = CommandBounds.Of(Sprite(new Vector2(100, 50), new Vector2(width, 10), rotation, 0.25f, 1f));

        Assert.Equal(left - 0.25f, box.X, 3);
        Assert.Equal(top - 0.25f, box.Y, 3);
        Assert.Equal(right + 0.25f, box.Right, 3);
        Assert.Equal(bottom + 0.25f, box.Bottom, 3);
    }

    [Theory]
    [InlineData(19, 0, 1, 1, true)]
    [InlineData(20, 0, 5, 5, false)]   // begins on the shape's right edge
    [InlineData(0, 0, 10, 10, false)]  // ends on its left edge
    [InlineData(0, 9, 11, 1, true)]
    public void A_shape_touches_the_pixels_whose_centres_it_covers_and_none_past_its_edges(int x, int y, int w, int h, bool touches)
    {
        // Covers the pixels from (10, 0) to (19, 9).
        var box = CommandBounds.Of(Sprite(new Vector2(10, 0), new Vector2(10, 10), 0f, 0f, 0f));

        Assert.Equal(touches, CommandBounds.Touches(box, new RectF(x, y, w, h)));
    }

    [Fact]
    public void Text_counts_as_touching_everything()
    {
        var box = CommandBounds.Of(new DrawCommand { Kind = DrawKind.Text, Text = "a", FontSize = 10, Position = new Vector2(5, 5) });

        Assert.True(CommandBounds.Touches(box, new RectF(1000, 1000, 1, 1)));
    }
}
