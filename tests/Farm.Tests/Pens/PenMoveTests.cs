/*
 * Stocks a pen, adds a decoration, then lifts the pen with a long press, drags it and confirms the
 * new place. The items are captured before the lift, so the same objects are checked during the
 * drag for life, inner position and sorting layer. After the confirmation they are looked up
 * afresh in the pen.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.Pens;

/// <summary>A pen being moved carries its animals and decorations with it, drawn all the way.</summary>
public class PenMoveTests
{
    [Fact]
    public void AMovedPenCarriesItsContentsDrawnWithIt()
    {
        using var s = PenProductionTests.Stocked();
        var host = s.Host;
        var pen = s.Pen;
        s.Open();
        s.Choose(1, 0);
        s.PlaceAt(3, 3);
        host.TapUi(MainScreenLayout.BtnBack);
        host.Advance(0.3);
        host.TapUi(PenPanelLayout.BtnTick);
        host.Advance(1.0);
        var items = pen.GameObject.Children.Where(c => c.IsAlive && c.GetComponent<SmallHouse>() is { checkObjChuong: true }).ToList();
        // One animal comes with the stocked pen and one decoration was placed above.
        Assert.Equal(2, items.Count);
        // Positions relative to the pen do not change when the pen moves, so any difference later
        // means that an item slipped inside it.
        var local = items.Select(i => i.LocalPosition).ToList();

        var at = PenScene.Inner(pen, 1, 2);
        s.Look(at);
        s.Host.Press(at);
        host.Advance(1.32);
        Assert.True(pen.smallHouseChuong.checkDiChuyen);
        host.Drag(at + new Vector2(2f, 0f));
        host.Frames(2);

        s.Step("while it is moved its items are there, drawn over the map where they stand in it", () =>
        {
            Assert.All(items, i => Assert.True(i.IsAlive));
            Assert.Equal(local, items.Select(i => i.LocalPosition));
            foreach (var item in items)
            {
                // The first enabled renderer stands for the item; a disabled one would say nothing
                // about what is drawn.
                var r = item.GetComponentsInChildren<Renderer>().First(r => r.Enabled);
                Assert.Equal(DepthOrder.moveLayer, r.SortingLayer);
                Assert.True(r.IsVisible, $"{item.Name} is not drawn during the move");
            }
        });

        host.Release();
        s.Step("set down, the pen has its items again, where they stood in it", () =>
        {
            host.TapUi(MovePanel.BtnYesMove);
            host.Advance(0.5);
            Assert.False(Util.checkDiChuyen);
            Assert.Equal(2, PenScene.Items(pen, ObjectTags.convat).Count + PenScene.Items(pen, ObjectTags.trangtrichuong).Count);
            // Back on the object layer, the decoration sorts with the rest of the map again.
            Assert.Equal(DepthOrder.objectLayer, PenScene.Items(pen, ObjectTags.trangtrichuong).Single().GameObject.GetComponentsInChildren<Renderer>().First().SortingLayer);
        });
    }
}
