/*
 * Plays the gift dialog in the headless game: a button starts a scripted film, the film's end
 * opens a receipt, and the receipt's button pays coins or gems. Every test that needs the game
 * builds its own GiftScene and reads results from the dialog's texts, from the film service's
 * request list and from the stored coins, gems and day count. The count of films left starts at 10
 * and drops when the reward arrives, before it is taken. Controllers are reached through static
 * instances, so a scene must be disposed before the next one is built.
 */
using Farm.Game.Core;
using Farm.Game.Rewards;
using Farm.Game.Shell;
using Farm.Platform.Headless;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Rewards;

public class GiftTests
{
    /// <summary>
    /// Compared whole with the floating message, so a change of wording in the game has to be
    /// repeated here.
    /// </summary>
    private const string Finished = "YOU HAVE FINISHED VIEWING THE DAY";
    private const string TryLater = "Please try again later, good luck!";

    [Fact]
    public void TheOfferFollowsTheLevelAtEachOpening()
    {
        using var s = new GiftScene();
        s.Step("level 1: 200 coins and 1 gem", () =>
        {
            s.OpenGift();
            Assert.Equal(("+ 200", "+ 1"), (s.Rewards.txtGold.Value, s.Rewards.txtGem.Value));
        });
        s.Step("level 5: 1000 coins and 1 to 4 gems, drawn again at each opening", () =>
        {
            // The level changes while the dialog is open; the new offer is expected from the next
            // opening on, without a restart.
            P.setLevel(5);
            var gems = new HashSet<string>();
            // Forty openings make a missing amount very unlikely: with four equal chances, one
            // given amount stays away with probability 0.75^40, about 1 in 100,000.
            for (var i = 0; i < 40; i++)
            {
                // The dialog is still open from the step before or the last pass, and OpenGift
                // taps the main screen's button without checking, so it is closed first and given
                // time to go.
                s.Host.TapUi(DialogLayouts.BtnClose);
                s.Host.Advance(0.4);
                s.OpenGift();
                Assert.Equal("+ 1000", s.Rewards.txtGold.Value);
                gems.Add(s.Rewards.txtGem.Value);
            }
            // Equality of the whole sorted set checks both sides: each of 1 to 4 turned up, and
            // nothing outside that range did.
            Assert.Equal(["+ 1", "+ 2", "+ 3", "+ 4"], gems.Order());
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AWatchedFilmPaysTheAskedRewardOnlyThroughTheReceiptsButton(int id)
    {
        using var s = new GiftScene();
        // Level 3 makes the coin offer 600, which sits on the same line as 200 at level 1 and 1000
        // at level 5.
        P.setLevel(3);
        var (coins, gems) = (P.getCoin(), P.getGem());
        s.Step("the film plays", () =>
        {
            s.OpenGift();
            s.Host.TapUi(id == 0 ? DialogLayouts.BtnWatchGold : DialogLayouts.BtnWatchGem);
            Assert.True(s.Films.Showing);
        });
        // Read after the opening that drew the offer and before the film ends, since the gem
        // amount is random and can't be written as a constant.
        var asked = id == 0 ? s.Rewards.gold : s.Rewards.gem;
        s.Step("its end shows the receipt and pays nothing yet", () =>
        {
            s.Films.WatchToEnd();
            s.Host.Step();
            Assert.True(s.ReceiptShown);
            Assert.Equal("+ " + asked, s.ReceiptAmount);
            Assert.Equal((coins, gems), (P.getCoin(), P.getGem()));
            // The film is already counted, 10 down to 9, although the reward is still unpaid.
            Assert.Equal(9, s.Ad.numberWatchDay);
        });
        s.Step("the button pays, with sound 7, and both dialogs close", () =>
        {
            // The list of played sounds keeps growing from the start of the scene, so the test
            // compares the count before and after the tap.
            var sevens = s.Host.Audio.Played.Count(n => n == "sound7");
            s.Receive();
            // The reward that was not asked for must stay as it was, hence the comparison of both
            // balances as a pair.
            Assert.Equal(id == 0 ? (coins + 600, gems) : (coins, gems + asked), (P.getCoin(), P.getGem()));
            Assert.Equal(sevens + 1, s.Host.Audio.Played.Count(n => n == "sound7"));
            Assert.False(s.ReceiptShown);
            Assert.False(s.GiftShown);
            Assert.False(Util.showPanel);
        });
    }

    [Theory]
    [InlineData("en", Finished)]
    [InlineData("vi", "Bạn đã xem hết lượt trong ngày")]
    public void AfterTheDaysFilmsTheButtonsSaySoAndShowNoFilm(string language, string message)
    {
        using var s = new GiftScene(language);
        s.Step("ten films watched and taken", () =>
        {
            // Even passes ask for coins and odd ones for gems, so both kinds draw on the same
            // count of ten.
            for (var i = 0; i < 10; i++)
            {
                s.WatchFor(i % 2);
                s.Receive();
            }
            Assert.Equal(0, s.Ad.numberWatchDay);
        });
        foreach (var button in new[] { DialogLayouts.BtnWatchGold, DialogLayouts.BtnWatchGem })
        {
            s.Step(button + " says the day is over", () =>
            {
                s.Host.Advance(1.4);
                // The refusal may leave the dialog open for the second button; OpenGift runs just
                // when it is closed.
                if (!s.GiftShown) s.OpenGift();
                s.Host.TapUi(button);
                Assert.Equal(message, s.Message);
                Assert.False(s.Films.Showing);
            });
        }
    }

    [Theory]
    [InlineData("en", TryLater)]
    [InlineData("vi", "Mời bạn thử lại lần khác, chúc bạn may mắn!")]
    public void WithNoFilmLoadedTheButtonAsksToTryLater(string language, string message)
    {
        // Pending leaves the load request unanswered, so the dialog opens as usual but there is no
        // film to show.
        using var s = new GiftScene(language, ScriptedLoadAnswer.Pending);
        s.OpenGift();
        s.Host.TapUi(DialogLayouts.BtnWatchGold);
        Assert.Equal(message, s.Message);
        Assert.False(s.Films.Showing);
    }

    [Fact]
    public void AFilmClosedEarlyPaysNothingKeepsTheCountAndAsksForTheNext()
    {
        using var s = new GiftScene();
        var coins = P.getCoin();
        s.OpenGift();
        s.Host.TapUi(DialogLayouts.BtnWatchGold);
        s.Films.Close();
        s.Host.Advance(1);
        Assert.False(s.ReceiptShown);
        Assert.Equal(coins, P.getCoin());
        Assert.Equal(10, s.Ad.numberWatchDay);
        // One request was made at the scene's start and one after the early close; the second has
        // already loaded.
        Assert.Equal(2, s.Films.Requests.Count);
        Assert.True(s.Films.IsLoaded);
    }

    /// <summary>
    /// The month and year cases keep the day number at 10, so a comparison by day of the month
    /// alone, or by day and month, would fail here.
    /// </summary>
    public static TheoryData<string, int> laterDates => new()
    {
        // how the clock moves after a film on 10 March, and the count then
        { "same day", 9 },
        { "next day", 10 },
        { "same day next month", 10 },
        { "same day next year", 10 },
    };

    [Theory]
    [MemberData(nameof(laterDates))]
    public void TheCountComesBackOnAnyOtherDate(string move, int count)
    {
        using var s = new GiftScene();
        s.WatchFor(0);
        s.Receive();
        var now = s.Host.Clock.Now;
        // The "same day" label falls to the last arm, as would a misspelt one. Adding three hours
        // keeps the date as long as the clock stands before 21:00.
        s.Host.Clock.Now = move switch
        {
            "next day" => now.AddDays(1),
            "same day next month" => now.AddMonths(1),
            "same day next year" => now.AddYears(1),
            _ => now.AddHours(3),
        };
        // The host is restarted directly, without the scene's settling time, so one frame is run
        // for Start.
        s.Host.Restart();
        s.Host.Step();
        Assert.Equal(count, s.Ad.numberWatchDay);
    }

    [Fact]
    public void ACountStoredWithADayOfTheMonthResetsOnce()
    {
        using var s = new GiftScene();
        // An older save: the day of the month alone, and today's films spent.
        s.Host.Engine.Store.SetInt("DayNow", s.Host.Clock.Now.Day);
        s.Host.Engine.Store.SetInt("NumberWatchDay", 0);
        // No frame runs between the two writes and this read, so the reset has to show in the read
        // itself.
        Assert.Equal(10, s.Ad.numberWatchDay);
        s.WatchFor(1);
        s.Receive();
        // Had the count been reset a second time, it would be back at 10 here; 9 shows the new
        // date was stored with the first reset.
        Assert.Equal(9, s.Ad.numberWatchDay);
        Assert.Equal(P.dateKey(s.Host.Clock.Now), s.Host.Engine.Store.GetInt("DayNow"));
    }

    [Fact]
    public void ARestartWithTheReceiptOpenShowsItAgainAndPaysOnce()
    {
        using var s = new GiftScene();
        var coins = P.getCoin();
        s.Step("the reward arrives and the game is closed with the receipt open", () =>
        {
            s.OpenGift();
            s.Host.TapUi(DialogLayouts.BtnWatchGold);
            // Gives the reward without the rest of the film's ending, so the restart comes while
            // the reward is known but not taken.
            s.Films.Reward();
            s.Host.Step();
            Assert.True(s.ReceiptShown);
            s.Host.Restart();
            s.Host.Step();
        });
        s.Step("the receipt is back over the gift dialog, unpaid", () =>
        {
            Assert.True(s.GiftShown);
            Assert.True(s.ReceiptShown);
            Assert.Equal("+ 200", s.ReceiptAmount);
            Assert.Equal(coins, P.getCoin());
            Assert.Equal(9, s.Ad.numberWatchDay);
        });
        s.Step("taking it pays once", () =>
        {
            s.Host.Advance(0.5);
            s.Receive();
            Assert.Equal(coins + 200, P.getCoin());
            // A second restart after payment shows that the waiting reward was cleared from the
            // save; otherwise the receipt would open and could pay again.
            s.Host.Restart();
            s.Host.Step();
            Assert.False(s.ReceiptShown);
            Assert.Equal(coins + 200, P.getCoin());
        });
    }

    [Fact]
    public void AFailedLoadIsAskedAgainAfterAGrowingWait()
    {
        using var s = new GiftScene(answer: ScriptedLoadAnswer.Failed);
        // The scene's start made the first request; the test's own frames since then count towards the wait.
        var since = s.Host.Engine.Time.RealTime;
        s.Step("the second request 30 s after the first", () =>
        {
            Assert.Single(s.Films.Requests);
            // Stops at 29.9 s of the game's running time, just short of the wait; the next 0.2 s
            // pass the 30 s mark.
            s.Host.Advance(29.9 - since);
            Assert.Single(s.Films.Requests);
            s.Host.Advance(0.2);
            Assert.Equal(2, s.Films.Requests.Count);
        });
        s.Step("the third 60 s after the second, and it loads", () =>
        {
            // Set before the third request goes out, as the service answers with what is set at
            // that time.
            s.Films.Answer = ScriptedLoadAnswer.Loaded;
            // The second request went out about 0.1 s ago, so this reaches about 59.9 s after it
            // and the next 0.2 s pass 60.
            s.Host.Advance(59.8);
            Assert.Equal(2, s.Films.Requests.Count);
            s.Host.Advance(0.2);
            Assert.Equal(3, s.Films.Requests.Count);
            Assert.True(s.Films.IsLoaded);
        });
        s.Step("and the film plays", () =>
        {
            s.OpenGift();
            s.Host.TapUi(DialogLayouts.BtnWatchGem);
            Assert.True(s.Films.Showing);
        });
    }

    [Fact]
    public void TheBackKeyWaitsWhileAFilmIsOnTheScreen()
    {
        using var s = new GiftScene();
        s.OpenGift();
        s.Host.TapUi(DialogLayouts.BtnWatchGold);
        s.Host.Key(Farm.Platform.Input.Key.Escape, true);
        s.Host.Frames(3);
        Assert.False(s.Gc.dialog[2].ActiveSelf);
        s.Films.Close();
        // No further key event is sent: the press made during the film opens dialog 2 once the
        // film is gone.
        s.Host.Frames(2);
        Assert.True(s.Gc.dialog[2].ActiveSelf);
    }

    /// <summary>
    /// The wait doubles from 30 s with each failed attempt and is capped at 240 s: the fifth would
    /// be 480 s without the cap.
    /// </summary>
    [Fact]
    public void TheWaitGrowsUpToItsLongest() =>
        Assert.Equal([30f, 60f, 120f, 240f, 240f], Enumerable.Range(1, 5).Select(MobileRewardVideoAd.retryDelay));

    /// <summary>
    /// A finished film leads to a request for the next one, so each scene sees two: the one at its
    /// start and the one after the film. Without a unit in the settings the content's own is used.
    /// </summary>
    [Fact]
    public void EveryRequestAsksForTheUnitOfTheContentOrOfTheHost()
    {
        using (var s = new GiftScene())
        {
            s.WatchFor(0);
            s.Receive();
            Assert.Equal(["farm-reward-film", "farm-reward-film"], s.Films.Requests);
        }
        using (var s = new GiftScene(settings: new GameSettings { RewardedVideoUnit = "unit-7" }))
        {
            s.WatchFor(0);
            Assert.Equal(["unit-7", "unit-7"], s.Films.Requests);
        }
    }

    [Theory]
    [InlineData("en", "Films left today: {0}")]
    [InlineData("vi", "Lượt xem còn lại hôm nay: {0}")]
    public void TheGiftDialogSaysHowManyFilmsAreLeftToday(string language, string text)
    {
        using var s = new GiftScene(language);
        s.OpenGift();
        // The same text object is read before and after the film. The dialog stays open
        // throughout, so the line must be rewritten in place, from 10 to 9.
        var left = s.Rewards.txtFilmsLeft;
        var max = s.Ad.numberWatchDay;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, max), left.Value);
        s.WatchFor(0);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, max - 1), left.Value);
    }

    [Fact]
    public void TheReceiptCoversTheGiftDialogUnderItAndItsCloseButton()
    {
        using var s = new GiftScene();
        s.WatchFor(0);
        // The receipt pops in, so it is measured after it has had time to reach its full size.
        s.Host.Advance(0.5);
        var receipt = s.Rewards.dialogNhanthuong.Child(1).RequireComponent<Farm.Platform.Ui.UiRect>().ScreenRect;
        var gift = s.Gc.dialog[1].Child(0).RequireComponent<Farm.Platform.Ui.UiRect>().ScreenRect;
        Assert.Equal(gift.Width, receipt.Width, 0.5f);
        Assert.Equal(gift.X, receipt.X, 0.5f);
        // The gift dialog's X would sit on the receipt's corner: it waits.
        Assert.False(s.Rewards.btnCloseGift!.ActiveInHierarchy);
        // Taking the reward closes both dialogs, so the close button is checked on a fresh
        // opening.
        s.Receive();
        s.OpenGift();
        Assert.True(s.Rewards.btnCloseGift.ActiveInHierarchy);
    }
}
