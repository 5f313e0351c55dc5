/*
 * Each test takes the farm ProgressSave left on disk, changes a few rows to values the game would
 * not store, and starts the game on it. It then checks three things: what the game made of the
 * value, that the rest of the farm is still there, and that the player was told. Some also start
 * again or read the store, to show that the corrected value was saved.
 */
using Farm.Game.Production;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Storage;

/// <summary>
/// Values a save holds that the game could never have written, each set with SQL in a farm the
/// game saved: the farm opens, reads the nearest value it can hold, and says so once.
/// </summary>
public sealed class SaveDomainTests : IDisposable
{
    /// <summary>
    /// Only the opening of the notice; a sentence about a kept copy may follow it.
    /// </summary>
    private const string Reset = "Some saved values could not be read and were reset.";

    /// <summary>
    /// xUnit makes a new instance for each test and each row of data, so the damage of one never
    /// reaches another.
    /// </summary>
    private readonly ProgressSave save = new();

    public void Dispose() => save.Dispose();

    /// <summary>
    /// The control for the tests below: with nothing spoilt there is no notice, so a notice
    /// elsewhere comes from the row changed. Both lists of tags are sorted because their order on
    /// the map does not matter.
    /// </summary>
    [Fact]
    public void The_farm_saved_comes_back_whole()
    {
        using var game = save.Start();
        game.Host.Advance(1);
        Assert.Null(ProgressSave.Notice(game));
        Assert.Equal(save.BuildingTags.Order(), ProgressSave.Buildings(game).Select(b => b.tag).Order());
        Assert.Equal(2, ProgressSave.PenItems(game).Count);
        Assert.Equal((Producer.statePhattrien, ProgressSave.Crop), (ProgressSave.Plot(game, 0).trangthai, ProgressSave.Plot(game, 0).idcaytrong));
        Assert.Equal(Producer.statePhattrien, NhamayControll.instance!.trangthai);
    }

    [Fact]
    public void A_plot_with_a_crop_the_catalogue_lacks_is_empty_and_takes_a_seed()
    {
        save.Sql("UPDATE entries SET value = 9999 WHERE key = 'cayodat0'");
        using var game = save.Start();
        game.Host.Advance(1);
        var plot = ProgressSave.Plot(game, 0);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal(Producer.stateNull, plot.trangthai);
        Assert.StartsWith(Reset, ProgressSave.Notice(game));
        // Planting on the emptied plot shows that it is usable again, and the id read back shows
        // that the seed replaced 9999.
        plot.trongcay(ProgressSave.Crop);
        Assert.Equal((Producer.statePhattrien, ProgressSave.Crop), (plot.trangthai, P.getIdCayOdat(0)));
    }

    /// <summary>
    /// Floats are stored as their bits in an integer column, so the rows carry bits. That also lets
    /// NaN and infinity be written in plain SQL.
    /// </summary>
    public static TheoryData<string, int> OffTheMap => new()
    {
        { "NaN", BitConverter.SingleToInt32Bits(float.NaN) },
        { "infinity", BitConverter.SingleToInt32Bits(float.PositiveInfinity) },
        { "1.7e38", BitConverter.SingleToInt32Bits(1.7e38f) },
        { "far off the map's low edge", BitConverter.SingleToInt32Bits(-500f) },
    };

    [Theory]
    [MemberData(nameof(OffTheMap))]
    public void A_building_stored_off_the_map_stands_on_the_nearest_free_cell_and_the_player_is_told(string _, int xBits)
    {
        // The farm's one shop is number 0, so this is its x. Its other coordinate stays good, and
        // only the stored x is off the map.
        save.Sql($"UPDATE entries SET value = {xBits} WHERE key = '{save.ShopTag}0x'");
        using var game = save.Start();
        game.Host.Advance(1);
        Assert.StartsWith(Reset, ProgressSave.Notice(game));
        var buildings = ProgressSave.Buildings(game);
        Assert.Equal(save.BuildingTags.Order(), buildings.Select(b => b.tag).Order());
        var shop = buildings.Single(b => b.tag == save.ShopTag);
        Assert.True(game.Map.grid.contains(shop.x, shop.z), $"the shop stands on cell ({shop.x}, {shop.z})");
        // Its cells are its own: no other building was rebuilt under it.
        Assert.Equal(buildings.Count, buildings.Select(b => (b.x, b.z)).Distinct().Count());

        // The second start must be silent and find the shop on the same cell, which holds only if
        // the corrected position was saved.
        game.Host.Restart();
        game.Host.Advance(1);
        Assert.Null(ProgressSave.Notice(game));
        Assert.Equal((shop.x, shop.z), ProgressSave.Buildings(game).Where(b => b.tag == save.ShopTag).Select(b => (b.x, b.z)).Single());
    }

