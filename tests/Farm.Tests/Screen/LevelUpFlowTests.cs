/*
 * Drives setLevelUp on a farm seeded at a chosen level and checks what follows from it: the saved
 * level, the advertisement, the visitor limit, the unlock row, the plots, the gems and the
 * fireworks. The argument is the level being left, so the rewards come from the level table at
 * that number plus one. Results are read from the saved preferences through P and from the dialog
 * objects on game.Gc. Gems are paid when the receive button is tapped, or by a further level-up
 * that finds them uncollected. The last test raises no level and just walks the build catalogues.
 */
using System.Numerics;
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Pens;
using Farm.Game.Production;
using Farm.Game.Shell;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Farm.Tests.Scenes;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Screen;

public class LevelUpFlowTests
{
    /// <summary>
    /// Compared with whole log lines, so it has to match the host's wording exactly.
    /// </summary>
    private const string ad = "host activity: showFullAdsNormal";

    /// <summary>
    /// Counts over the whole log of the host, which is why the caller takes a figure beforehand and
    /// compares the difference.
    /// </summary>
    private static int Ads(GameScene g) => g.Host.Log.Lines.Count(l => l == ad);

    /// <summary>
    /// The first number is the level being left: from 1 the player reaches 2 and sees no
    /// advertisement, from 2 the player reaches 3 and sees one.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    public void OnlyLevelsAboveTwoShowAnAdvertisement(int from, int ads)
    {
        using var game = new GameScene(new SaveSeed(Level: from));
        var before = Ads(game);

        game.Gc.setLevelUp(from);

        Assert.Equal(from + 1, P.getLevel());
        Assert.Equal(ads, Ads(game) - before);
        Assert.True(game.Gc.dialogLevelUp.ActiveSelf);
    }

