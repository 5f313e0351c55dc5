/*
 * Guards the reuse of ground drawing commands by comparing it with a build that reuses nothing.
 * Each case sets up a Farmyard, draws two frames, makes one named change through Apply and draws
 * once more. AssertDrawsAsAFreshBuild then copies that frame's result, switches the shortcuts off,
 * builds the same scene again and demands equal commands, ground count and visibility. The scene
 * must not change between the two builds, or the comparison means nothing.
 */
using System.Numerics;
using Farm.Platform;
using Farm.Platform.Headless;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Xunit;

namespace Farm.Tests.EngineTests;

/// <summary>
/// The ground's commands are kept from frame to frame. Whatever changes after a kept frame, the
/// next draw list must be the one a fresh sort and placing of every renderer gives.
/// </summary>
public class KeptGroundTests
{
    /// <summary>
    /// Paving tiles (flat, some under a parent), a background with a text on it, a tile out of view,
    /// standing buildings between and over them, and one renderer with no sprite yet.
    /// </summary>
    private sealed class Farmyard
    {
        public readonly HeadlessHost Host = Stage.Host();
        public readonly SceneObject Path;
        public readonly SpriteRenderer Grass, Tile, PathTile, FarTile, Shop, Empty;
        public readonly TextRenderer Sign;

        /// <summary>
        /// The positions are chosen so that changes matter: tile and tileBehind lie 0.2 apart at
        /// depths 2 and 3 and so overlap, and farTile at x = 20 starts out of view.
        /// </summary>
        public Farmyard()
        {
            var e = Host.Engine;
            Grass = Stage.Sprite(e, "grass", new Vector3(0, 0, 5), SortingLayers.Background, -10);
            Tile = Flat(Stage.Sprite(e, "tile", new Vector3(1, 0, 2)));
            // Flat is what makes a sprite part of the ground here; the shop and the fence leave it
            // unset and stand.
            Stage.Sprite(e, "tileBehind", new Vector3(1.2f, 0, 3)).Flat = true;
            Path = e.CreateObject("path");
            Path.LocalPosition = new Vector3(-2, -1, 0);
            PathTile = Flat(Child(Path, "pathTile", new Vector3(0, 0, 1)));
            Flat(Child(Path, "pathTile2", new Vector3(1, 0, 1)));
            FarTile = Flat(Stage.Sprite(e, "farTile", new Vector3(20, 0, 0)));
            Shop = Stage.Sprite(e, "shop", new Vector3(0, 1, 1), SortingLayers.Object);
            Stage.Sprite(e, "fence", new Vector3(0.5f, 1, 1.5f), SortingLayers.Object);
            Empty = e.CreateObject("empty").AddComponent<SpriteRenderer>();
            Empty.Flat = true;
            Sign = e.CreateObject("sign").AddComponent<TextRenderer>();
            Sign.Value = "Farm";
            Sign.SortingLayer = SortingLayers.Background;
            // The first frame has nothing to reuse. The second leaves a scene that has already
            // been drawn unchanged, which is the state every change has to start from.
            Host.Step();
            Host.Step();
        }

        private static SpriteRenderer Flat(SpriteRenderer r)
        {
            r.Flat = true;
            return r;
        }

        private static SpriteRenderer Child(SceneObject parent, string name, Vector3 position)
        {
            var obj = parent.CreateChild(name);
            obj.LocalPosition = position;
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = Stage.Square(name);
            return r;
        }
    }

    /// <summary>
    /// Each name becomes a test case of its own and needs a matching case in Apply, which throws on
    /// a name it does not know.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "moved", "moved twice", "moved by its parent", "parent turned", "parent scaled", "pushed back",
        "reparented", "disabled", "re-enabled", "re-enabled after moving", "hidden with its parent",
        "shown after its parent moved", "destroyed", "given a new sprite", "sprite taken away",
        "sprite given after moving", "recoloured", "flipped", "reordered", "lifted onto the move layer",
        "re-layered to the map",
        "re-layered within the ground", "no longer flat", "a building laid flat", "a tile added", "moved into view",
        "sign rewritten", "camera panned", "camera zoomed", "screen resized", "nothing",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_kept_frame_a_change_draws_as_a_fresh_build_does(string change)
    {
        var yard = new Farmyard();
        using var host = yard.Host;
        var e = host.Engine;
        // The change is made between frames, and the single step after it must notice it without
        // being told.
        Apply(yard, change);
        host.Step();

        AssertDrawsAsAFreshBuild(e);
    }

    /// <summary>The last frame's draw list and what it found in view are those of a fresh sort and placing of every renderer, each looked at.</summary>
    internal static void AssertDrawsAsAFreshBuild(Engine e)
    {
        // Copies are taken first because Build below refills the same draw list and decides anew
        // which renderers are visible.
        var kept = e.DrawList.Commands.ToArray();
        var keptGround = e.DrawList.GroundCount;
        var keptVisible = Visibility(e);
        // Both shortcuts go off for one build, so every renderer is sorted, placed and looked at
        // afresh. They are switched on again before the asserts, so a caller can go on stepping
        // the engine.
        e.Drawing.KeepGround = false;
        e.Drawing.IndexStanding = false;
        e.Drawing.Build(e.DrawList);
        e.Drawing.KeepGround = true;
        e.Drawing.IndexStanding = true;

        Assert.Equal(keptGround, e.DrawList.GroundCount);
        Assert.Equal(e.DrawList.Commands.ToArray(), kept);
        Assert.Equal(Visibility(e), keptVisible);
    }

