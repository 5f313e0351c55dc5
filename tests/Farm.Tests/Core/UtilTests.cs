/*
 * Checks the static helpers in Util, among them game time, popup scale, save tags, the screen
 * centre and the advertisement call. Util is given no engine, so tests that depend on the clock,
 * camera, device or host construct a TestGame before calling it. They either pass their settings
 * to that constructor or change the game's clock, camera and screen afterwards.
 */
using System.Globalization;
using System.Numerics;
using Farm.Game.Core;
using Farm.Platform.Scene;
using Farm.Platform.Services;
using Xunit;

namespace Farm.Tests.Core;

public class UtilTests
{
    /// <summary>
    /// Keeps the offset written in the text, so the results do not depend on the time zone of the
    /// machine.
    /// </summary>
    private static DateTimeOffset at(string s) => DateTimeOffset.Parse(s, CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("2026-01-31T23:00:00+07:00", "2026-02-01T01:00:00+07:00", 7200)] // after a 31st
    [InlineData("2026-04-30T23:00:00+07:00", "2026-05-01T01:00:00+07:00", 7200)]
    [InlineData("2026-02-28T23:00:00+07:00", "2026-03-01T01:00:00+07:00", 7200)] // February
    [InlineData("2028-02-28T23:00:00+07:00", "2028-02-29T01:00:00+07:00", 7200)] // leap day
    [InlineData("2028-02-29T23:00:00+07:00", "2028-03-01T01:00:00+07:00", 7200)]
    [InlineData("2026-12-31T23:59:59+07:00", "2027-01-01T00:00:01+07:00", 2)] // New Year
    [InlineData("2026-03-29T01:30:00+01:00", "2026-03-29T03:30:00+02:00", 3600)] // clocks go forward
    [InlineData("2026-03-10T09:00:00+07:00", "2026-03-17T09:00:00+07:00", 7 * 86400)]
    public void ElapsedGameTimeIsRealSeconds(string from, string to, int elapsed)
    {
        // Only the difference between two readings is compared. In the row where clocks go
        // forward, 01:30 at +01:00 and 03:30 at +02:00 are 00:30 and 01:30 UTC, so 3600 seconds
        // pass although the wall clock moves by two hours.
        var game = new TestGame(at(from));
        var start = Util.timeNow();
        game.Clock.Now = at(to);
        Assert.Equal(elapsed, Util.timeNow() - start);
    }

    [Theory]
    [InlineData("2020-01-01T00:00:00+00:00", 0)]
    [InlineData("2020-01-01T07:00:00+07:00", 0)]
    [InlineData("2020-01-02T00:00:00+00:00", 86400)]
    [InlineData("2020-01-01T00:00:00.999+00:00", 0)]
    public void TheClockCountsFromTheStartOf2020(string now, int value)
    {
        // Zero is midnight UTC, which is why 07:00 at +07:00 also gives 0. Fractions are cut off
        // and not rounded: 0.999 s is still 0.
        _ = new TestGame(at(now));
        Assert.Equal(value, Util.timeNow());
    }

    [Theory]
    [InlineData(3.99f, 1.0f)]
    [InlineData(4f, 1.1f)]
    [InlineData(4.49f, 1.1f)]
    [InlineData(4.5f, 1.2f)]
    [InlineData(5f, 1.3f)]
    [InlineData(6f, 1.4f)]
    [InlineData(7.99f, 1.4f)]
    [InlineData(8f, 1.5f)]
    [InlineData(20f, 1.5f)]
    public void PopupsGrowWhenZoomedOut(float orthographicSize, float factor)
    {
        // Each step begins at its lower bound: 4.49 still gives 1.1 and 4.5 gives 1.2. Sizes of 8
        // and 20 both give 1.5.
        var game = new TestGame();
        game.Engine.Camera.OrthographicSize = orthographicSize;
        Assert.Equal(factor, Util.getSize());
    }

