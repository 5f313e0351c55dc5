using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.EngineTests;

public class CanvasScaleTests
{
    private static readonly Vector2 Reference = new(1280, 720), Smallest = new(1160, 640);

    // The window's smaller side over the reference's, times the player's setting, held where the
    // smallest layout would no longer fit.
    [Theory]
    [InlineData(1280, 720, 1.0, 1.0)]
    [InlineData(1920, 1080, 1.0, 1.5)]
    [InlineData(2560, 1440, 1.0, 2.0)]
    [InlineData(3840, 2160, 1.0, 3.0)]
    [InlineData(800, 600, 1.0, 800 / 1160.0)]      // 4:3: the width holds it back, not to the reference's 0.625
    [InlineData(800, 1000, 1.0, 800 / 1160.0)]     // tall: the width again
    [InlineData(2560, 1080, 1.0, 1.5)]             // wide: the height, the spare width goes to the anchors
    [InlineData(1280, 720, 0.75, 0.75)]
    [InlineData(1920, 1080, 0.75, 1.125)]
    [InlineData(3840, 2160, 1.25, 3840 / 1160.0)]  // larger, only as far as the smallest layout still fits
    [InlineData(1920, 1080, 2.0, 1920 / 1160.0)]
    [InlineData(2560, 1080, 1.25, 1.6875)]
    public void The_scale_follows_the_windows_smaller_side_and_the_setting_within_the_layouts_room(int width, int height, double setting, double expected)
    {
        var screen = new Farm.Platform.Rendering.Screen { InterfaceScale = (float)setting };
        screen.Resize(width, height);

        Assert.Equal(expected, Canvas.ScaleFor(screen, Reference, Smallest), 4);
    }

    [Fact]
    public void Without_a_minimum_the_reference_itself_always_fits()
    {
        var screen = new Farm.Platform.Rendering.Screen();
        screen.Resize(1024, 768);
        Assert.Equal(0.8f, Canvas.ScaleFor(screen, Reference, Reference), 4);
    }

    [Fact]
    public void Texts_never_draw_below_the_smallest_readable_size_and_shrink_to_fit_their_box()
    {
        using var host = Stage.Host(800, 600);
        host.Engine.TextMeasure = new TenPixelsALetterAtTwenty();
        var canvas = Stage.Canvas(host.Engine);
        Text Label(string name, string value, float size, Vector2 box)
        {
            var text = Stage.Element(canvas.GameObject, name, new Vector2(0.5f, 0.5f), Vector2.Zero, box).GameObject.AddComponent<Text>();
            text.Value = value;
            text.FontSize = size;
            return text;
        }
        // At 800 x 600 the reference canvas draws at 0.625.
        Label("tiny", "ab", 8, new Vector2(400, 40));
        Label("long", "abcdefghij", 40, new Vector2(160, 40));      // 25 px wanted, 125 px wide in a 100 px box: 20 px
        Label("longer", "abcdefghijklmnopqrstuvwx", 40, new Vector2(160, 80)); // 12 px is still too wide: wraps in a box two lines tall
        host.Step();

        var sizes = host.Engine.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToDictionary(c => c.Text!, c => (c.FontSize, c.Wrap));
        Assert.Equal((12f, false), sizes["ab"]);
        Assert.Equal(20f, sizes["abcdefghij"].FontSize, 3);
        Assert.Equal((12f, true), sizes["abcdefghijklmnopqrstuvwx"]);
    }

    /// <summary>Every letter half the font size wide.</summary>
    private sealed class TenPixelsALetterAtTwenty : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> line, float fontSize) => line.Length * fontSize / 2f;
    }
}
