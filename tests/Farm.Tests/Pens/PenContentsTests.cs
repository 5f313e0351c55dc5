/*
 * Drives the pen panel through taps and simulated time, then checks what a pen holds in the scene,
 * in the save and in the income. Most tests follow one path: open the pen, choose a card by tab
 * and index, place it on inner cells, then leave with back and done. PenScene supplies the running
 * game and these gestures. The modes under test live in static flags on Util, such as
 * buildObjChuong and checkRemoveObjInCage, so the order of taps decides what the next tap means.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Pens;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Rendering;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Pens;

public class PenContentsTests
{
    /// <summary>
    /// Leaving takes two steps: back ends the choice and brings the panel in again, and only then
    /// can its done button close the pen. The waits give each slide time to finish before the next
    /// tap or check.
    /// </summary>
    private static void CloseAfterPlacing(PenScene s)
    {
        s.Host.TapUi(MainScreenLayout.BtnBack);
        s.Host.Advance(0.3);
        s.Host.TapUi(PenPanelLayout.BtnTick);
        s.Host.Advance(0.6);
    }

    /// <summary>
    /// Sorted by name, so a comparison does not depend on the order in which the pen lists its
    /// animals.
    /// </summary>
    private static List<string> Names(ChuongControl pen) => [.. PenScene.Animals(pen).Select(a => a.GameObject.Name).Order()];

    /// <summary>
    /// Places are compared across a restart or a move, so they may be read only once no animal has
    /// checkmove set; one still walking would be somewhere else at the second reading.
    /// </summary>
    private static void StandStill(PenScene s) =>
        s.Host.AdvanceUntil(() => s.Pens.SelectMany(PenScene.Animals).All(a => !a.checkmove), 20, "the animals to stand still");

    [Fact]
    public void TwoPensOfOneKindKeepTheirOwnAnimalsAcrossARestart()
    {
        using var s = new PenScene();
        var second = s.Buy(EnumGame.LOAICHUONG.L4x4, PenScene.X + 6, PenScene.Z);
        // Both pens are of the same kind, so only idChuong, 0 for the first and 1 for the second,
        // tells their saved contents apart.
        Assert.Equal((0, 1), (s.Pens[0].idChuong, s.Pens[1].idChuong));
        s.Open(s.Pens[0]);
        s.Choose(0, 0);
        s.PlaceAt(1, 1, s.Pens[0]);
        CloseAfterPlacing(s);
        s.Open(second);
        s.Choose(0, 2);
        s.PlaceAt(2, 2, second);
        s.PlaceAt(1, 3, second);
        CloseAfterPlacing(s);
        StandStill(s);
        // ToList runs the query now. Left lazy, it would read the places only at the comparison,
        // after the restart, and the check would lose its earlier side.
        var places = s.Pens.Select(PenScene.Places).ToList();

        s.Restart();
        s.Host.Advance(0.3);
        Assert.Equal(["hen"], Names(s.Pens[0]));
        Assert.Equal(["pig", "pig"], Names(s.Pens[1]));
        Assert.Equal(places, s.Pens.Select(PenScene.Places).ToList());
    }

    [Fact]
    public void APenMovedElsewhereShowsTheSameContentsAtTheSamePlacesInside()
    {
        using var s = new PenScene();
        var host = s.Host;
        s.Open();
        s.Choose(0, 0);
        s.PlaceAt(1, 1);
        s.PlaceAt(3, 2);
        s.ChooseNext(1, 1);
        s.PlaceAt(0, 3);
        CloseAfterPlacing(s);
        StandStill(s);
        var places = PenScene.Places(s.Pen);
        var decoration = PenScene.Items(s.Pen, ObjectTags.trangtrichuong).Single().GameObject.LocalPosition;

        s.Step("holding the pen lifts it with its contents where they stand", () =>
        {
            host.Press(PenScene.Inner(s.Pen, 2, 2));
            // A press held this long, with no drag, is what turns a touch on the pen into a move;
            // checkDiChuyen shows that the move has begun.
            host.Advance(1.4);
            Assert.True(Util.checkDiChuyen);
            host.Step();
            Assert.Equal(places, PenScene.Places(s.Pen));
        });

        var target = s.Node(PenScene.X + 6, PenScene.Z);
        s.Step("dropped on free land, it shows the same animals and decoration at the same inner places", () =>
        {
            // The point grabbed stays under the finger: the finger travels as far as the pen should.
            var at = s.Pen.GameObject.WorldPosition;
            host.Drag(PenScene.Inner(s.Pen, 2, 2) + target - new Vector2(at.X, at.Y));
            host.Release();
            host.TapUi(MovePanel.BtnYesMove);
            host.Advance(0.3);
            var moved = s.Pen.GameObject.WorldPosition;
            Assert.Equal(target, new Vector2(moved.X, moved.Y));
            Assert.Equal(places, PenScene.Places(s.Pen));
            Assert.Equal(decoration, PenScene.Items(s.Pen, ObjectTags.trangtrichuong).Single().GameObject.LocalPosition);
            // Two hens and one decoration take one cell each, so exactly three cells of the inner
            // grid may be filled. More would mean that the move left stale marks, fewer that it
            // lost some.
            Assert.Equal(3, s.Pen.smallHouseChuong.myArray!.Cast<int>().Count(c => c != 0));
        });
    }

    [Fact]
    public void PenRemovalModeRemovesATappedAnimalForGoodAndBackEndsIt()
    {
        using var s = new PenScene();
        var host = s.Host;
        var pen = s.Pen;
        s.Open();
        s.Choose(0, 0);
        s.PlaceAt(1, 1);
        s.PlaceAt(3, 3);
        host.TapUi(MainScreenLayout.BtnBack);
        host.Advance(0.3);
        StandStill(s);
        // Read after both animals are placed, so the removal below must lower it by exactly one
        // hen's tiennhan.
        var income = P.getCoinGame();

        s.Step("the removal button makes the items tappable and the pen itself inert", () =>
        {
            host.TapUi(PenPanelLayout.BtnRemove);
            host.Advance(0.6);
            Assert.True(Util.checkRemoveObjInCage);
            // With the pen's own box switched off, a tap inside reaches the animal's click shape
            // and is not taken by the pen around it.
            Assert.False(pen.boxChuong.Enabled);
            Assert.All(PenScene.Items(pen, ObjectTags.convat), h => Assert.True(h.boxPolClick!.Enabled));
        });

        var gone = PenScene.Animals(pen).OrderBy(a => a.x).First();
        s.Step("a tap on an animal removes it, and its income", () =>
        {
            var at = gone.GameObject.Child(0).WorldPosition;
            host.Tap(new Vector2(at.X, at.Y + 0.15f));
            Assert.False(gone.GameObject.IsAlive);
            Assert.Single(PenScene.Animals(pen));
            Assert.Equal(income - s.Gc.dataConvat.data[0].tiennhan, P.getCoinGame());
            // The removed animal's x and y still name the cell it held. That cell must read 0
            // again, or nothing could be placed there afterwards.
            Assert.Equal(0, pen.smallHouseChuong.myArray![gone.x, gone.y]);
        });

        s.Step("back ends the mode: the items inert again, the pen tappable", () =>
        {
            host.TapUi(MainScreenLayout.BtnBack);
            Assert.False(Util.checkRemoveObjInCage);
            Assert.True(pen.boxChuong.Enabled);
            Assert.All(PenScene.Items(pen, ObjectTags.convat), h => Assert.False(h.boxPolClick!.Enabled));
        });

        s.Step("after a restart the removed animal stays gone", () =>
        {
            // The local variable pen was fetched before the restart, so the check below asks the
            // scene for its pen again.
            s.Restart();
            s.Host.Advance(0.3);
            Assert.Single(PenScene.Animals(s.Pen));
        });
    }

    /// <summary>
    /// Removal chosen while the panel slides away after an item was chosen ends that choice: no
    /// preview comes of the next taps, so none can be taken for a placed item and removed; a
    /// placed decoration then goes from the scene, the save and the income in one tap.
    /// </summary>
    [Fact]
    public void RemovalChosenDuringAChoiceEndsItAndRemovesOnlyPlacedItems()
    {
        using var s = new PenScene();
        var host = s.Host;
        var pen = s.Pen;
        s.Open();
        s.Choose(1, 0);
        s.PlaceAt(1, 1);
        var placed = Assert.Single(PenScene.Items(pen, ObjectTags.trangtrichuong));
        // The tag is taken while the decoration still stands, because the save is asked about it
        // again after the object is gone.
        var tag = Util.getTagObj(placed.GameObject);
        host.TapUi(MainScreenLayout.BtnBack);
        host.Advance(0.3);
        var income = P.getCoinGame();

        s.Step("removal tapped as the panel slides away after choosing the pond ends the choice", () =>
        {
            host.TapUi(PenPanelLayout.Cell(1, 3));
            // Three frames let the choice begin while the panel is still sliding away; a longer
            // wait would miss the moment this test is about.
            host.Frames(3);
            host.TapUi(PenPanelLayout.BtnRemove);
            host.Advance(0.6);
            Assert.True(Util.checkRemoveObjInCage);
            Assert.Null(Util.objBuidding);
        });

        s.Step("taps on a free cell make no preview and remove nothing", () =>
        {
            // Elsewhere PlaceAt buys the chosen item at the cell. Here the choice has ended, so
            // the same taps must leave no preview and no second decoration.
            s.PlaceAt(3, 3);
            Assert.False(pen.objinstance is { IsAlive: true });
            Assert.Same(placed, Assert.Single(PenScene.Items(pen, ObjectTags.trangtrichuong)));
            // This asks the save whether item 0 with this tag is recorded as removed: false here,
            // true after the real removal below. Util.checkRemoveObjInCage has the same name but
            // is the flag of the removal mode.
            Assert.False(P.checkRemoveObjInCage(pen.loaichuong, pen.idChuong, tag, 0));
            Assert.Equal(income, P.getCoinGame());
        });

        s.Step("a tap on the placed decoration removes it from the scene, the save and the income at once", () =>
        {
            host.Tap(PenScene.Inner(pen, 1, 1));
            Assert.False(placed.GameObject.IsAlive);
            Assert.True(P.checkRemoveObjInCage(pen.loaichuong, pen.idChuong, tag, 0));
            Assert.Equal(income - s.Gc.dataTrangtrichuong.data[0].tiennhan, P.getCoinGame());
        });
    }

    /// <summary>
    /// A dialog closed over the open pen hides the selected-item badge unless a mode is on; removal
    /// in the pen is such a mode, whether it began before the dialog or while the dialog closed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADialogClosedOverThePenLeavesTheBadgeUpWhileRemovalInThePenIsOn(bool removalFirst)
    {
        using var s = new PenScene();
        var host = s.Host;
        s.Open();
        if (removalFirst) host.TapUi(PenPanelLayout.BtnRemove);
        host.Advance(0.6);
        s.Gc.btnSettingClick();
        host.Advance(0.5);
        host.TapUi(DialogLayouts.BtnClose);
        // The dialog takes 0.3 s to go and the badge a further 0.25 s.
        host.Advance(0.4);
        // At 0.4 s the dialog is gone (0.3 s) but the badge is not yet hidden (0.3 + 0.25 = 0.55
        // s), so removal starts between the two and must still keep the badge up.
        if (!removalFirst) host.TapUi(PenPanelLayout.BtnRemove);
        host.Advance(1.0);
        Assert.True(Util.checkRemoveObjInCage);
        Assert.True(s.Gc.animShowBuild.ActiveInHierarchy);
    }

    /// <summary>
    /// The panel's back and done buttons still take taps while the panel slides away after an
    /// animal is chosen. Ending the choice there takes the selected-item badge away with it.
    /// </summary>
    [Theory]
    [InlineData(PenPanelLayout.BtnBack, 2)]
    [InlineData(PenPanelLayout.BtnTick, 1)]
    public void EndingAChoiceWithThePanelsButtonsAsItSlidesAwayTakesTheBadgeAway(string button, int taps)
    {
        using var s = new PenScene();
        var host = s.Host;
        s.Open();
        host.TapUi(PenPanelLayout.Tabs[0]);
        host.TapUi(PenPanelLayout.Cell(0, 0));
        Assert.NotNull(Util.objBuidding);
        // Back goes from the list to the overview first and leaves the panel on its second tap,
        // hence 2; done leaves from anywhere with 1. No time passes between these taps, so they
        // fall while the panel is moving.
        for (var i = 0; i < taps; i++) host.TapUi(button);
        host.Advance(1.5);
        Assert.Null(Util.objBuidding);
        Assert.False(s.Gc.animShowBuild.ActiveInHierarchy);
    }

    [Fact]
    public void AnimalsAndDecorationsDrawBetweenTheBackAndTheFrontFenceNearerOnesOnTop()
    {
        using var s = new PenScene();
        var host = s.Host;
        var pen = s.Pen;
        s.Open();
        // A hen and a pig at the back, a haystack at the front.
        s.Choose(0, 0);
        s.PlaceAt(3, 3);
        s.ChooseNext(0, 2);
        s.PlaceAt(1, 1);
        s.ChooseNext(1, 0);
        s.PlaceAt(0, 0);
        CloseAfterPlacing(s);
        s.Look(PenScene.Inner(pen, 2, 2));
        // Gives the place of one named part in the draw order; a higher number is drawn later and
        // so lies on top.
        int at(string tag, string name, string part) => s.DrawIndex(PenScene.Items(pen, tag).Single(h => h.GameObject.Name == name).GameObject.FindDeep(part)!);
        var back = s.DrawIndex(pen.objHangraoSau.Child(0));
        var front = s.DrawIndex(pen.objHangraoTruoc.Child(0));
        var floor = s.DrawIndex(pen.nen.GameObject);
        var hen = at(ObjectTags.convat, "hen", "head");
        var pig = at(ObjectTags.convat, "pig", "head");
        var haystack = at(ObjectTags.trangtrichuong, "penDec1Haystack", "body");
        Assert.True(floor < back, "the floor lies under the back fence");
        // Inner cells with larger coordinates lie farther back: the hen at (3, 3) must be drawn
        // first, then the pig at (1, 1), then the haystack at (0, 0). The whole chain must stay
        // between the two fences.
        Assert.True(back < hen && hen < pig && pig < haystack && haystack < front,
            $"back fence {back}, hen {hen}, pig {pig}, haystack {haystack}, front fence {front}");
    }

    [Fact]
    public void AFenceChoiceChangesEveryPieceAtOnceAndThePanelStaysOpen()
    {
        using var s = new PenScene();
        var gc = s.Gc;
        s.Open();
        s.Host.TapUi(PenPanelLayout.Tabs[3]);
        s.Host.TapUi(PenPanelLayout.Cell(3, 2));
        var pen = s.Pen;
        Assert.All(pen.objHangraoSau.Children, p => Assert.Same(gc.hangraosSau[0][2], p.RequireComponent<SpriteRenderer>().Sprite));
        Assert.All(pen.objHangraoTruoc.Children, p => Assert.Same(gc.hangraosTruoc[0][2], p.RequireComponent<SpriteRenderer>().Sprite));
        // The key joins thayhangrao, the pen's kind L4x4 and its number 0; the value is the index
        // of the chosen card, here 2.
        Assert.Equal(2, s.Host.Engine.Store.GetInt("thayhangraoL4x40"));
        // The wait is as long as the panel needs to close in the other tests, so a close that was
        // merely started by the choice would show up here.
        s.Host.Advance(0.6);
        Assert.True(Util.showPanelChuong);
        Assert.True(gc.panelChuong.ActiveSelf);
        Assert.True(gc.scrollTabChuong[3].ActiveSelf);
    }

    public enum Ending { Back, Done }

    /// <summary>
    /// Back from a list returns to the overview with the panel still open; back from the overview,
    /// and done from either place, close it. The buildObj flag and the camera's Frozen must follow
    /// the panel: both true while it is open, both false once it is closed, or the map could not be
    /// dragged again.
    /// </summary>
    [Theory]
    [InlineData(false, Ending.Back, false, false)]
    [InlineData(true, Ending.Back, true, true)]
    [InlineData(false, Ending.Done, false, false)]
    [InlineData(true, Ending.Done, false, false)]
    public void BackAndDoneInThePanel(bool inList, Ending ending, bool stillOpen, bool showsOverview)
    {
        using var s = new PenScene();
        var gc = s.Gc;
        s.Open();
        if (inList) s.Host.TapUi(PenPanelLayout.Tabs[1]);
        s.Host.TapUi(ending == Ending.Back ? PenPanelLayout.BtnBack : PenPanelLayout.BtnTick);
        s.Host.Advance(0.6);
        Assert.Equal(stillOpen, Util.showPanelChuong);
        Assert.Equal(stillOpen, gc.panelChuong.ActiveSelf);
        Assert.Equal(showsOverview, gc.groupViewtabChuong.ActiveInHierarchy);
        Assert.False(Util.showTabChuong);
        Assert.Equal(stillOpen, Util.buildObj);
        Assert.Equal(!stillOpen, !s.Host.Engine.FindObjectOfType<TouchCamera>()!.Frozen);
    }

    [Fact]
    public void AfterChoosingAnAnimalBackSlidesThePanelInWithItsListAndDoneThenEndsThePlacing()
    {
        using var s = new PenScene();
        var gc = s.Gc;
        var host = s.Host;
        s.Open();
        s.Choose(0, 0);
        // A single tap shows a preview without buying it, so the back button below has both a
        // preview and a choice to clear.
        host.Tap(PenScene.Inner(s.Pen, 1, 1));
        Assert.True(gc.panelChuong.RequireComponent<Farm.Platform.Animation.Animator>().GetBool("hiden"));

        host.TapUi(MainScreenLayout.BtnBack);
        host.Advance(0.6);
        Assert.False(gc.panelChuong.RequireComponent<Farm.Platform.Animation.Animator>().GetBool("hiden"));
        Assert.True(gc.scrollTabChuong[0].ActiveSelf);
        Assert.Null(s.Pen.objinstance);
        Assert.Null(Util.objBuidding);

        host.TapUi(PenPanelLayout.BtnTick);
        host.Advance(0.6);
        Assert.False(Util.buildObjChuong);
        Assert.False(gc.panelChuong.ActiveSelf);
        // The map's own building works again.
        s.Choose(gc.dataDecor, 0);
        host.Tap(s.Cell(PenScene.X + 8, PenScene.Z));
        Assert.NotNull(s.Map.objinstance);
    }

    /// <summary>
    /// A count of a pen's animals that the game could never have saved: a negative one gave the
    /// next animal a number no start rebuilds, so it was paid for and gone after a restart, and a
    /// billion rebuilt every number without a place at the pen's corner. The count is read as
    /// one past the last animal placed, and the player is told.
    /// </summary>
    [Theory]
    [InlineData(-3, 1, 1)]
    [InlineData(1_000_000_000, 0, 0)]
    public void AnAnimalCountTheGameCouldNotHaveSavedIsReadAsOneThePenCanHold(int stored, int placed, int standing)
    {
        using var s = new PenScene();
        var hen = Util.getTagObj(s.Gc.dataConvat.data[0].obj!);
        // The key joins xay, the pen's kind L4x4, its number 0 and the animal's tag. Writing to
        // the store directly gets past the game's own counting, and the restart then makes the
        // game read the value.
        s.Host.Engine.Store.SetInt($"xayL4x40{hen}", stored);
        s.Restart();
        s.Host.Advance(0.3);
        // This tap is on the notice that tells the player about the count, before any work in the
        // pen begins.
        s.Host.TapUi(NoticeLayout.Name);
        for (var i = 0; i < placed; i++)
        {
            s.Open();
            s.Choose(0, 0);
            s.PlaceAt(2, 2);
            CloseAfterPlacing(s);
        }
        // The second restart is the real check, since only an animal saved under a number that the
        // start rebuilds comes back. With -3 stored, the count is read as 0, the hen bought makes
        // it 1, and one hen stands. With a billion stored and nothing bought, both the pen and the
        // count end at 0.
        s.Restart();
        s.Host.Advance(0.3);
        Assert.Equal(standing, PenScene.Animals(s.Pen).Count);
        Assert.Equal(standing, P.getBuildingChuong(EnumGame.LOAICHUONG.L4x4, 0, hen));
    }
}
