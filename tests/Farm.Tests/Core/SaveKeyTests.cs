/*
 * Pins the exact key under which each value is saved, because a changed key would leave existing
 * saves unread. A table pairs a write with its keys, a read and the expected value, and one test
 * runs every row on a new store and compares the recorded keys and the value read. Two further
 * tests write neighbouring pens and shops into one store and check that neither disturbs the
 * other.
 */
using System.Globalization;
using System.Numerics;
using Xunit;
using static Farm.Game.Core.EnumGame;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Core;

public class SaveKeyTests
{
    /// <summary>
    /// The write and read are delegates, so they run when the loop calls them, after that row's
    /// TestGame exists. The keys stand in the order they are written, and expected is an object
    /// because rows hold numbers, texts, flags, vectors and tuples.
    /// </summary>
    private sealed record KeyCase(string name, Action write, string[] keys, Func<object> read, object expected);

    /// <summary>
    /// Keys are a prefix and the arguments joined without separators: plot 12 with crop 2 gives
    /// timecay122. Position setters take the rotation first and then x and y, but write x, y,
    /// rotate: -1, 0.5, -0.25 reads back as the point (0.5, -0.25) with rotation -1. The flag rows
    /// expect the meaning rather than the number, so setSound(1) reads as false. The watch count
    /// row expects 10, not 4, since the setter saves no date and the read then starts a new day.
    /// </summary>
    private static readonly KeyCase[] cases =
    [
        new("plot 1 crop 2 planted", () => P.setTimeStartCay(1, 2, 77), ["timecay12"], () => P.getTimeStartCay(1, 2), 77),
        new("plot 12 crop 2 planted", () => P.setTimeStartCay(12, 2, 78), ["timecay122"], () => P.getTimeStartCay(12, 2), 78),
        new("plot state", () => P.setTrangthaiCay(3, "phattrien"), ["ttcay3"], () => P.getTrangthaiCay(3), "phattrien"),
        new("plot crop", () => P.setIdCayOdat(3, 2), ["cayodat3"], () => P.getIdCayOdat(3), 2),
        new("pen state", () => P.setTTChuong(LOAICHUONG.L8x8, 0, "phattrien"), ["ttchuongL8x80"], () => P.getTTChuong(LOAICHUONG.L8x8, 0), "phattrien"),
        new("pen start", () => P.setTimeStartChuong(LOAICHUONG.L6x6, 2, 9), ["timestartchuongL6x62"], () => P.getTimeStartChuong(LOAICHUONG.L6x6, 2), 9),
        new("pen feed", () => P.setThucAnChuong(LOAICHUONG.L4x4, 0, 5), ["thucanchuongL4x40"], () => P.getThucAnChuong(LOAICHUONG.L4x4, 0), 5),
        new("pen has animal", () => P.setCheckThucan(LOAICHUONG.L4x4, 0, 1), ["coconvatL4x40"], () => P.getCheckThucan(LOAICHUONG.L4x4, 0), true),
        new("pen item count", () => P.setBuildingChuong(LOAICHUONG.L4x4, 2, "cow"), ["xayL4x42cow"], () => P.getBuildingChuong(LOAICHUONG.L4x4, 2, "cow"), 1),
        new("pen item position", () => P.setVitriChuong(LOAICHUONG.L4x4, 1, "cow", 12, -1f, 0.5f, -0.25f),
            ["L4x41cow12x", "L4x41cow12y", "L4x41cow12rotate"],
            () => (P.getVitriChuong(LOAICHUONG.L4x4, 1, "cow", 12), P.getRotateChuong(LOAICHUONG.L4x4, 1, "cow", 12)),
            (new Vector2(0.5f, -0.25f), -1f)),
        new("pen item removed", () => P.removeObjInCage(LOAICHUONG.L6x6, 3, "flw0001", 0), ["removeObjInCageL6x63flw00010"],
            () => P.checkRemoveObjInCage(LOAICHUONG.L6x6, 3, "flw0001", 0), true),
        new("pen floor", () => P.setThayNen(LOAICHUONG.L8x8, 1, 2), ["thaynenL8x81"], () => P.getThayNen(LOAICHUONG.L8x8, 1), 2),
        new("pen fence", () => P.setThayHangRao(LOAICHUONG.L8x8, 1, 3), ["thayhangraoL8x81"], () => P.getThayHangRao(LOAICHUONG.L8x8, 1), 3),
        new("building count", () => P.setBuilding("shop1"), ["xayshop1"], () => P.getBuilding("shop1"), 1),
        new("building position", () => P.setVitri("shop1", 3, -1f, 2.5f, 4f), ["shop13x", "shop13y", "shop13rotate"],
            () => (P.getVitri("shop1", 3), P.getRotate("shop1", 3)), (new Vector2(2.5f, 4f), -1f)),
        new("building removed", () => P.removeObjmap("tree01", 4), ["removeObjmaptree014"], () => P.checkRemoveObjmap("tree01", 4), true),
        new("shop start", () => P.setTimeStartShop("shop1", 3, 7), ["timestartShopshop13"], () => P.getTimeStarShop("shop1", 3), 7),
        new("shop state", () => P.setTTShop("bake1", 3, "phattrien"), ["ttShopbake13"], () => P.getTTShop("bake1", 3), "phattrien"),
        new("mill state", () => P.setTrangthaiNhamay("phattrien"), ["trangthainhamay"], () => P.getTrangthaiNhamay(), "phattrien"),
        new("mill feed", () => P.setIdThucanSX(6), ["sxthucan"], () => P.getIdThucanSX(), 6),
        new("mill start", () => P.setTimeStartNhamay(40), ["timenhamay"], () => P.getTimeStartNhamay(), 40),
        new("warehouse", () => P.addKho(5, 2), ["vpkho5"], () => P.getVpKho(5), 2),
        new("litter", () => P.removeObjRac(7), ["removeRac7"], () => P.checkRemoveObjRac(7), true),
        new("negative number", () => P.removeObjRac(-1), ["removeRac-1"], () => P.checkRemoveObjRac(-1), true),
        new("first run", () => P.setFirtApp(1), ["firtapp"], () => P.getFirtApp(), false),
        new("level", () => P.setLevel(4), ["level"], () => P.getLevel(), 4),
        new("experience", () => P.setExp(12), ["exp"], () => P.getExp(), 12),
        new("sound", () => P.setSound(1), ["sound"], () => P.getOnSound(), false),
        new("music", () => P.setMusic(1), ["music"], () => P.getOnMusic(), false),
        new("music volume", () => P.setMusicVolume(4), ["musicvolume"], () => P.getMusicVolume(), 4),
        new("effect volume", () => P.setSoundVolume(3), ["soundvolume"], () => P.getSoundVolume(), 3),
        new("tutorial", () => P.huongDan = 1, ["huongdan"], () => P.checkHuongdan, false),
        new("tutorial step", () => P.buocHuongdan = 3, ["buochuongdan"], () => P.buocHuongdan, 3),
        new("visitors", () => P.setNVThamquan(6), ["nhanvatthamquan"], () => P.getNVThamquan(), 6),
        new("level-up to collect", () => P.setLevelUpChuaNhan(7), ["levelupchuanhan"], () => P.getLevelUpChuaNhan(), 7),
        new("coins", () => P.addCoin(5), ["Coin"], () => P.getCoin(), 5),
        new("gems", () => P.addGem(5), ["gem"], () => P.getGem(), 5),
        new("income", () => P.addCoinGame(5), ["coingame"], () => P.getCoinGame(), 5),
        new("watch count", () => P.setNumberWatchDay(4), ["NumberWatchDay"], () => P.getNumberWatchDay(10), 10),
    ];

