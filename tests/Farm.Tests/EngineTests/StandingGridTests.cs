/*
 * Checks that the list of drawn things stays right when something moves, grows, hides or is made
 * after a frame has been drawn. Yard builds one crowded world and draws it, so what a case does
 * next is a change to a world already seen. The theory picks a change by its name from Changes,
 * draws one more frame and hands the engine to the comparison in KeptGroundTests. The last test
 * needs no comparison: it reads visibility and the drawn names directly. Distances matter
 * throughout, since the view reaches about 8.9 units to either side of the origin and 5 up and
 * down.
 */
using System.Numerics;
using Farm.Platform;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Xunit;

namespace Farm.Tests.EngineTests;

/// <summary>
/// Culling looks only at the standing renderers filed where the view is. Whatever moves or changes
/// after a frame, in view or far out of it, the next draw list must be the one looking at every
/// renderer gives.
/// </summary>
public class StandingGridTests
{
    /// <summary>
    /// A shop in view, a mill far off to the right with its sails under it, a sign out of view, a
    /// tile of paving out of view, and bushes all over, so most of the grid's squares hold something.
    /// </summary>
    private sealed class Yard
    {
        /// <summary>
        /// Yard does not dispose the host itself, so each test takes it into a using variable of
        /// its own.
        /// </summary>
        public readonly Farm.Platform.Headless.HeadlessHost Host = Stage.Host();
        public readonly SpriteRenderer Shop, Mill, Sails, Tile;
        public readonly TextRenderer Sign;

        /// <summary>
        /// Leaves the world built and drawn, with shop at the origin inside the view and mill, sign
        /// and tile outside it.
        /// </summary>
        public Yard()
        {
            var e = Host.Engine;
            // 33 columns by 21 rows give 693 bushes, spread well past the view on each side.
            // Scaled to 0.2, they stay small and leave gaps between them.
            for (var x = -64; x <= 64; x += 4)
            for (var y = -40; y <= 40; y += 4)
                Stage.Sprite(e, $"bush{x}_{y}", new Vector3(x + 0.5f, y + 0.5f, 3), SortingLayers.Object).GameObject.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            Shop = Stage.Sprite(e, "shop", new Vector3(0, 0, 1), SortingLayers.Object);
            Mill = Stage.Sprite(e, "mill", new Vector3(40, 0, 1), SortingLayers.Object);
            var sails = Mill.GameObject.CreateChild("sails");
            sails.LocalPosition = new Vector3(0, 1, -0.1f);
            Sails = sails.AddComponent<SpriteRenderer>();
            Sails.Sprite = Stage.Square("sails");
            Sails.SortingLayer = SortingLayers.Object;
            Sign = e.CreateObject("sign").AddComponent<TextRenderer>();
            Sign.GameObject.LocalPosition = new Vector3(0, -30, 0);
            Sign.Value = "Farm";
            Sign.SortingLayer = SortingLayers.Object;
            Tile = Stage.Sprite(e, "tile", new Vector3(0, 30, 2));
            Tile.Flat = true;
            // Frames must pass before a test touches anything; otherwise its change would be part
            // of the first build and not a change to a drawn world.
            Host.Step();
            Host.Step();
        }
    }