    [Fact]
    public void First_run_markers_at_0_over_a_farm_pay_no_grant_and_keep_its_progress()
    {
        // At 0 both markers make the farm look as if it had never been started. A grant would
        // change the level or the coins, so finding 12 and 5000 after four seconds shows that none
        // was paid.
        save.Sql("UPDATE entries SET value = 0 WHERE key IN ('firtapp', 'quafirtapp')");
        using var game = save.Start();
        game.Host.Advance(4);
        Assert.Equal((ProgressSave.Level, ProgressSave.Coins), (P.getLevel(), P.getCoin()));
        Assert.False(P.checkHuongdan, "the tutorial starts again");
        Assert.Equal((Producer.statePhattrien, ProgressSave.Crop), (ProgressSave.Plot(game, 0).trangthai, P.getIdCayOdat(0)));
    }

    /// <summary>
    /// The three rows are a text where the state should be a number, the id 1 that the farm's plot
    /// has as its crop, and an id of 9999. A bad state or a bad feed alone is enough to stop the
    /// mill.
    /// </summary>
    [Theory]
    [InlineData("trangthainhamay", "2, 'zz'")]
    [InlineData("sxthucan", "0, 1")]
    [InlineData("sxthucan", "0, 9999")]
    public void A_mill_in_a_state_it_cannot_be_in_is_idle(string key, string kindAndValue)
    {
        // Replaces the kind along with the value, which an UPDATE of the value alone would not do.
        save.Sql($"INSERT OR REPLACE INTO entries (key, kind, value) VALUES ('{key}', {kindAndValue})");
        using var game = save.Start();
        game.Host.Advance(1);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal(Producer.stateNull, NhamayControll.instance!.trangthai);
        Assert.StartsWith(Reset, ProgressSave.Notice(game));
    }

    [Fact]
    public void Numbers_counted_but_never_placed_are_not_rebuilt_nor_saved()
    {
        // Only number 0 has a stored position, for the pen and for the animal in it. The other
        // 99,999 have none, so one of each is built and both counts come back as 1.
        save.Sql($"UPDATE entries SET value = 100000 WHERE key IN ('xay{save.PenTag}', 'xay{ProgressSave.PenKind}0{save.AnimalTag}')");
        using var game = save.Start();
        game.Host.Advance(1);
        Assert.Single(ProgressSave.Buildings(game), b => b.tag == save.PenTag);
        Assert.Equal(2, ProgressSave.PenItems(game).Count);
        Assert.Equal((1, 1), (P.getBuilding(save.PenTag), P.getBuildingChuong(ProgressSave.PenKind, 0, save.AnimalTag)));
        Assert.StartsWith(Reset, ProgressSave.Notice(game));
    }

    /// <summary>
    /// The rows go past both ends: visitors are held to 0 to 15, so 40 is read as 15, and watches
    /// to 0 to 10, so 50 is read as 10.
    /// </summary>
    [Theory]
    [InlineData("nhanvatthamquan", -3, 0)]
    [InlineData("nhanvatthamquan", 40, 15)]
    [InlineData("NumberWatchDay", 50, 10)]
    [InlineData("NumberWatchDay", -1, 0)]
    public void A_count_beyond_its_rule_is_read_as_the_nearest_in_it(string key, int stored, int read)
    {
        save.Sql($"UPDATE entries SET value = {stored} WHERE key = '{key}'");
        using var game = save.Start();
        game.Host.Advance(1);
        Assert.Equal(read, key == "NumberWatchDay" ? P.getNumberWatchDay(10) : P.getNVThamquan());
        // Asks the store itself, so a value merely limited on reading, with the bad one still
        // stored, would fail here.
        Assert.Equal(read, game.Host.Engine.Store.GetInt(key));
        Assert.StartsWith(Reset, ProgressSave.Notice(game));
    }
}
