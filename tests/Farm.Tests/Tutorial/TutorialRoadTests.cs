using Xunit;
using Xunit.Abstractions;

namespace Farm.Tests.Tutorial;

public class TutorialRoadTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var game = new TutorialScene();
        try
        {
            game.PlayToEnd();
        }
        finally
        {
            foreach (var t in game.Taps) output.WriteLine(t.ToString() + " over=" + t.OverInterface + " cam=" + t.Camera);
            output.WriteLine($"end {game.Step}.{game.Sub}");
        }
    }
}
