/*
 * Buys shops, decorations, paving and pens through the build list and checks what each purchase
 * does to the purse, the experience, the save and the map's cells. A first tap on a node puts up a
 * preview, which charges and marks nothing; a second tap on the same node confirms it, and the
 * purchase is either made or refused with a message. Place goes as far as the confirm in one call,
 * while the long shop test taps by hand to look in between. Restart then rebuilds from the save,
 * which shows what was really stored.
 */
using System.Numerics;
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Platform.Rendering;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Map;

public class PlacementTests
{
    private const int X = 36, Z = 20;

    /// <summary>
    /// The rows are made from the shipped content alone, with no scene, because xUnit asks for them
    /// before a test body runs.
    /// </summary>
    public static TheoryData<ContentKind, int, string> EveryMapEntry()
    {
        var rows = new TheoryData<ContentKind, int, string>();
        var content = ContentLoader.loadShipped();
        foreach (var kind in new[] { ContentKind.shop, ContentKind.decor, ContentKind.brick })
        {
            var entries = content.catalogue(kind).entries;
            // The build list shows six entries before it scrolls, and the scene chooses by tapping it.
            for (var i = 0; i < Math.Min(entries.Length, 6); i++) rows.Add(kind, i, entries[i].name);
        }
        return rows;
    }

    /// <summary>Each entry bought on the map costs its own price, in gems where it has one (paving is always coins), and gives its experience.</summary>
    [Theory]
    [MemberData(nameof(EveryMapEntry))]
    public void EveryShopDecorationAndPavingOfTheCataloguesCostsItsOwnPrice(ContentKind kind, int id, string name)
    {
        using var game = new MapScene();
        // Every entry unlocked.
        P.setLevel(Util.maxLevel);
        // The level is raised first and the list loaded again after it, so that the cards are
        // built for the new level.
        game.Gc.loadDataUIBuildShop();
        var data = kind switch { ContentKind.shop => game.Gc.dataShop, ContentKind.decor => game.Gc.dataDecor, _ => game.Gc.dataBrick };
        var entry = data.data[id];
        P.addCoin(200_000);
        P.addGem(500);
        // Taken after the gifts and the change of level, so that the checks below measure the
        // purchase alone.
        var (coins, gems, exp) = (P.getCoin(), P.getGem(), P.getExp());

        game.Choose(data, id);
        game.Place(X, Z);

        Assert.Single(game.Buildings(name));
        // An entry with 300 coins and 5 gems as its prices costs 5 gems and no coins; paving with
        // such prices would cost the 300 coins.
        var byGems = entry.gem >= 1 && kind != ContentKind.brick;
        Assert.Equal(byGems ? (coins, gems - entry.gem) : (coins - entry.giamua, gems), (P.getCoin(), P.getGem()));
        Assert.Equal(exp + entry.exp, P.getExp());
    }

    [Fact]
    public void AShopIsPreviewedBoughtSavedRebuiltAndRemoved()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        var shop = game.Gc.dataShop.data[0];
        var tag = Util.getTagObj(shop.obj!);
        game.Choose(game.Gc.dataShop, 0);

