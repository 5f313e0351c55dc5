/*
 * Checks skeleton figures: key interpolation, looping, playback speed, tint, draw order and the
 * rule that a figure out of view stands still. Each test builds the same cow, a body with a leg
 * below it, and plays "move" or "idle" on it. Playback moves with the host's frames and depends on
 * whether the figure was drawn in view, so tests that measure time first run a Step to get it
 * drawn.
 */
using System.Numerics;
using Farm.Platform.Animation;
using Farm.Platform.Headless;
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.EngineTests;

public class SkeletonTests
{
    /// <summary>A body and a leg; "move" swings the leg up and back over one second.</summary>
    private static Skeleton Cow(HeadlessHost host, Vector3 position)
    {
        var cow = host.Engine.CreateObject("cow");
        cow.LocalPosition = position;
        var body = cow.CreateChild("body").AddComponent<SpriteRenderer>();
        body.Sprite = Stage.Square("body");
        // Half transparent on purpose, so that the tint test can tell multiplying the colour from
        // replacing it.
        body.Color = new Rgba(255, 255, 255, 128);
        var leg = body.GameObject.CreateChild("leg");
        leg.LocalPosition = new Vector3(0.2f, -0.4f, 0);
        leg.AddComponent<SpriteRenderer>().Sprite = Stage.Square("leg", 32);
        var skeleton = cow.AddComponent<Skeleton>();
        // Key values are changes from the part's rest pose. The leg rests at Y -0.4, so the middle
        // key puts it at -0.2.
        skeleton.Add(new SkeletonAnimation("move", 1f, new SkeletonTrack("leg",
            SkeletonKey.Rest(0f),
            new SkeletonKey(0.5f, new Vector2(0, 0.2f), 20f, new Vector2(1f, 1.5f)),
            SkeletonKey.Rest(1f))));
        skeleton.Add(new SkeletonAnimation("idle", 2f));
        return skeleton;
    }

    [Fact]
    public void An_animation_moves_its_parts_between_keys_and_loops()
    {
        using var host = Stage.Host();
        var cow = Cow(host, Vector3.Zero);
        var leg = cow.GameObject.FindDeep("leg")!;
        host.Step();

        cow.Play("move");
        host.Advance(0.25);
        Assert.Equal(0.25f, cow.PlaybackTime, 4);
        // A quarter second is halfway to the key at 0.5, so half of each change applies: -0.4 +
        // 0.1 = -0.3, 20 / 2 = 10 degrees, and a scale of 1.25.
        Assert.Equal(-0.3f, leg.LocalPosition.Y, 4);
        Assert.Equal(10f, leg.Rotation, 3);
        Assert.Equal(1.25f, leg.LocalScale.Y, 4);

        host.Advance(1.0);
        // 0.25 + 1.0 = 1.25 wraps around the one second length back to 0.25.
        Assert.Equal(0.25f, cow.PlaybackTime, 3);

        cow.TimeScale = 2f;
        host.Advance(0.125);
        // At double speed 0.125 seconds count as 0.25, which lands on the middle key with its full
        // 20 degrees.
        Assert.Equal(0.5f, cow.PlaybackTime, 3);
        Assert.Equal(20f, leg.Rotation, 2);
    }

    [Fact]
    public void A_figure_outside_the_view_does_not_advance_until_it_comes_back()
    {
        using var host = Stage.Host();
        var cow = Cow(host, new Vector3(100, 0, 0));
        cow.Play("move");
        host.Advance(1.0);
        Assert.Equal(0f, cow.PlaybackTime);
        Assert.False(cow.IsVisible);

        cow.GameObject.LocalPosition = Vector3.Zero;
        host.Step(); // drawn in view at the end of this frame
        // Playback equals this 0.2 alone. The Step before it brought the figure into view but did
        // not advance it.
        host.Advance(0.2);
        Assert.Equal(0.2f, cow.PlaybackTime, 4);

        host.Engine.Camera.Position = new Vector2(-100, 0);
        host.Step();
        // Taken after the Step, because the frame in which the camera leaves may still advance the
        // figure. From here on the time must not change.
        var stopped = cow.PlaybackTime;
        host.Advance(0.5);
        Assert.Equal(stopped, cow.PlaybackTime);
    }

    [Fact]
    public void The_tint_multiplies_every_part_and_switching_animation_starts_it_afresh()
    {
        using var host = Stage.Host();
        var cow = Cow(host, Vector3.Zero);
        cow.Color = new Rgba(203, 90, 90);
        var body = cow.GameObject.Child(0).GetComponent<SpriteRenderer>()!;
        // White times the tint gives the tint, and the body's alpha of 128 survives the opaque
        // tint. No frame is needed for the colour to arrive.
        Assert.Equal(new Rgba(203, 90, 90, 128), body.Color);

        host.Step();
        cow.Play("move");
        host.Advance(0.3);
        // Asking for the animation that is already playing changes nothing, so the time stays at
        // 0.3. Another name starts from 0.
        cow.Play("move");
        Assert.Equal(0.3f, cow.PlaybackTime, 4);
        cow.Play("idle");
        Assert.Equal(0f, cow.PlaybackTime);
        Assert.Equal("idle", cow.AnimationName);
    }

    [Fact]
    public void The_figure_takes_one_draw_order_and_its_parts_keep_their_stacking()
    {
        using var host = Stage.Host();
        var cow = Cow(host, Vector3.Zero);
        var leg = cow.GameObject.FindDeep("leg")!.GetComponent<SpriteRenderer>()!;
        var body = cow.GameObject.Child(0).GetComponent<SpriteRenderer>()!;
        leg.SortingOrder = -1;

        cow.SortingOrder = -370;
        cow.SetSortingLayer(SortingLayers.Move);
        host.Step();

        // A part's own order is kept as an offset from the figure's: body -370 + 0, leg -370 - 1.
        // The lower order is drawn first, so the leg lies behind the body.
        Assert.Equal((-370, -371), (body.SortingOrder, leg.SortingOrder));
        Assert.Equal(["leg", "body"], Stage.DrawnNames(host.Engine));
        Assert.Equal(SortingLayers.Move, leg.SortingLayer);
    }

    [Fact]
    public void An_unknown_animation_is_refused_naming_the_figure()
    {
        using var host = Stage.Host();
        var cow = Cow(host, Vector3.Zero);
        var e = Assert.Throws<ArgumentException>(() => cow.Play("special"));
        Assert.Contains("'cow'", e.Message);
        Assert.Contains("'special'", e.Message);
    }
}
