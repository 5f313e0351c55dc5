/*
 * Measures the tap areas of map objects in the layout's reference pixels and requires a least size
 * both ways. extent gives an area's size in world units, referencePerUnit converts it for a
 * window, and bigEnough joins the two and asserts. Each test brings its bubble or button onto the
 * map through a scene of its own and runs once per window size.
 */
using System.Numerics;
using Farm.Game.Shell;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Tests.Life;
using Farm.Tests.Pens;
using Farm.Tests.Production;
using Farm.Tests.Scenes;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Screen;

/// <summary>
/// What the player taps on the map is at least 40 reference pixels (the layout's 1280 × 720 units)
/// both ways at the opening view, in the small window and the usual one.
/// </summary>
public class TapTargetTests
{
    private const float least = 40f;

    public static TheoryData<int, int> windows => new() { { 1280, 720 }, { 800, 600 } };

    /// <summary>Reference pixels per world unit at the opening view of a window.</summary>
    private static float referencePerUnit(int width, int height)
    {
        // The view is 2 × size world units high, so height / (2 × size) is window pixels per unit.
        // Dividing by the canvas scale turns those into reference pixels. At 800 × 600 the scale
        // is the smaller of 0.625 and 0.833, so 0.625.
        var (_, size) = MapScenery.OpeningView(width / (float)height);
        var canvasScale = MathF.Min(width / 1280f, height / 720f);
        return height / (2f * size) / canvasScale;
    }

    /// <summary>The world size of a tap area, its width and height.</summary>
    private static Vector2 extent(TapArea area)
    {
        var s = area.GameObject.WorldScale;
        // A mirrored object has a negative scale, which would otherwise give a negative width and
        // fail the size check.
        var scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        // Circles count with their diameter and polygons with the box around their points. A new
        // kind of area throws until it is given a size here.
        return area switch
        {
            BoxTapArea box => box.Size * scale,
            CircleTapArea circle => new Vector2(2f * circle.Radius) * scale,
            PolygonTapArea polygon => (polygon.Points.Aggregate(Vector2.Max) - polygon.Points.Aggregate(Vector2.Min)) * scale,
            _ => throw new ArgumentException(area.GetType().Name),
        };
    }

    private static void bigEnough(string what, TapArea area, int width, int height)
    {
        var size = extent(area) * referencePerUnit(width, height);
        Assert.True(size.X >= least && size.Y >= least, $"{what} at {width}x{height}: {size.X:0.#} x {size.Y:0.#} reference px");
    }

    [Theory]
    [MemberData(nameof(windows))]
    public void TheFeedBubbleIsBigEnoughAndTakesATapOnItsDrawnButton(int width, int height)
    {
        using var s = new PenScene();
        var button = s.Bubble().Child(0).Child(1);
        var area = button.RequireComponent<TapArea>();
        bigEnough("the feed bubble", area, width, height);
        var (low, high) = button.RequireComponent<SpriteRenderer>().WorldBounds();
        // Size alone does not show that the area lies over the picture, so two opposite corners
        // and the middle of the drawn button are tested as well.
        Assert.True(area.Contains(low) && area.Contains(high) && area.Contains((low + high) / 2f), "the drawn button lies inside the bubble's tap");
    }

    [Theory]
    [MemberData(nameof(windows))]
    public void TheLitterOffersAClearButtonBigEnoughWithItsLabel(int width, int height)
    {
        using var s = new LifeScene();
        // The first piece that is alive and active, since a tap on a hidden one would bring up no
        // button.
        var piece = s.Litter.Children.First(c => c.IsAlive && c.ActiveInHierarchy);
        var at = piece.Child(0).WorldPosition;
        s.Look(new(at.X, at.Y));
        s.Host.Tap(new(at.X, at.Y));
        s.Host.Step();
        // The button is created by the tap above, so objCV is read after that step.
        var button = s.Gc.objCV!.Child(0).Child(0);
        bigEnough("the clear button", button.RequireComponent<TapArea>(), width, height);
        Assert.Equal("Clear", button.Child(0).RequireComponent<TextRenderer>().Value);
    }

    [Theory]
    [MemberData(nameof(windows))]
    public void TheShopsCoinAndTheMillsReadyBubbleAreBigEnough(int width, int height)
    {
        using var s = new ShopScene();
        s.Buy();
        s.Host.Advance(0.3);
        bigEnough("the shop's coin", s.Bubble.RequireComponent<TapArea>(), width, height);
        // The bubble is looked up and measured whether or not the mill has anything ready.
        var mill = s.Gc.tfAllObject.Find("nhamay")!.Find("objChothuhoach")!;
        bigEnough("the mill's ready bubble", mill.RequireComponent<TapArea>(), width, height);
    }
}
