using System.Globalization;
using System.Text;
using SkiaSharp;
using Xunit;
using static Farm.Tests.Desktop.WindowPictures;

namespace Farm.Tests.Desktop;

/// <summary>The kept ground and world in the real window: what they lay, still and while panning, is what drawing every command shows.</summary>
public sealed class GroundWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("farm-ground").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>The largest difference in one colour channel between two pictures of the same size.</summary>
    private static int LargestDifference(SKBitmap a, SKBitmap b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var largest = 0;
        var (pa, pb) = (a.Pixels, b.Pixels);
        for (var i = 0; i < pa.Length; i++)
            largest = Math.Max(largest, Math.Max(Math.Abs(pa[i].Red - pb[i].Red),
                Math.Max(Math.Abs(pa[i].Green - pb[i].Green), Math.Abs(pa[i].Blue - pb[i].Blue))));
        return largest;
    }

    [WindowFact]
    public void The_ground_and_the_trees_laid_while_panning_are_those_drawn_command_by_command()
    {
        // The first frame has no frame before it, so it draws every command; the kept ground and
        // world are painted whole once the ground holds. The drag then pans them 7 x 3 pixels a
        // frame, painting only the strips that come into view, until they have wrapped round. A
        // zoom in and out again, about the pointer, leaves the view where it was and paints both
        // whole there.
        var script = new StringBuilder("screenshot first.png\nwait 0.2\nscreenshot still.png\npress 900 300\n");
        for (var i = 1; i <= 30; i++) script.AppendLine(CultureInfo.InvariantCulture, $"move {900 - 7 * i} {300 + 3 * (i % 10)}");
        script.AppendLine("screenshot panned.png\nrelease 690 300\nwheel 1 690 300\nwheel -1 690 300\nscreenshot repainted.png\nquit");
        File.WriteAllText(Path.Combine(dir, "pan.txt"), script.ToString());

        var result = WindowProgram.Run(["--data-dir", Path.Combine(dir, "saves"), "--scene", "Sample", "--script", "pan.txt"], dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        using var first = Picture(Path.Combine(dir, "first.png"));
        using var still = Picture(Path.Combine(dir, "still.png"));
        using var panned = Picture(Path.Combine(dir, "panned.png"));
        using var repainted = Picture(Path.Combine(dir, "repainted.png"));
        Assert.False(first.Pixels.SequenceEqual(panned.Pixels), "the drag did not pan");
        // Within rounding: the zoom brings the camera back give or take a float's last digit.
        Assert.InRange(LargestDifference(first, still), 0, 4);
        Assert.InRange(LargestDifference(panned, repainted), 0, 4);
    }
}
