/*
 * Plays the tutorial in a headless-style scene by tapping wherever the hand points, and checks on
 * screen what the player would see at each stop. Two theories loop until P.checkHuongdan turns
 * false: one compares the drawn hand with its target, the other compares the hint's plate with the
 * target, the hand and the screen edges. Both measure the hand from its draw command through the
 * geometry helpers, not from its scene position alone. A last test opens the leave question over
 * the first step and closes it again.
 */
using System.Numerics;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Game.Tutorial;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Tutorial;

public class TutorialHandTests
{
    /// <summary>Where a point of the hand's picture (in its pixels) lands on the screen, from the draw command as the window draws it.</summary>
    private static Vector2 Drawn(in DrawCommand c, float x, float y)
    {
        // A corner is measured from the pivot and scaled from picture pixels to drawn size; a
        // negative Size.X is what mirrors it.
        var s = c.Sprite!;
        // Mirrored about the pivot first, then turned clockwise about it.
        var local = new Vector2((x - s.PivotX * s.Width) * c.Size.X / s.Width, (y - s.PivotY * s.Height) * c.Size.Y / s.Height);
        var a = c.Rotation * MathF.PI / 180f;
        // With y running down the screen this turns clockwise: at 90 degrees a local (10, 0)
        // becomes (0, 10), below the pivot.
        return c.Position + new Vector2(local.X * MathF.Cos(a) - local.Y * MathF.Sin(a), local.X * MathF.Sin(a) + local.Y * MathF.Cos(a));
    }

    private static Vector2 DrawnFingertip(in DrawCommand c) => Drawn(c, TutorialPainter.TipX, TutorialPainter.TipY);