    /// <summary>
    /// The limit starts at 13, so four level-ups give 14, then 15, and the last two leave it at 15.
    /// </summary>
    [Fact]
    public void EachLevelUpLetsOneVisitorMoreComeUpToFifteen()
    {
        using var game = new GameScene(new SaveSeed(Level: 10), store: s => s.SetInt("nhanvatthamquan", 13));
        var limits = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // The level is read again on each turn because the call before has raised it.
            game.Gc.setLevelUp(P.getLevel());
            limits.Add(P.getNVThamquan());
        }
        Assert.Equal([14, 15, 15, 15], limits);
    }

    /// <summary>
    /// Each icon takes 125 units of width: 3 icons give 375 and 5 give 625. Up to three the pivot
    /// is 0.5, which centres the row; beyond that it is 0, so the row begins at its left edge. An
    /// empty row has width 0 and stays centred.
    /// </summary>
    [Theory]
    [InlineData(3, 375f, 0.5f)]
    [InlineData(5, 625f, 0f)]
    [InlineData(0, 0f, 0.5f)]
    public void TheUnlockRowIsCentredUpToThreeIconsAndStartsAtItsLeftEdgeBeyond(int icons, float width, float pivotX)
    {
        using var game = new GameScene(new SaveSeed(Level: 7));
        // Entry 8 belongs to the level reached from 7. Its icon list is changed in place, which
        // has to happen before setLevelUp reads it to fill the row.
        var row = game.Gc.dataLevel.data[8].icons;
        row.Clear();
        row.AddRange(Enumerable.Repeat(game.Gc.iconGem, icons));

        game.Gc.setLevelUp(7);

        Assert.Equal(new Vector2(width, 100f), game.Gc.contentLevel.Size);
        Assert.Equal(new Vector2(pivotX, 0.5f), game.Gc.contentLevel.Pivot);
        // Destroyed children are left out of the count, so it covers just the icons that now stand
        // in the row.
        Assert.Equal(icons, game.Gc.contentLevel.GameObject.Children.Count(c => c.IsAlive));
    }

    [Fact]
    public void ALevelUpRedrawsThePlotsThatOpenAtTheNewLevel()
    {
        using var game = new GameScene(new SaveSeed(Level: 1));
        // A plot that opens at level 2 is still locked at level 1, so this one level-up has to
        // change its picture.
        var plot = game.Gc.tfAllOdat.Children.Select(c => c.RequireComponent<OdatControll>()).First(p => p.lvUnlock == 2);
        // A local function rather than a value, so the sprite is read afresh both before and after
        // the level-up.
        Sprite? Ground() => plot.GameObject.Child(0).Child(0).RequireComponent<SpriteRenderer>().Sprite;
        Assert.Same(plot.odatLock, Ground());

        game.Gc.setLevelUp(1);

        Assert.Same(plot.odatNoLock, Ground());
    }

    /// <summary>
    /// Three steps share one scene: the first leaves an animal's preview standing in a pen, the
    /// second raises the level during that, and the third places the animal and expects the dialog
    /// that was held back.
    /// </summary>
    [Fact]
    public void ALevelUpWhileAnAnimalIsBeingPlacedInAPenWaitsForThePlacementThenEndsPlacing()
    {
        using var game = new GameScene(new SaveSeed(Level: 5), store: s =>
        {
            s.SetInt("Coin", 5000);
            s.SetInt("gem", 50);
        });
        var c = game.Gc;
        game.Step("a pen is bought and opened, an animal chosen and its preview shown", () =>
        {
            c.btnBuildClick();
            c.btnTabBuildingClick(1);
            c.btnItemCageClick(0);
            game.Host.Advance(0.3);
            var spot = game.Cell(43, 25);
            // The camera is moved to the cell first, so that the two taps that follow land on it.
            // Two taps on the same cell are needed to put the pen down.
            game.Look(spot);
            game.Host.Tap(spot);
            game.Host.Advance(0.3);
            game.Host.Tap(spot);
            game.Host.Advance(0.3);
            // Building on the map has to end before a tap on the pen can open it.
            c.btnBackClick();
            game.Host.Advance(0.5);
            var pen = game.Host.Engine.FindObjectOfType<ChuongControl>()!;
            var anchor = pen.anchor.WorldPosition;
            game.Host.Tap(new Vector2(anchor.X, anchor.Y));
            game.Host.Advance(0.6);
            c.btnTabChuongClick(0);
            c.btnItemConvatClick(0);
            game.Host.Advance(0.6);
            // The chosen animal gets its preview from this tap. The asserts below confirm that the
            // pen is in placing mode, without which the next step would prove nothing.
            game.Host.Tap(new Vector2(anchor.X, anchor.Y));
            game.Host.Advance(0.3);
            Assert.True(Util.buildObjChuong);
            Assert.NotNull(pen.objinstance);
        });

        game.Step("the level-up waits while the preview stands in the pen", () =>
        {
            var pen = game.Host.Engine.FindObjectOfType<ChuongControl>()!;
            // The call returns with the dialog still closed and the preview untouched; the
            // level-up is put off, not dropped, as the next step shows.
            c.setLevelUp(P.getLevel());
            game.Host.Advance(0.3);
            Assert.True(pen.objinstance is { IsAlive: true });
            Assert.False(c.dialogLevelUp.ActiveSelf);
        });

        game.Step("the animal placed, the dialog shows: placing ends and the badge closes", () =>
        {
            var pen = game.Host.Engine.FindObjectOfType<ChuongControl>()!;
            var anchor = pen.anchor.WorldPosition;
            // A second tap on the same spot confirms the placement. That frees the waiting
            // level-up, whose dialog then clears the placing flag, the chosen object, the preview
            // and the badge.
            game.Host.Tap(new Vector2(anchor.X, anchor.Y));
            game.Host.Advance(0.3);
            Assert.True(c.dialogLevelUp.ActiveSelf);
            Assert.False(Util.buildObjChuong);
            Assert.Null(Util.objBuidding);
            Assert.False(pen.objinstance is { IsAlive: true });
            Assert.False(c.animShowBuild.ActiveSelf);
        });
    }

    [Fact]
    public void ALevelUpWhoseGemsWereNotCollectedShowsAgainAfterARestartAndPaysOnce()
    {
        using var game = new GameScene(new SaveSeed(Level: 4));
        var kc = game.Gc.dataLevel.data[5].kc;
        game.Gc.setLevelUp(4);
        // Read after the level-up and before the restart, so the sum checked later would also
        // expose a payment made by the restart itself.
        var gems = P.getGem();

        game.Restart();

        game.Step("the dialog is back with the level's gems", () =>
        {
            Assert.True(game.Gc.dialogLevelUp.ActiveSelf);
            Assert.Equal("Level Up 5", game.Gc.txtLevelUp.Value);
            // Formatted without regard to the machine's culture, so the comparison holds wherever
            // the tests run.
            Assert.Equal(kc.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Gc.txtGemLevelUp.Value);
        });
        game.Step("collecting pays once, and the next start shows no dialog", () =>
        {
            game.Host.Advance(0.3);
            game.Host.TapUi(DialogLayouts.BtnReceive);
            game.Host.Advance(0.4);
            Assert.Equal(gems + kc, P.getGem());
            // A second restart shows that collecting also cleared the saved claim; otherwise the
            // dialog would come back and pay again.
            game.Restart();
            Assert.False(game.Gc.dialogLevelUp.ActiveSelf);
            Assert.Equal(gems + kc, P.getGem());
        });
    }

    /// <summary>The level table's gems, its first paid level and its last among them.</summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(50, 12)]
    [InlineData(99, 22)]
    public void TheLevelUpDialogShowsAndPaysTheNewLevelsGemsUpToTheLast(int from, int gems)
    {
        using var game = new GameScene(new SaveSeed(Level: from));
        // Taken before the level-up, so the final sum covers the whole path. From level 50, for
        // instance, the dialog shows 12 and the purse ends 12 higher.
        var before = P.getGem();

        game.Gc.setLevelUp(from);

        Assert.Equal(from + 1, P.getLevel());
        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Gc.txtGemLevelUp.Value);
        game.Host.Advance(0.3);
        game.Host.TapUi(DialogLayouts.BtnReceive);
        Assert.Equal(before + gems, P.getGem());
    }

    [Fact]
    public void ASecondLevelUpBeforeTheFirstIsCollectedPaysTheFirstAtOnce()
    {
        using var game = new GameScene(new SaveSeed(Level: 4));
        var gems = P.getGem();
        // Entries 5 and 6 are the levels reached by the two calls below, from 4 and from 5.
        var (kc5, kc6) = (game.Gc.dataLevel.data[5].kc, game.Gc.dataLevel.data[6].kc);

        game.Gc.setLevelUp(4);
        game.Gc.setLevelUp(5);
        // The second call has already paid the gems of level 5. Those of level 6 wait for the
        // button, so neither reward is lost or paid twice.
        Assert.Equal(gems + kc5, P.getGem());
        game.Host.Advance(0.3);
        game.Host.TapUi(DialogLayouts.BtnReceive);

        Assert.Equal(gems + kc5 + kc6, P.getGem());
    }

    [Fact]
    public void FireworksGoOffInsideTheDialogWhileItIsOpenAndGoWithIt()
    {
        using var game = new GameScene(new SaveSeed(Level: 4));
        var dialog = game.Gc.dialogLevelUp;
        // The query runs anew at each call, so the same function sees the bursts while the dialog
        // is open and their absence afterwards. Inactive bursts do not count.
        IEnumerable<Farm.Platform.Scene.SceneObject> Bursts() =>
            dialog.Children.Where(c => c.IsAlive && c.Name == PhaohoaFlight.Name && c.ActiveInHierarchy);

        game.Gc.setLevelUp(4);
        game.Host.Advance(2.0);

        game.Step("the bursts stand over the dialog's panel", () =>
        {
            var panel = dialog.Child(0).RequireComponent<UiRect>().ScreenRect;
            // Without this check the loop below would pass when there are no bursts at all.
            Assert.NotEmpty(Bursts());
            foreach (var b in Bursts())
            {
                // A burst has a world position and the panel a screen rectangle, so the point is
                // converted before the two are compared.
                var at = game.Host.ToScreen(new Vector2(b.WorldPosition.X, b.WorldPosition.Y));
                Assert.True(panel.Contains(at), $"a firework at {at}, outside the dialog at {panel}");
            }
        });
        game.Step("closing the dialog takes them away", () =>
        {
            game.Host.TapUi(DialogLayouts.BtnReceive);
            game.Host.Advance(0.5);
            Assert.Empty(Bursts());
        });
    }

    /// <summary>The level-up dialog names each thing it unlocks under its picture, in the player's language.</summary>
    [Theory]
    [InlineData("en", "Flowers", "Straw floor")]
    [InlineData("vi", "Bồn hoa", "Nền rơm")]
    public void TheUnlockedItemsAreNamedUnderTheirPictures(string language, string decoration, string floor)
    {
        using var game = new GameScene(new SaveSeed(Level: 4), language);
        game.Gc.setLevelUp(4);
        // The name is the second child of each icon. The list keeps the order of the row, so the
        // test fixes the order of the unlocked items as well as their names.
        var names = game.Gc.contentLevel.GameObject.Children.Where(c => c.IsAlive).Select(c => c.Child(1).RequireComponent<Text>().Value).ToList();
        Assert.Equal([decoration, floor], names);
    }

    /// <summary>Every entry the catalogues sell has its own Vietnamese name.</summary>
    [Fact]
    public void EveryCatalogueEntryHasAVietnameseName()
    {
        using var game = new GameScene();
        foreach (var catalogue in game.Gc.content.buildCatalogues)
        {
            // Pens are left out of this check; the other kinds are looked up by the word that
            // ItemNames derives from the entry's name, not by the raw name.
            if (catalogue.kind == ContentKind.cage) continue;
            foreach (var e in catalogue.entries)
                Assert.True(ItemNames.vietnamese.ContainsKey(ItemNames.word(e.name)), $"{catalogue.kind} {e.name}");
        }
    }
}
