/*
 * Places one decoration in a pen, lets PlayInvariants.Removals take its first ledger, removes the
 * decoration in one of three ways and asks Removals again. The same ledger variable goes by ref
 * into both calls, so the second call judges what changed since the first.
 */
using Farm.Game.Core;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Tests.Pens;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Monkey;

/// <summary>Random play's removal check passes a removal the game makes and catches one left half done.</summary>
public sealed class RemovalCheckTests
{
    [Theory]
    [InlineData("removed by a tap", null)]
    [InlineData("stored but still standing", "is removed in the save but still stands in the pen")]
    [InlineData("gone with its income kept", "the passive income is")]
    public void TheRemovalCheckCatchesARemovalLeftHalfDone(string removal, string? broken)
    {
        using var s = new PenScene();
        var host = s.Host;
        var pen = s.Pen;
        s.Open();
        s.Choose(1, 0);
        s.PlaceAt(1, 1);
        host.TapUi(MainScreenLayout.BtnBack);
        host.Advance(0.3);
        var item = Assert.Single(PenScene.Items(pen, ObjectTags.trangtrichuong));
        PlayInvariants.PenLedger? ledger = null;
        Assert.Null(PlayInvariants.Removals(s.Gc, ref ledger));

        if (removal == "stored but still standing")
        {
            // Only the save is told of the removal here; the object in the pen is left alive, and
            // that mismatch is what this row expects to be reported.
            P.removeObjInCage(pen.loaichuong, pen.idChuong, Util.getTagObj(item.GameObject), item.idcongtrinh);
        }
        else
        {
            host.TapUi(PenPanelLayout.BtnRemove);
            host.Advance(0.6);
            host.Tap(PenScene.Inner(pen, 1, 1));
            host.Frames(1);
            Assert.False(item.GameObject.IsAlive);
            // Adding entry 0's tiennhan back cancels what the tap took off, so the decoration is
            // gone while the income total reads as it did before.
            if (removal == "gone with its income kept") P.addCoinGame(s.Gc.dataTrangtrichuong.data[0].tiennhan);
        }

        var found = PlayInvariants.Removals(s.Gc, ref ledger);
        if (broken == null) Assert.Null(found);
        else Assert.Contains(broken, found);
    }
}