    private static void Apply(Farmyard yard, string change)
    {
        var host = yard.Host;
        var e = host.Engine;
        var tile = yard.Tile;
        switch (change)
        {
            case "moved": tile.GameObject.LocalPosition += new Vector3(0.5f, 0.25f, 0); break;
            // Two moves within one frame: the second reaches a tile already changed since the last
            // draw, and both must count.
            case "moved twice":
                tile.GameObject.LocalPosition += new Vector3(0.5f, 0, 0);
                tile.GameObject.LocalPosition += new Vector3(0, 0.5f, 0);
                break;
            // Only the parent is touched, so its tiles must be found changed although their own
            // local positions stay the same.
            case "moved by its parent": yard.Path.LocalPosition += new Vector3(0.5f, 0, 0); break;
            case "parent turned": yard.Path.Rotation = 30; break;
            // Mirrors and doubles the children's offsets: pathTile2 at local x = 1 goes from world
            // x = -2 + 1 = -1 to -2 - 2 = -4, while pathTile at local 0 stays at -2.
            case "parent scaled": yard.Path.LocalScale = new Vector3(-2, 1, 1); break;
            // Behind the tile it drew over.
            case "pushed back": tile.GameObject.LocalPosition += new Vector3(0, 0, 4); break;
            // The local position (1, 0, 2) is kept, so under the path at (-2, -1, 0) the tile
            // jumps to (-1, -1, 2).
            case "reparented": tile.GameObject.SetParent(yard.Path, keepWorldPosition: false); break;
            case "disabled": tile.Enabled = false; break;
            case "re-enabled":
                tile.Enabled = false;
                // A frame is drawn without the tile. Without this step it would be switched off
                // and on between two frames, and no kept frame would ever lack it.
                host.Step();
                tile.Enabled = true;
                break;
            case "re-enabled after moving":
                tile.Enabled = false;
                host.Step();
                // Moved while disabled, so the tile must come back at its new place and not where
                // it was last drawn.
                tile.GameObject.LocalPosition += new Vector3(1, 0, 0);
                tile.Enabled = true;
                break;
            case "hidden with its parent": yard.Path.SetActive(false); break;
            case "shown after its parent moved":
                yard.Path.SetActive(false);
                host.Step();
                // The parent moves while hidden, after a frame drawn without its tiles.
                yard.Path.LocalPosition += new Vector3(0, 1, 0);
                yard.Path.SetActive(true);
                break;
            case "destroyed": Component.Destroy(tile.GameObject); break;
            case "given a new sprite": tile.Sprite = Stage.Square("bigTile", 256); break;
            case "sprite taken away": tile.Sprite = null; break;
            case "sprite given after moving":
                // The renderer has had no sprite in any frame so far; it is moved first, so its
                // first drawing must use the new position.
                yard.Empty.GameObject.LocalPosition = new Vector3(-1, 1, 0);
                yard.Empty.Sprite = Stage.Square("late");
                break;
            case "recoloured": tile.Color = new Rgba(255, 0, 0); break;
            case "flipped": tile.FlipX = true; break;
            case "reordered": yard.PathTile.SortingOrder = -20; break;
            case "lifted onto the move layer": tile.SortingLayer = SortingLayers.Move; break;
            case "re-layered to the map": yard.Grass.SortingLayer = SortingLayers.Object; break;
            // Still flat, so still ground, but drawn after the tiles of the layer below.
            case "re-layered within the ground": yard.PathTile.SortingLayer = SortingLayers.Object; break;
            case "no longer flat": tile.Flat = false; break;
            case "a building laid flat": yard.Shop.Flat = true; break;
            case "a tile added": Stage.Sprite(e, "newTile", new Vector3(2, -2, 0)).Flat = true; break;
            // From x = 20 to (3, 3): a tile left out of the earlier frames for being out of view
            // has to appear.
            case "moved into view": yard.FarTile.GameObject.LocalPosition = new Vector3(3, 3, 0); break;
            case "sign rewritten": yard.Sign.Value = "Farm shop"; break;
            case "camera panned": e.Camera.Position += new Vector2(0.3f, 0); break;
            case "camera zoomed": e.Camera.OrthographicSize = 12; break;
            case "screen resized": e.Screen.Resize(800, 600); break;
            // The plain case: with no change at all, the reused frame must already equal a fresh
            // build.
            case "nothing": break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// Walks the tree from the roots, parents before children. An unchanged scene is walked in the
    /// same order both times, so the two lists can be compared entry by entry even if names repeat.
    /// </summary>
    private static List<(string, bool)> Visibility(Engine e)
    {
        var seen = new List<(string, bool)>();
        foreach (var root in e.Roots) Collect(root, seen);
        return seen;
    }

    private static void Collect(SceneObject obj, List<(string, bool)> seen)
    {
        foreach (var r in obj.GetComponents<Renderer>()) seen.Add((obj.Name, r.IsVisible));
        foreach (var c in obj.Children) Collect(c, seen);
    }
}
