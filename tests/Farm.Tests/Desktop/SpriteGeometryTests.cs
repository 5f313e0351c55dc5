/*
 * Checks with worked numbers where a sprite's picture is cut from its atlas page and where it
 * lands on the screen. SpriteQuad.ForFill covers whole, mirrored and partly filled sprites as a
 * source and a destination rectangle; RadialFill gives an outline inside the picture, whose points
 * ToScreen then places. The tests share one sprite and one command, set at (500, 300).
 */
using System.Numerics;
using Farm.Desktop.Rendering;
using Farm.Platform.Rendering;
using Raylib_cs;
using Xunit;

namespace Farm.Tests.Desktop;

public class SpriteGeometryTests
{
    /// <summary>A 64 x 32 sprite at (100, 50) in its page, pivot a quarter from the left and at the bottom.</summary>
    private static Sprite Sprite()
    {
        // Four bytes a pixel. The pixels are left blank because only the sprite's place in the
        // page enters the sums.
        var page = new AtlasPage(1, 256, 256, new byte[256 * 256 * 4]);
        var sprite = new Sprite("s", 64, 32, pivotX: 0.25f, pivotY: 1f);
        sprite.PlaceInAtlas(page, new PixelRect(100, 50, 64, 32));
        return sprite;
    }

    /// <summary>
    /// The 30 degree turn is there to be seen passing into the quad. Span reads only Dest and
    /// Origin, so it does not affect the edges compared.
    /// </summary>
    private static DrawCommand Command(Vector2 size, FillMethod fill = FillMethod.None, float amount = 1f) => new()
    {
        Kind = DrawKind.Sprite,
        Position = new Vector2(500, 300),
        Size = size,
        Fill = fill,
        FillAmount = amount,
        Rotation = 30f,
    };

    /// <summary>The screen span [left, right] of a quad drawn without rotation.</summary>
    private static (float Left, float Right, float Top, float Bottom) Span(SpriteQuad q) =>
        (q.Dest.X - q.Origin.X, q.Dest.X - q.Origin.X + q.Dest.Width, q.Dest.Y - q.Origin.Y, q.Dest.Y - q.Origin.Y + q.Dest.Height);

    [Fact]
    public void A_whole_sprite_hangs_from_its_pivot_at_twice_its_size()
    {
        var quad = SpriteQuad.ForFill(Command(new Vector2(128, 64)), Sprite());

        Assert.Equal(new Rectangle(100, 50, 64, 32), quad.Source);
        // The pivot at 500 has a quarter of 128, 32 pixels, on its left: 468 to 596. It is at the
        // bottom, so the sprite reaches 64 up from 300 to 236.
        Assert.Equal((468f, 596f, 236f, 300f), Span(quad));
        Assert.Equal(30f, quad.Rotation);
    }

    [Fact]
    public void A_negative_width_mirrors_the_picture_about_the_pivot()
    {
        var quad = SpriteQuad.ForFill(Command(new Vector2(-128, 64)), Sprite());

        // Raylib flips a picture whose source width is negative, while the destination keeps its
        // positive width of 128.
        Assert.Equal(new Rectangle(100, 50, -64, 32), quad.Source);
        // The pivot is a quarter from the picture's left, so a quarter from the right once mirrored.
        Assert.Equal((404f, 532f, 236f, 300f), Span(quad));
    }

    [Fact]
    public void A_horizontal_fill_shows_the_left_part_and_a_vertical_fill_the_bottom_part()
    {
        var horizontal = SpriteQuad.ForFill(Command(new Vector2(128, 64), FillMethod.Horizontal, 0.5f), Sprite());
        Assert.Equal(new Rectangle(100, 50, 32, 32), horizontal.Source);
        Assert.Equal((468f, 532f, 236f, 300f), Span(horizontal));

        var vertical = SpriteQuad.ForFill(Command(new Vector2(128, 64), FillMethod.Vertical, 0.25f), Sprite());
        // A quarter of 32 rows is 8, taken from the bottom: 50 + 32 - 8 = 74. On the screen that
        // is 16 of 64 pixels, 284 to 300.
        Assert.Equal(new Rectangle(100, 74, 64, 8), vertical.Source);
        Assert.Equal((468f, 596f, 284f, 300f), Span(vertical));
    }

    [Fact]
    public void A_mirrored_horizontal_fill_grows_from_the_pictures_own_left_edge()
    {
        var quad = SpriteQuad.ForFill(Command(new Vector2(-128, 64), FillMethod.Horizontal, 0.5f), Sprite());

        // The source still starts at 100, so the picture's own left half is shown, and on the
        // screen it runs leftwards from 532 to 468.
        Assert.Equal(new Rectangle(100, 50, -32, 32), quad.Source);
        // Mirrored, the picture's left edge is on the right, at 532.
        Assert.Equal((468f, 532f, 236f, 300f), Span(quad));
    }

    [Theory]
    [InlineData(0.25f, new[] { 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 1f, 0.5f })]
    [InlineData(0.5f, new[] { 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 1f, 1f, 0.5f, 1f })]
    [InlineData(0.125f, new[] { 0.5f, 0.5f, 0.5f, 0f, 1f, 0f })]
    [InlineData(1f, new[] { 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 1f, 1f, 0f, 1f, 0f, 0f, 0.5f, 0f })]
    [InlineData(0f, new float[0])]
    public void A_radial_fill_sweeps_clockwise_from_twelve_o_clock(float amount, float[] expected)
    {
        // Points are fractions of the picture, (0, 0) being its top left: first the centre, then
        // the top middle, each corner passed and the end of the sweep. An eighth ends right on the
        // corner (1, 0), which is listed once; nothing filled gives no points.
        var points = new List<Vector2>();
        RadialFill.Outline(amount, points);

        var flat = points.SelectMany(p => new[] { MathF.Round(p.X, 4), MathF.Round(p.Y, 4) }).ToArray();
        Assert.Equal(expected, flat);
    }

    [Fact]
    public void Radial_points_land_on_the_screen_as_the_sprite_is_placed_mirrored_and_turned()
    {
        var sprite = Sprite();
        var straight = Command(new Vector2(128, 64)) with { Rotation = 0f };
        // The top-right corner: 3/4 of 128 right of the pivot, 64 above it.
        Assert.Equal(new Vector2(596, 236), RadialFill.ToScreen(straight, sprite, new Vector2(1, 0)));

        var mirrored = straight with { Size = new Vector2(-128, 64) };
        // The point is named in the unmirrored picture, so its right corner lands 96 pixels left
        // of the pivot.
        Assert.Equal(new Vector2(404, 236), RadialFill.ToScreen(mirrored, sprite, new Vector2(1, 0)));

        var turned = straight with { Rotation = 90f };
        var p = RadialFill.ToScreen(turned, sprite, new Vector2(1, 1));
        // A quarter turn clockwise takes the point 96 px right of the pivot to 96 px below it.
        Assert.Equal(500f, p.X, 3);
        Assert.Equal(396f, p.Y, 3);
    }
}
