using System.Numerics;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Tutorial;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Tutorial;

public class TutorialHandTests
{
    /// <summary>Where the painted fingertip lands on the screen, from the hand's draw command as the window draws it.</summary>
    private static Vector2 DrawnFingertip(in DrawCommand c)
    {
        var s = c.Sprite!;
        // Mirrored about the pivot first, then turned clockwise about it.
        var local = new Vector2(
            (TutorialPainter.TipX - s.PivotX * s.Width) * c.Size.X / s.Width,
            (TutorialPainter.TipY - s.PivotY * s.Height) * c.Size.Y / s.Height);
        var a = c.Rotation * MathF.PI / 180f;
        return c.Position + new Vector2(local.X * MathF.Cos(a) - local.Y * MathF.Sin(a), local.X * MathF.Sin(a) + local.Y * MathF.Cos(a));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheDrawnFingertipTouchesWhatTheHandPointsAtAtEveryStep(int width, int height)
    {
        using var game = new TutorialScene(screenWidth: width, screenHeight: height);
        var checkedSteps = 0;
        while (P.checkHuongdan && checkedSteps < 60)
        {
            game.Host.AdvanceUntil(() => game.HandShown, 10, $"the hand at step {game.Buoc}.{game.Sub}");
            game.Host.Advance(0.6);
            var hand = game.Hand!;
            var aim = hand.target.GetComponent<UiRect>() is { } rect ? rect.ScreenRect.Center : game.Host.ToScreen(hand.tip);
            var drawn = game.Host.Engine.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Sprite && c.Sprite!.Name == TutorialPainter.Hand);
            var tip = DrawnFingertip(drawn);
            // The hand bobs back from its target by a few pixels.
            var bob = PointingHand.bobReach * hand.GameObject.LocalScale.Y * game.Host.Engine.Camera.PixelsPerUnit;
            Assert.True(Vector2.Distance(tip, aim) <= MathF.Abs(bob) + 3f,
                $"at step {game.Buoc}.{game.Sub} ({hand.target.Name}) the fingertip is drawn at {tip}, the hand points at {aim}");
            game.TapHand();
            checkedSteps++;
        }
        Assert.False(P.checkHuongdan, $"the tutorial is still at step {game.Buoc}.{game.Sub}");
    }
}