    /// <summary>
    /// Each name must match a case label in the theory below letter for letter, as the switch has
    /// no other link to this list.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "moved into view", "moved out of view", "moved into view by its parent", "its parent turned into view",
        "moved in and out again", "a child moved into view", "grown into view", "flipped", "disabled out of view then moved in",
        "re-enabled in view", "moved while its parent was hidden, then shown", "reparented into view",
        "a text box grown into view", "paving lifted off the ground out of view, then moved in", "made after the frame, in view",
        "destroyed in view", "camera panned to it", "camera zoomed far out", "nothing",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_frame_a_change_draws_as_looking_at_every_renderer_does(string change)
    {
        var yard = new Yard();
        using var host = yard.Host;
        var e = host.Engine;
        var mill = yard.Mill.GameObject;
        switch (change)
        {
            case "moved into view": mill.LocalPosition = new Vector3(1, 1, 1); break;
            case "moved out of view": yard.Shop.GameObject.LocalPosition = new Vector3(-40, 0, 1); break;
            // Keeping the local position (0, 1) under the shop brings the sails to (0, 1) in the
            // world. The sails' own position is never written, only their parent.
            case "moved into view by its parent": yard.Sails.GameObject.SetParent(yard.Shop.GameObject, keepWorldPosition: false); break;
            case "its parent turned into view":
                // Swung round a pivot at the origin: the mill comes into view from the other side of the world.
                var pivot = e.CreateObject("pivot");
                mill.SetParent(pivot, keepWorldPosition: true);
                host.Step();
                // Half a turn takes the mill from x = 40 to -40, and the scale of 0.05 then brings
                // it to -2, inside the view. Only the pivot is changed.
                pivot.Rotation = 180f;
                pivot.LocalScale = new Vector3(0.05f, 0.05f, 1f);
                break;
            case "moved in and out again":
                mill.LocalPosition = new Vector3(1, 1, 1);
                // A frame is drawn with the mill in view, so the move out starts from a place that
                // was really drawn. It ends at 60, not at its old 40.
                host.Step();
                mill.LocalPosition = new Vector3(60, 0, 1);
                break;
            // The mill stays at 40, so the sails come to x = 40 - 39 = 1.
            case "a child moved into view": yard.Sails.GameObject.LocalPosition = new Vector3(-39, 0, -0.1f); break;
            // 128 * 80 pixels at 128 a unit make a sprite 80 units wide. Centred on x = 40 it
            // reaches back to x = 0, though its position never changes.
            case "grown into view": yard.Mill.Sprite = Stage.Square("tower", 128 * 80); break;
            case "flipped": yard.Shop.FlipX = true; break;
            case "disabled out of view then moved in":
                yard.Mill.Enabled = false;
                // This frame is drawn without the mill, so the move and the enabling both come
                // after a frame that left it out.
                host.Step();
                mill.LocalPosition = new Vector3(1, 0, 1);
                yard.Mill.Enabled = true;
                break;
            case "re-enabled in view":
                yard.Shop.Enabled = false;
                host.Step();
                yard.Shop.Enabled = true;
                break;
            case "moved while its parent was hidden, then shown":
                // Hiding the mill hides the sails below it too, so both are moved while inactive
                // and come back together.
                mill.SetActive(false);
                host.Step();
                mill.LocalPosition = new Vector3(-1, 0, 1);
                mill.SetActive(true);
                break;
            case "reparented into view":
                var holder = e.CreateObject("holder");
                holder.LocalPosition = new Vector3(-41, 0, 0);
                host.Step();
                // The mill keeps its local x of 40 under a holder at -41, which puts it at -1 in
                // the world.
                mill.SetParent(holder, keepWorldPosition: false);
                break;
            case "a text box grown into view": yard.Sign.BoxSize = new Vector2(10, 70); break;
            case "paving lifted off the ground out of view, then moved in":
                yard.Tile.Flat = false;
                yard.Tile.SortingLayer = SortingLayers.Object;
                host.Step();
                yard.Tile.GameObject.LocalPosition = new Vector3(2, 0, 2);
                break;
            case "made after the frame, in view": Stage.Sprite(e, "new", new Vector3(-1, -1, 0), SortingLayers.Object); break;
            case "destroyed in view": Component.Destroy(yard.Shop.GameObject); break;
            case "camera panned to it": e.Camera.Position = new Vector2(40, 0); break;
            case "camera zoomed far out": e.Camera.OrthographicSize = 400; break;
            case "nothing": break;
            // A name without a case fails here; without this it would pass as if it were
            // "nothing".
            default: throw new ArgumentException(change);
        }
        // The change only reaches the draw list with the next frame, so the comparison has to come
        // after this step.
        host.Step();

        KeptGroundTests.AssertDrawsAsAFreshBuild(e);
    }

    [Fact]
    public void What_moves_out_of_view_is_drawn_no_more_and_counts_as_unseen()
    {
        var yard = new Yard();
        using var host = yard.Host;
        Assert.True(yard.Shop.IsVisible);

        yard.Shop.GameObject.LocalPosition = new Vector3(-40, 0, 1);
        // Visibility is read after a frame drawn with the shop at -40, far beyond the view's left
        // edge near -8.9. The check before the move proves that the flag really changes.
        host.Step();

        Assert.False(yard.Shop.IsVisible);
        Assert.DoesNotContain("shop", Stage.DrawnNames(host.Engine));
    }
}
