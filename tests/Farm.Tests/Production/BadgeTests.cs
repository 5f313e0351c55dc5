/*
 * Checks the countdown badge on its own, apart from the mill's countdown. Each test builds a
 * scene, spawns a badge over the map with a full time in timeCay, starts it with _Dem and the
 * seconds left, then advances the host clock and reads the text, the ring or the remaining time.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Production;
using Xunit;

namespace Farm.Tests.Production;

public class BadgeTests
{
    /// <summary>A badge of its own (not the mill's) over the map, for product 4.</summary>
    private static DonghoGame Badge(PlotScene s, long timeCay)
    {
        var obj = s.Host.Engine.Instantiate(s.Gc.cvObj[2], Vector3.Zero, null);
        var badge = obj.RequireComponent<DonghoGame>();
        badge.idsp = ProductIds.firstFeed;
        badge.timeCay = timeCay;
        return badge;
    }

    [Theory]
    [InlineData(3725, "1h2m5s", "1h2m4s")]
    [InlineData(3600, "1h0m0s", "59m59s")]
    [InlineData(60, "1m0s", "59s")]
    [InlineData(59, "59s", "58s")]
    public void TheTimeReadsInHoursMinutesAndSeconds(long seconds, string first, string next)
    {
        using var s = new PlotScene();
        var badge = Badge(s, 4000);
        badge._Dem(seconds);
        Assert.Equal(first, badge.txtTime.Value);
        // Just over one second, so exactly one countdown step has run: 3600 goes from 1h0m0s to
        // 59m59s, dropping the hour part.
        s.Host.Advance(1.01);
        Assert.Equal(next, badge.txtTime.Value);
    }

    [Fact]
    public void ABadgeFromZeroReadsZeroThenGoesAway()
    {
        using var s = new PlotScene();
        var badge = Badge(s, 100);
        badge._Dem(0);
        Assert.Equal("0s", badge.txtTime.Value);
        s.Host.Advance(1.1);
        Assert.False(badge.GameObject.IsAlive);
    }

    [Fact]
    public void TheRingShowsTheTimePassed()
    {
        using var s = new PlotScene();
        var badge = Badge(s, 100);
        badge._Dem(25);
        // The argument of _Dem is the time left, so 25 of 100 seconds left means 75 have passed
        // and the ring is 0.75 full.
        Assert.Equal(0.75f, badge.imgLoad.FillAmount, 3);
    }

    [Fact]
    public void ASecondStartWithinFiveSecondsIsIgnored()
    {
        using var s = new PlotScene();
        var badge = Badge(s, 1000);
        // A badge of its own goes away when its lock ends; the mill's stays to be started again.
        badge.checkNhamay = true;
        badge._Dem(500);
        s.Host.Advance(2.01);
        badge._Dem(10);
        Assert.Equal(498, badge.time);
        Assert.True(badge.khoa);
        // Brings the total to 5.01 seconds since the first start, just past the lock, so the next
        // _Dem is accepted.
        s.Host.Advance(3.0);
        Assert.False(badge.khoa);
        badge._Dem(10);
        Assert.Equal(10, badge.time);
        Assert.Equal("10s", badge.txtTime.Value);
    }
}