    /// <summary>The screen box of the hand's drawn picture.</summary>
    private static RectF DrawnBox(in DrawCommand c)
    {
        var s = c.Sprite!;
        Vector2[] corners = [Drawn(c, 0f, 0f), Drawn(c, s.Width, 0f), Drawn(c, s.Width, s.Height), Drawn(c, 0f, s.Height)];
        // Mirroring and turning change which corner is leftmost or topmost, so the box takes the
        // minimum and maximum over all four. For a tilted hand it is larger than the picture,
        // which makes the overlap checks stricter.
        return RectF.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Strict comparisons let boxes touch: one ending at x = 100 does not cover one starting at
    /// 100.
    /// </summary>
    private static bool Covers(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// At every step the fingertip is drawn where the hand rests it, beside its target: the hand's
    /// picture covers neither the control (or map spot) it points at nor the point a tap goes to.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheHandPointsFromBesideItsTargetAtEveryStep(int width, int height)
    {
        using var game = new TutorialScene(screenWidth: width, screenHeight: height);
        var checkedSteps = 0;
        // The cap of 60 ends a tutorial that keeps offering a hand without finishing; the
        // assertion after the loop then reports the step it reached.
        while (P.checkHuongdan && checkedSteps < 60)
        {
            game.Host.AdvanceUntil(() => game.HandShown, 10, $"the hand at step {game.Buoc}.{game.Sub}");
            game.Host.Advance(0.6);
            var hand = game.Hand!;
            var where = $"at step {game.Buoc}.{game.Sub} ({hand.target.Name})";
            // Single throws unless exactly one sprite with the hand's name was drawn, so a missing
            // or doubled hand fails here.
            var drawn = game.Host.Engine.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Sprite && c.Sprite!.Name == TutorialPainter.Hand);
            var tip = DrawnFingertip(drawn);
            // The hand bobs back from where it rests by a few pixels.
            var bob = PointingHand.bobReach * hand.GameObject.LocalScale.Y * game.Host.Engine.Camera.PixelsPerUnit;
            var rest = game.Host.ToScreen(hand.fingertip);
            // The bob is converted from world units to pixels, and 3 pixels are allowed on top of
            // it.
            Assert.True(Vector2.Distance(tip, rest) <= MathF.Abs(bob) + 3f, $"{where} the fingertip is drawn at {tip}, the hand rests it at {rest}");
            var box = DrawnBox(drawn);
            // A UI target is a marker inside its control, so the parent's rectangle is the area to
            // keep clear; a map target has no UiRect and uses the hand's own targetBox.
            var target = hand.target.GetComponent<UiRect>() is { } marker ? marker.GameObject.Parent!.RequireComponent<UiRect>().ScreenRect : hand.targetBox;
            // The aim is the marker's own centre, not its parent's; on the map it is hand.tip,
            // distinct from the fingertip's resting place.
            var aim = hand.target.GetComponent<UiRect>() is { } rect ? rect.ScreenRect.Center : game.Host.ToScreen(hand.tip);
            Assert.False(Covers(box, target), $"{where} the hand {box} covers its target {target}");
            Assert.False(box.Contains(aim), $"{where} the hand {box} covers the point tapped {aim}");
            // Being clear of the target is not enough, so the distance is limited too: 640 pixels
            // on a 1280-wide screen.
            Assert.True(Vector2.Distance(tip, aim) < 0.5f * width, $"{where} the fingertip {tip} is far from its target {aim}");
            game.TapHand();
            checkedSteps++;
        }
        Assert.False(P.checkHuongdan, $"the tutorial is still at step {game.Buoc}.{game.Sub}");
    }

    /// <summary>
    /// Every sub-step shows its own line of hint in the player's language, on the screen, over
    /// neither the hand nor what it points at.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("vi", 1280, 720)]
    [InlineData("en", 800, 600)]
    [InlineData("vi", 800, 600)]
    public void EverySubStepHasItsHintBesideTheHand(string language, int width, int height)
    {
        using var game = new TutorialScene(language, width, height);
        var texts = language == "vi" ? GameTexts.vietnamese : GameTexts.english;
        var seen = new HashSet<(int, int)>();
        while (P.checkHuongdan && seen.Count < 60)
        {
            game.Host.AdvanceUntil(() => game.HandShown, 10, $"the hand at step {game.Buoc}.{game.Sub}");
            game.Host.Advance(0.6);
            var hand = game.Hand!;
            var where = $"at step {game.Buoc}.{game.Sub}";
            var hint = game.Tutorial!.hint;
            Assert.True(hint.GameObject.ActiveInHierarchy, $"{where} no hint shows");
            var expected = TutorialHints.of(game.Buoc, game.Sub);
            // Checked before expected is unwrapped below, so a step without a hint fails with its
            // number.
            Assert.True(expected != null, $"{where} has no hint");
            Assert.Equal(texts[expected!.Value], hint.line);
            var plate = hint.GameObject.RequireComponent<UiRect>().ScreenRect;
            var drawn = game.Host.Engine.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Sprite && c.Sprite!.Name == TutorialPainter.Hand);
            var target = hand.target.GetComponent<UiRect>() is { } marker ? marker.GameObject.Parent!.RequireComponent<UiRect>().ScreenRect : hand.targetBox;
            Assert.False(Covers(plate, target), $"{where} the hint {plate} covers the target {target}");
            Assert.False(Covers(plate, DrawnBox(drawn)), $"{where} the hint {plate} covers the hand");
            Assert.True(plate.X >= 0 && plate.Y >= 0 && plate.Right <= width && plate.Bottom <= height, $"{where} the hint {plate} leaves the screen");
            // Recorded before the tap, which can move the tutorial on and change both numbers.
            seen.Add((game.Buoc, game.Sub));
            game.TapHand();
        }
        Assert.False(P.checkHuongdan, $"the tutorial is still at step {game.Buoc}.{game.Sub}");
        // Passes both when the tutorial object is gone and when it remains with its hint inactive.
        Assert.False(game.Tutorial is { hint.GameObject.ActiveSelf: true }, "the hint stays after the tutorial");
    }

    [Fact]
    public void TheHandAndItsHintWaitUnderTheLeaveQuestion()
    {
        using var game = new TutorialScene();
        game.Host.AdvanceUntil(() => game.HandShown, 10, "the hand at the first step");
        game.Host.Advance(0.6);
        // The picture and hint are fetched before the question opens, so the later checks look at
        // the same objects; the hand is judged by its renderer, the hint by its active flag.
        var picture = game.Hand!.GameObject.Child(0).RequireComponent<SpriteRenderer>();
        var hint = game.Tutorial!.hint.GameObject;

        game.Host.Key(Key.Escape, true);
        game.Host.Frames(1);
        game.Host.Key(Key.Escape, false);
        game.Host.Advance(0.5);
        Assert.False(picture.Enabled);
        Assert.False(hint.ActiveSelf);

        // Answering no keeps the tutorial going, so both must come back.
        game.Host.TapUi(DialogLayouts.BtnNo);
        game.Host.Advance(0.8);
        Assert.True(picture.Enabled);
        Assert.True(hint.ActiveSelf);
    }
}