    [Theory]
    [InlineData("shop", "shop1Bakery", "shop1")]
    [InlineData("trangtri", "tree01Oak", "tree01")]
    [InlineData("brick", "brick001Stone", "brick001")]
    [InlineData("chuong", "pen4x4Aaawood", "pen4x4Aaa")]
    [InlineData("trangtrichuong", "flw0001Rose", "flw0001")]
    [InlineData("convat", "cowBrown", "cow")]
    [InlineData("odat", "odat12", "")]
    [InlineData("nhamay", "nhamayFeed", "")]
    [InlineData("rac", "racStone", "")]
    [InlineData("", "anything", "")]
    [InlineData("visitor", "walker01", "")]
    public void TheSaveTagIsTheStartOfTheNameByTag(string tag, string name, string saveTag)
    {
        // The tag decides how many leading characters are kept: 5 for shop, 6 for trangtri, 8 for
        // brick, 9 for chuong, 7 for trangtrichuong and 3 for convat. The other tags tested give
        // an empty text. An object and a template with the same name and tag must agree.
        var game = new TestGame();
        Assert.Equal(saveTag, Util.getTagObj(game.Engine.CreateObject(name, tag)));
        Assert.Equal(saveTag, Util.getTagObj(new Template(name, tag, _ => { })));
    }

    [Fact]
    public void ANameShorterThanItsSaveTagIsNamedInTheError()
    {
        var game = new TestGame();
        // A shop's save tag needs five characters and this name has three, so the call must throw
        // instead of returning a shortened tag.
        var e = Assert.Throws<InvalidOperationException>(() => Util.getTagObj(game.Engine.CreateObject("shp", "shop")));
        Assert.Contains("'shp'", e.Message);
    }

    /// <summary>
    /// The row "unknown" shows that a tag without a rule of its own counts as draggable, so a new
    /// kind that must stay put has to be excluded.
    /// </summary>
    [Theory]
    [InlineData("chuong", true)]
    [InlineData("shop", true)]
    [InlineData("trangtri", true)]
    [InlineData("odat", true)]
    [InlineData("nhamay", true)]
    [InlineData("unknown", true)]
    [InlineData("brick", false)]
    [InlineData("rac", false)]
    [InlineData("trangtrichuong", false)]
    [InlineData("convat", false)]
    public void OnlyMapBuildingsOfSomeKindsCanBeDragged(string tag, bool canMove) =>
        Assert.Equal(canMove, Util.checkTagmove(tag));

    [Fact]
    public void TheScreenCentreIsTakenAtWholePixels()
    {
        var game = new TestGame();
        // Odd sizes make the rounding visible: half of 1281 by 721 is 640.5 by 360.5, cut to 640
        // by 360. An orthographic size of 5 shows 10 units of height, hence 72.1 pixels a unit.
        game.Engine.Screen.Resize(1281, 721);
        game.Engine.Camera.Position = new Vector2(2f, 3f);
        game.Engine.Camera.OrthographicSize = 5f;

        var c = Util.centerCamera();

        // Pixel (640, 360) lies half a pixel left of and above the exact centre; 72.1 pixels a unit.
        Assert.Equal(2f - 0.5f / 72.1f, c.X, 5);
        Assert.Equal(3f + 0.5f / 72.1f, c.Y, 5);
    }

    [Theory]
    [InlineData("vi", true)]
    [InlineData("en", false)]
    [InlineData("fr", false)]
    public void VietnameseIsChosenByTheDeviceLanguage(string language, bool vietnamese)
    {
        _ = new TestGame(language: language);
        Assert.Equal(vietnamese, Util.checkLanguage());
    }

    private sealed class RecordingActivity(bool fail) : IHostActivity
    {
        public List<string> Calls { get; } = [];

        public void Call(string methodName)
        {
            // Recorded before the throw, so the failing case can also prove that the host was
            // asked.
            Calls.Add(methodName);
            if (fail) throw new InvalidOperationException("no activity");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAdvertisementIsAskedOfTheHostAndItsFailureIgnored(bool fail)
    {
        var host = new RecordingActivity(fail);
        _ = new TestGame(host: host);
        // When the host throws, Util must swallow the exception; one that escaped would fail the
        // test here.
        Util.showQc();
        Assert.Equal(["showFullAdsNormal"], host.Calls);
    }

    [Fact]
    public void TheDesktopHostOnlyLogsTheAdvertisement()
    {
        // No host is given here, so the engine's own fallback answers the call by writing this
        // line to the log.
        var game = new TestGame();
        Util.showQc();
        Assert.Contains("host activity: showFullAdsNormal", game.Log.Lines);
    }
}
