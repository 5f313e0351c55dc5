/*
 * Checks the rules that the save's getters and setters apply to stored numbers: stopping at 0,
 * defaults, flag readings and the daily count. P is static, so each test first builds a TestGame,
 * which begins a new run over an empty store, and the calls to P then work on that store. Where a
 * value has to be one the setters would not produce, the test writes its raw key into the store
 * and reads it back through P.
 */
using Xunit;
using static Farm.Game.Core.EnumGame;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Core;

public class PlayerPrefsControllerTests
{
    public static TheoryData<string, int, int, int> Spending => new()
    {
        // operation, stored, amount, left: coins and gems are spent in full or not at all; the
        // income and the warehouse stop at 0.
        { "exceptCoin", 30, 50, 30 },
        { "exceptCoin", 30, 20, 10 },
        { "exceptCoin", 30, 30, 0 },
        { "exceptGem", 7, 10, 7 },
        { "exceptGem", 7, 7, 0 },
        { "exceptCoinGame", 20, 100, 0 },
        { "exceptCoinGame", 120, 100, 20 },
        { "removeVpKho", 1, 2, 0 },
        { "removeVpKho", 5, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Spending))]
    public void SpendingNeverGoesBelowZero(string operation, int stored, int amount, int left)
    {
        // Built for its effect alone: it puts an empty store behind P, so the balance starts at 0
        // before the stored amount is added.
        _ = new TestGame();
        // Each branch picks the getter that belongs to its operation, so one assertion at the end
        // serves them all.
        Func<int> read;
        switch (operation)
        {
            case "exceptCoin":
                P.addCoin(stored);
                // The result must tell whether the purchase went through: 50 out of 30 gives
                // false, 30 out of 30 gives true.
                Assert.Equal(amount <= stored, P.exceptCoin(amount));
                read = P.getCoin;
                break;
            case "exceptGem":
                P.addGem(stored);
                Assert.Equal(amount <= stored, P.exceptGem(amount));
                read = P.getGem;
                break;
            case "exceptCoinGame":
                P.addCoinGame(stored);
                P.exceptCoinGame(amount);
                read = P.getCoinGame;
                break;
            // Takes removeVpKho, and would take a misspelt name too; the product number only has
            // to be the same in all three calls.
            default:
                P.addKho(4, stored);
                P.removeVpKho(4, amount);
                read = () => P.getVpKho(4);
                break;
        }
        Assert.Equal(left, read());
    }

    /// <summary>
    /// A count the save holds below 0 reads as 0, and a gain counts on from that: a purse saved
    /// at -100 once swallowed the next 100 coins earned, and a pen's count at -3 gave its next
    /// animal a number that no start rebuilds.
    /// </summary>
    [Theory]
    [InlineData("Coin")]
    [InlineData("gem")]
    [InlineData("coingame")]
    [InlineData("vpkho4")]
    [InlineData("xayshop1")]
    [InlineData("xayL4x40hen")]
    public void AGainOnACountSavedBelowZeroCountsOnFromZero(string key)
    {
        var game = new TestGame();
        // Goes past P, straight to the raw key, to plant a count below 0.
        game.Store.SetInt(key, -100);
        // Each gain is exactly 1. The building setters take no amount, as one call counts one
        // more; the last arm's key is made of the pen kind L4x4, pen 0 and hen.
        Action gain = key switch
        {
            "Coin" => () => P.addCoin(1),
            "gem" => () => P.addGem(1),
            "coingame" => () => P.addCoinGame(1),
            "vpkho4" => () => P.addKho(4, 1),
            "xayshop1" => () => P.setBuilding("shop1"),
            _ => () => P.setBuildingChuong(LOAICHUONG.L4x4, 0, "hen"),
        };
        Func<int> read = key switch
        {
            "Coin" => P.getCoin,
            "gem" => P.getGem,
            "coingame" => P.getCoinGame,
            "vpkho4" => () => P.getVpKho(4),
            "xayshop1" => () => P.getBuilding("shop1"),
            _ => () => P.getBuildingChuong(LOAICHUONG.L4x4, 0, "hen"),
        };
        // Read once before the gain to check the reading alone; afterwards 1 is expected, where
        // plain adding would give -99.
        Assert.Equal(0, read());
        gain();
        Assert.Equal(1, read());
    }

    /// <summary>
    /// The rows keep the rules apart: 2 is false for getCheckThucan, which wants exactly 1, while 3
    /// is true for checkRemoveObjmap, which wants a number above 0.
    /// </summary>
    public static TheoryData<string, int, bool> Flags => new()
    {
        // reader, stored value, result
        { "getCheckThucan", 0, false },
        { "getCheckThucan", 1, true },
        { "getCheckThucan", 2, false },
        { "getFirtApp", 0, true },
        { "getFirtApp", -1, true },
        { "getFirtApp", 1, false },
        { "getOnSound", 0, true },
        { "getOnSound", 1, false },
        { "checkHuongdan", 0, true },
        { "checkHuongdan", 2, false },
        { "checkRemoveObjmap", 0, false },
        { "checkRemoveObjmap", 3, true },
        { "checkRemoveObjmap", -1, false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void EachFlagHasItsOwnReadRule(string reader, int stored, bool result)
    {
        var game = new TestGame();
        // Pairs each reader with the raw key it must look at, such as shop1 and number 2 joined to
        // shop12. The explicit Func in the last arm gives the tuple its type, to which the other
        // arms convert.
        var (key, read) = reader switch
        {
            "getCheckThucan" => ("coconvatL6x61", () => P.getCheckThucan(LOAICHUONG.L6x6, 1)),
            "getFirtApp" => ("firtapp", P.getFirtApp),
            "getOnSound" => ("sound", P.getOnSound),
            "checkHuongdan" => ("huongdan", () => P.checkHuongdan),
            _ => ("removeObjmapshop12", new Func<bool>(() => P.checkRemoveObjmap("shop1", 2))),
        };
        game.Store.SetInt(key, stored);
        Assert.Equal(result, read());
    }

    [Fact]
    public void AFreshStoreReadsAsANewGame()
    {
        _ = new TestGame();
        Assert.True(P.getFirtApp());
        // An unsaved rotation has to read as 1, although the store's own default for a float is 0.
        Assert.Equal(1f, P.getRotate("shop1", 0));
        Assert.Equal(1f, P.getRotateChuong(LOAICHUONG.L4x4, 0, "cow", 0));
        // An unsaved state is the four-letter text null, not a null reference, so callers compare
        // it as a string.
        Assert.Equal("null", P.getTTChuong(LOAICHUONG.L4x4, 0));
        Assert.Equal("null", P.getTrangthaiCay(0));
        Assert.Equal("null", P.getTrangthaiNhamay());
        Assert.Equal("null", P.getTTShop("shop1", 0));
        Assert.Equal((0, 0, 0), (P.getLevel(), P.getCoin(), P.getGem()));
        Assert.True(P.getOnSound() && P.getOnMusic() && P.checkHuongdan);
    }

    [Fact]
    public void TheDailyVideoCountIsRestoredOnAnotherDate()
    {
        var game = new TestGame(new DateTimeOffset(2026, 3, 5, 22, 0, 0, TimeSpan.FromHours(7)));
        // Collects the readings under their moments, so a failure shows the whole sequence.
        var steps = new List<string>();
        void read(string when) => steps.Add($"{when}: {P.getNumberWatchDay(10)}");

        read("first read");
        P.setNumberWatchDay(3);
        read("same day");
        // Again a 5th, but of April: comparing the day of the month alone would wrongly keep the
        // 3.
        game.Clock.Now = new DateTimeOffset(2026, 4, 5, 9, 0, 0, TimeSpan.FromHours(7));
        read("same day of the next month");
        game.Clock.Now = new DateTimeOffset(2026, 4, 6, 0, 0, 1, TimeSpan.FromHours(7));
        read("next day");
        // A stored 0 on the same day means none left and must not be taken for a missing count.
        P.setNumberWatchDay(0);
        read("none left");

        Assert.Equal(["first read: 10", "same day: 3", "same day of the next month: 10", "next day: 10", "none left: 0"], steps);
        // The date is kept as one number, year * 10000 + month * 100 + day, here 20260000 + 400 +
        // 6.
        Assert.Equal(20260406, game.Store.GetInt("DayNow"));
    }

    [Fact]
    public void TheDailyVideoCountUsesTheLocalDay()
    {
        // 23:30 UTC on the 5th is already the 6th at +07:00.
        var game = new TestGame(new DateTimeOffset(2026, 3, 6, 6, 30, 0, TimeSpan.FromHours(7)));
        // A saved count of 2 tells the outcomes apart: 10 shows that the saved day was not taken
        // for today.
        game.Store.SetInt("NumberWatchDay", 2);
        game.Store.SetInt("DayNow", 5);
        Assert.Equal(10, P.getNumberWatchDay(10));
    }
}
