using Farm.Game.Core;
using Farm.Game.Pens;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Tutorial;

public class TutorialPenReadyTests
{
    /// <summary>
    /// The tutorial holds a ready pen's feed bubble back until its feeding step. A pen that comes
    /// ready earlier, or after it was fed there, shows its bubble once the tutorial lets it: at the
    /// feeding step, where the hand waits on the bubble's button, or when the tutorial is over.
    /// </summary>
    [Theory]
    [InlineData(TutorialSteps.thuHoach)]
    [InlineData(TutorialSteps.xayShop)]
    public void APenThatComesReadyWhileTheTutorialHoldsItsBubbleBackAsksForFeedWhenItMay(int waitAt)
    {
        using var game = new TutorialScene();
        game.TapHandUntil(() => game.Buoc >= waitAt, $"step {waitAt}");
        var pen = game.Gc.tfAllObject.Children.Single(c => c.IsAlive && c.Tag == ObjectTags.chuong).RequireComponent<ChuongControl>();

        game.Host.Advance(pen.timept + 2);
        Assert.Equal("thuhoach", pen.trangthai);
        Assert.False(pen.objChoAn.ActiveSelf);

        game.PlayToEnd();
        game.Host.Advance(pen.timept + 2);
        Assert.False(P.checkHuongdan);
        Assert.True(pen.objChoAn.ActiveSelf);
    }
}