        game.Step("a first tap shows a translucent preview, nothing bought", () =>
        {
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Frames(2);
            // The preview is already listed by Buildings, so finding one here does not mean a
            // purchase; the full purse and free cells below rule that out.
            var preview = Assert.Single(game.Buildings(shop.obj!.Name));
            Assert.Same(preview.GameObject, game.Map.objinstance);
            Assert.Equal(new Vector3(game.Node(X, Z), 0f), new Vector3(preview.GameObject.WorldPosition.X, preview.GameObject.WorldPosition.Y, 0f));
            var body = preview.GameObject.Child(0).Child(0).RequireComponent<SpriteRenderer>();
            Assert.Equal(new Rgba(255, 255, 255, 150), body.Color);
            Assert.Equal(DepthOrder.moveLayer, body.SortingLayer);
            // Child(3) is on for the preview and off once the purchase is made.
            Assert.True(preview.GameObject.Child(3).ActiveSelf);
            Assert.Equal(5000, P.getCoin());
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.free, c));
        });

        game.Step("a second tap on the same node buys and places it", () =>
        {
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Frames(2);
            var placed = Assert.Single(game.Buildings(shop.obj!.Name));
            Assert.Null(game.Map.objinstance);
            Assert.Equal(5000 - shop.giamua, P.getCoin());
            Assert.Equal(shop.exp, P.getExp());
            Assert.Equal(1, P.getBuilding(tag));
            // Buildings are numbered from 0 in order of purchase, so a count of 1 goes with entry
            // 0.
            Assert.Equal(game.Node(X, Z), P.getVitri(tag, 0));
            Assert.Equal(1f, P.getRotate(tag, 0));
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.taken, c));
            Assert.Equal(CellCodes.free, game.Occupancy(X + 2, Z));
            Assert.False(placed.GameObject.Child(3).ActiveSelf);
            Assert.Equal(new Rgba(255, 255, 255, 255), placed.GameObject.Child(0).Child(0).RequireComponent<SpriteRenderer>().Color);
        });

        game.Step("a tap on a taken cell shows a red preview; its confirm says there is no room", () =>
        {
            // (37, 21) is the shop's far corner, so the preview overlaps it by one cell, and that
            // is enough for a refusal.
            game.Host.Tap(game.Cell(X + 1, Z + 1));
            game.Host.Frames(2);
            var preview = game.Map.objinstance!.RequireComponent<SmallHouse>();
            Assert.Equal(new Rgba(203, 90, 90, 150), preview.GameObject.Child(0).Child(0).RequireComponent<SpriteRenderer>().Color);
            Assert.False(preview.checkDatvat);
            game.Host.Tap(game.Cell(X + 1, Z + 1));
            Assert.Equal("Not enough space", MessageText(game));
            Assert.NotNull(game.Map.objinstance);
            Assert.Equal(1, P.getBuilding(tag));
        });

        game.Step("a mirrored second shop is saved facing the other way", () =>
        {
            game.Host.Tap(game.Cell(X + 4, Z));
            // Mirrored between the two taps, so that the purchase saves the facing along with the
            // place.
            game.Map.objinstance!.RequireComponent<SmallHouse>().ButtonRotate();
            game.Host.Tap(game.Cell(X + 4, Z));
            game.Host.Frames(2);
            Assert.Equal(2, P.getBuilding(tag));
            Assert.Equal(-1f, P.getRotate(tag, 1));
            game.EndBuilding();
        });

        game.Step("a restart rebuilds both at their place and facing, cells marked", () =>
        {
            game.Restart();
            var rebuilt = game.Buildings(shop.obj!.Name).OrderBy(h => h.idcongtrinh).ToList();
            Assert.Equal(2, rebuilt.Count);
            Assert.Equal(game.Node(X, Z), new Vector2(rebuilt[0].GameObject.WorldPosition.X, rebuilt[0].GameObject.WorldPosition.Y));
            Assert.Equal(new Vector3(1f, 1f, 1f), rebuilt[0].GameObject.LocalScale);
            Assert.Equal(new Vector3(-1f, 1f, 1f), rebuilt[1].GameObject.LocalScale);
            // idInData is the position in the catalogue, not the building's number: both shops
            // came from entry 0.
            Assert.Equal(0, rebuilt[0].idInData);
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.taken, c));
            Assert.All(game.Block(X + 4, Z, 2, 2), c => Assert.Equal(CellCodes.taken, c));
        });

        game.Step("in removal mode a tap removes the first and frees its cells", () =>
        {
            Util.checkRemoveObjMap = true;
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Frames(1);
            Assert.Single(game.Buildings(shop.obj!.Name));
            // The removed shop keeps its number and is marked in the save; getBuilding is not
            // lowered, as the next step shows.
            Assert.True(P.checkRemoveObjmap(tag, 0));
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.free, c));
            Assert.Contains("sound8", game.Host.Audio.Played);
            Util.checkRemoveObjMap = false;
        });

        game.Step("the next purchase takes number 2, and the removed one is not rebuilt", () =>
        {
            game.Choose(game.Gc.dataShop, 0);
            game.Place(X, Z + 4);
            // Numbers are not used again: with 0 removed and 1 standing, the new shop becomes 2
            // and the count 3. The rebuild leaves out the marked number and gives 1 and 2.
            Assert.Equal(3, P.getBuilding(tag));
            Assert.Equal(game.Node(X, Z + 4), P.getVitri(tag, 2));
            game.EndBuilding();
            game.Restart();
            Assert.Equal([1, 2], game.Buildings(shop.obj!.Name).Select(h => h.idcongtrinh).Order());
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.free, c));
        });
    }

    [Fact]
    public void WithoutEnoughCoinsNothingIsBoughtAndTheMessageSaysSo()
    {
        using var game = new MapScene();
        var shop = game.Gc.dataShop.data[0];
        // Chosen with the price in hand (a card the purse does not cover is refused at once), then one coin spent.
        P.addCoin(shop.giamua);
        game.Choose(game.Gc.dataShop, 0);
        P.exceptCoin(1);
        game.Place(X, Z);
        Assert.Equal("Not enought coin", MessageText(game));
        Assert.Empty(game.Buildings(shop.obj!.Name));
        Assert.Equal(shop.giamua - 1, P.getCoin());
        Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.free, c));
    }

    /// <summary>
    /// An entry with a price in both coins and gems is sold for its gems, as its cell shows it: the
    /// placing asks for what the purchase charges, no more.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void AnEntryPricedInGemsIsPlacedForItsGemsAlone(int gems, bool bought)
    {
        using var game = new MapScene();
        // The catalogue is the shipped one, which later tests read: the entry is put back.
        var shops = game.Gc.dataShop.data;
        var shipped = shops[0];
        // The with expression makes a changed copy, so shipped still holds the entry to put back.
        shops[0] = shipped with { giamua = 300, gem = 5 };
        // The finally block runs on a failed assertion as well, so one failing row does not leave
        // the changed price to later tests.
        try
        {
            P.addGem(5);
            game.Choose(game.Gc.dataShop, 0);
            // The entry is chosen with 5 gems in hand, then 5 - gems are spent: none for 5, one
            // for 4, which leaves the purse one short at the confirm.
            P.exceptGem(5 - gems);
            game.Place(X, Z);
            Assert.Equal(bought ? 1 : 0, game.Buildings(shipped.obj!.Name).Count);
            // The coins are 0 throughout, so a purchase shows that the 300 coins were not asked
            // for.
            Assert.Equal((0, bought ? 0 : gems), (P.getCoin(), P.getGem()));
            if (!bought) Assert.Equal("Not enought diamod", MessageText(game));
        }
        finally
        {
            shops[0] = shipped;
        }
    }

    /// <summary>A pen's price only has to be in hand: with exactly that much, it is placed and nothing is taken.</summary>
    [Fact]
    public void APenChargesNothingShowsNoChargeAndIsRebuiltAtOnce()
    {
        using var game = new MapScene();
        var pen = game.Gc.dataCage.data[0];
        P.addCoin(pen.giamua);
        var (gems, exp) = (P.getGem(), P.getExp());
        game.Choose(game.Gc.dataCage, 0);
        game.Place(X, Z);
        Assert.Equal((pen.giamua, gems, exp), (P.getCoin(), P.getGem(), P.getExp()));
        Assert.DoesNotContain(game.Gc.tfAllObject.Children, c => c.IsAlive && c.Name == "cvNhan");
        var placed = Assert.Single(game.Buildings(pen.obj!.Name));
        // The flag and the log line show that the pen was loaded as part of the purchase, with no
        // restart.
        Assert.True(placed.loadData);
        Assert.Contains("loadCage 0", game.Host.Log.Lines);
        Assert.All(game.Block(X, Z, 4, 4), c => Assert.Equal(CellCodes.pen, c));
    }

    [Fact]
    public void APenWhosePriceIsNotInHandIsRefused()
    {
        using var game = new MapScene();
        var pen = game.Gc.dataCage.data[0];
        P.addCoin(pen.giamua);
        game.Choose(game.Gc.dataCage, 0);
        // The pen would take no coins, yet one coin less than its price is enough to refuse it.
        P.exceptCoin(1);
        game.Place(X, Z);
        Assert.Equal("Not enought coin", MessageText(game));
        Assert.Empty(game.Buildings(pen.obj!.Name));
        Assert.Equal(pen.giamua - 1, P.getCoin());
    }

    /// <summary>
    /// Gives null when there is no message object or it is no longer alive, so a check of the text
    /// then fails on the value. Internal because the move and paving tests read messages through it
    /// too.
    /// </summary>
    internal static string? MessageText(MapScene game) =>
        game.Gc.objtxt is { IsAlive: true } m ? m.Child(0).Child(0).RequireComponent<TextRenderer>().Value : null;
}
