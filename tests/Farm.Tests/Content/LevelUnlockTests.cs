/*
 * Checks how the unlock list of each level is derived from the catalogues, and how its icons
 * appear as sprites are bound. The tests share one content with many entries at level 3, load it
 * and read the icon names of a level after each call to bind. The order of the names is part of
 * the expectation, and pens must stay out.
 */
using Farm.Game.Content;
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.Content;

public class LevelUnlockTests
{
    /// <summary>Puts entries of every catalogue at level 3, the pens' too.</summary>
    private static ContentFixture allAtLevel3()
    {
        var f = new ContentFixture();
        // This pen moves from level 5 to 3 and must still be missing from the list. Corn needs no
        // edit, since the fixture already unlocks it at 3.
        f.entry("cage.json", 1)["levelUnlock"] = 3;
        f.files["shop.json"].Add(ContentFixture.build("shopBx", 3, 900));
        // Stands at level 4 between two shops of level 3, so the list must skip it and keep the
        // catalogue's order.
        f.files["shop.json"].Add(ContentFixture.build("shopCx", 4, 900));
        f.files["shop.json"].Add(ContentFixture.build("shopDx", 3, 900));
        f.entry("brick.json", 0)["levelUnlock"] = 3;
        f.entry("decor.json", 0)["levelUnlock"] = 3;
        f.files["convat.json"].Add(ContentFixture.build("duck", 3, 400));
        f.files["trangtrichuong.json"].Add(ContentFixture.build("penDecB", 3, 400));
        f.files["hangrao.json"].Add(ContentFixture.build("fenceB", 3, 0));
        f.files["nenchuong.json"].Add(ContentFixture.build("floorB", 3, 0));
        f.files["nongsan.json"].Add(ContentFixture.feed("cornFeed", 3, from: 1));
        return f;
    }

    private static Sprite sprite(string name) => new(name, 4, 4);

    private static string[] iconsAt(GameContent c, int lv) => [.. c.dataLevel.data[lv].icons.Select(s => s.Name)];

    [Fact]
    public void ALevelListsWhatUnlocksAtItCatalogueByCatalogueWithoutThePens()
    {
        var content = allAtLevel3().load();

        content.bind(sprite, _ => null);

        Assert.Equal(
            ["icon_duck", "icon_penDecB", "icon_shopBx", "icon_shopDx", "icon_decorA1", "icon_fenceB", "icon_floorB",
             "icon_brickAa01", "icon_corn", "icon_cornFeed"],
            iconsAt(content, 3));
        Assert.Equal(["icon_shopCx"], iconsAt(content, 4));
        Assert.Empty(iconsAt(content, 100));
    }

    [Fact]
    public void TheUnlockListsAreKnownBeforeAnyArtAndFilledAsArtIsBound()
    {
        // Right after loading, unlocks holds the entries, whose icon names can be asked for, while
        // the icons list is still empty because it takes only sprites that were found.
        var content = allAtLevel3().load();
        Assert.Equal(["icon_duck", "icon_penDecB", "icon_shopBx"],
            content.level.unlocks[3].Take(3).Select(content.iconName));
        Assert.Empty(iconsAt(content, 3));

        content.bind(n => n.StartsWith("icon_shop", StringComparison.Ordinal) ? sprite(n) : null, _ => null);
        Assert.Equal(["icon_shopBx", "icon_shopDx"], iconsAt(content, 3));

        // A later binding of other kinds keeps what the first one found.
        content.bind(n => n.StartsWith("icon_shop", StringComparison.Ordinal) ? null : sprite(n), _ => null);
        // Two shop icons from the first binding and eight from the second make ten; had the null
        // answers erased the shops, eight would be left.
        Assert.Equal(10, iconsAt(content, 3).Length);
        Assert.Equal("icon_shopBx", content.dataShop.data[1].icon?.Name);
    }
}