    [Fact]
    public void EveryOperationWritesItsKeyAndReadsItBack()
    {
        // A culture whose minus sign is not ASCII must not leak into keys.
        var culture = CultureInfo.CurrentCulture;
        // The row with number -1 is the one that would show a wrong minus sign in its key.
        // Expected and actual values are turned to text under this same culture, so decimal commas
        // in the vectors agree.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        // The culture outlives the test method unless it is put back, so finally restores it even
        // when the comparison fails.
        try
        {
            // Both lists are filled for all rows before the single comparison, so one wrong key
            // does not hide the ones after it.
            var expected = new List<string>();
            var actual = new List<string>();
            foreach (var c in cases)
            {
                // A new game for each row starts with no recorded writes and no values left by
                // earlier rows.
                var game = new TestGame();
                c.write();
                expected.Add($"{c.name}: {string.Join(" ", c.keys)} -> {c.expected}");
                // The order inside this text matters: the writes are joined before read is called.
                // Reading the watch count itself saves DayNow, which would otherwise appear among
                // the keys of that row.
                actual.Add($"{c.name}: {string.Join(" ", game.Store.Writes)} -> {c.read()}");
            }
            Assert.Equal(expected, actual);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void PensOfOneKindKeepTheirOwnItems()
    {
        _ = new TestGame();
        // Both pens are of kind L4x4 and hold cow number 0, so the pen number is all that
        // separates their keys.
        P.setVitriChuong(LOAICHUONG.L4x4, 0, "cow", 0, 1f, 1f, 2f);
        P.setVitriChuong(LOAICHUONG.L4x4, 1, "cow", 0, -1f, 3f, 4f);
        // Removes the cow of pen 1 only, so the flag must stay unset for pen 0.
        P.removeObjInCage(LOAICHUONG.L4x4, 1, "cow", 0);

        // Pen 0 was written first; if the pens shared keys, it would now read (3, 4) with rotation
        // -1.
        Assert.Equal(new Vector2(1f, 2f), P.getVitriChuong(LOAICHUONG.L4x4, 0, "cow", 0));
        Assert.Equal(1f, P.getRotateChuong(LOAICHUONG.L4x4, 0, "cow", 0));
        Assert.False(P.checkRemoveObjInCage(LOAICHUONG.L4x4, 0, "cow", 0));
        // Removal sets a flag of its own and leaves the saved position as it was.
        Assert.Equal(new Vector2(3f, 4f), P.getVitriChuong(LOAICHUONG.L4x4, 1, "cow", 0));
        Assert.True(P.checkRemoveObjInCage(LOAICHUONG.L4x4, 1, "cow", 0));
    }

    [Fact]
    public void ShopsOfTwoKindsWithOneNumberKeepTheirOwnCycle()
    {
        _ = new TestGame();
        // Both shops have number 0, so only the kind tells their keys apart.
        P.setTimeStartShop("shop1", 0, 100);
        P.setTTShop("shop1", 0, "phattrien");
        // Gets a start time but no state, so its state must still read as the text null instead of
        // the one saved for shop1.
        P.setTimeStartShop("bake1", 0, 200);

        Assert.Equal(100, P.getTimeStarShop("shop1", 0));
        Assert.Equal(200, P.getTimeStarShop("bake1", 0));
        Assert.Equal("phattrien", P.getTTShop("shop1", 0));
        Assert.Equal("null", P.getTTShop("bake1", 0));
    }
}
