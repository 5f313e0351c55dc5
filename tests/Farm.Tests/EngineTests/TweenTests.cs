/*
 * Checks the engine's tweens against the clock of a headless host. A test starts moves, scales,
 * fills or a camera glide through Engine.Tweens, lets time pass with Advance or Step, and compares
 * the object's value with one worked out by hand. One Step is 0.02 s. Between them the tests cover
 * exact end values, two tweens writing one value, and what Kill, Destroy and OnComplete do to a
 * tween.
 */
using System.Numerics;
using Farm.Platform.Tweening;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.EngineTests;

public class TweenTests
{
    [Fact]
    public void A_move_eases_out_and_lands_exactly_on_its_target_at_its_duration()
    {
        using var host = Stage.Host();
        var obj = host.Engine.CreateObject("popup");
        obj.LocalPosition = new Vector3(0.1f, 0.3f, 0f);
        var target = new Vector3(0.7f, -2.9f, 5f);
        host.Engine.Tweens.Move(obj, target, 0.5f);

        host.Advance(0.25);
        // Out-quad by default: three quarters of the way at half the time.
        Assert.Equal(0.1f + 0.6f * 0.75f, obj.WorldPosition.X, 4);
        // At 0.48 of 0.5 s the eased share is 1 − 0.04² = 0.9984: close, but not yet there.
        host.Advance(0.23);
        Assert.NotEqual(target, obj.WorldPosition);
        host.Advance(0.02);
        // Compared without a tolerance, so a rounding error left over from interpolating between
        // 0.1 and 0.7 would fail here.
        Assert.Equal(target, obj.WorldPosition);
        Assert.Equal(0, host.Engine.Tweens.RunningCount);
    }

    [Fact]
    public void A_fill_tween_lands_exactly_on_its_fraction()
    {
        using var host = Stage.Host();
        var bar = Stage.Canvas(host.Engine).GameObject.CreateChild("bar").AddComponent<Image>();
        bar.FillAmount = 0.1f;
        host.Engine.Tweens.Fill(bar, 0.7f, 0.5f);

        host.Advance(0.48);
        Assert.True(bar.FillAmount is > 0.1f and < 0.7f);
        host.Advance(0.02);
        Assert.Equal(0.7f, bar.FillAmount);
    }

    [Fact]
    public void A_tween_dies_with_its_object_and_never_completes()
    {
        using var host = Stage.Host();
        var obj = host.Engine.CreateObject("marker");
        var completed = false;
        var tween = host.Engine.Tweens.Scale(obj, Vector3.Zero, 1f).OnComplete(() => completed = true);
        host.Advance(0.2);
        host.Engine.Destroy(obj);
        // Runs past the tween's full second, so a completion that outlived the object would have
        // fired by now.
        host.Advance(1.0);

        Assert.False(tween.IsAlive);
        Assert.False(completed);
        Assert.Equal(0, host.Engine.Tweens.RunningCount);
    }

    [Fact]
    public void Two_tweens_on_one_value_both_run_and_the_later_one_shows()
    {
        using var host = Stage.Host();
        var obj = host.Engine.CreateObject("bar");
        var tweens = host.Engine.Tweens;
        tweens.MoveLocal(obj, new Vector3(10, 0, 0), 1f, Ease.Linear);
        tweens.MoveLocal(obj, new Vector3(-10, 0, 0), 0.5f, Ease.Linear);

        // At 0.5 s the first tween would write 5 and the second writes −10; the second was started
        // later, so its value is the one left standing.
        host.Advance(0.5);
        Assert.Equal(new Vector3(-10, 0, 0), obj.LocalPosition);
        // One frame more puts the first tween at 0.52 of its second, which is 10 × 0.52 = 5.2.
        host.Step();
        // The first one still runs, from where it began, and now nothing overwrites it.
        Assert.Equal(5.2f, obj.LocalPosition.X, 4);
        host.Advance(0.48);
        Assert.Equal(new Vector3(10, 0, 0), obj.LocalPosition);
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is_and_a_completion_can_chain_the_next()
    {
        using var host = Stage.Host();
        var tweens = host.Engine.Tweens;
        var a = host.Engine.CreateObject("a");
        var killed = tweens.MoveLocal(a, new Vector3(1, 0, 0), 1f, Ease.Linear);
        var b = host.Engine.CreateObject("b");
        // The second scale starts from inside the completion, when b is at 2. Ending at 1
        // therefore proves that the callback ran and that a tween can be added from there.
        tweens.Scale(b, new Vector3(2, 2, 2), 0.2f).OnComplete(() => tweens.Scale(b, Vector3.One, 0.2f));

        host.Advance(0.5);
        killed.Kill();
        // Without the kill this half second would carry a on to x = 1.
        host.Advance(0.5);
        Assert.Equal(0.5f, a.LocalPosition.X, 4);
        Assert.Equal(Vector3.One, b.LocalScale);
    }

    [Fact]
    public void The_camera_glides_to_a_point()
    {
        using var host = Stage.Host();
        host.Engine.Tweens.MoveCamera(new Vector2(4, -2), 0.5f);
        host.Advance(0.5);
        Assert.Equal(new Vector2(4, -2), host.Engine.Camera.Position);
    }
}
