using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Platform.Headless;
using Xunit;

namespace Farm.Tests.Production;

public class CycleTests
{
    /// <summary>A producer with nothing of its own: it counts its growing steps and notes when it is ready.</summary>
    private sealed class Probe : Producer
    {
        public int cycle = 10;
        public CycleRule kind = CycleRule.ReadyWhenAhead;
        public int growingSteps;
        public int readySteps;
        public int storedGrowing;

        protected override int duration => cycle;
        protected override CycleRule rule => kind;

        public void run(int start) => runCycle(start);

        protected override void onGrowing(bool wasGrowing)
        {
            growingSteps++;
            if (!wasGrowing) storedGrowing++;
        }

        protected override void onReady() => readySteps++;
    }

    private static (HeadlessHost host, Probe probe) Start(CycleRule kind, int cycle, int elapsed)
    {
        var host = new HeadlessHost();
        var probe = host.Engine.CreateObject("producer").AddComponent<Probe>();
        probe.kind = kind;
        probe.cycle = cycle;
        probe.run(Util.timeNow() - elapsed);
        return (host, probe);
    }

    [Theory]
    // A start ahead of the clock (the clock was set back) is ready at once, except on the mill,
    // which runs its whole batch again.
    [InlineData(CycleRule.ReadyWhenAhead, 10, 5, 5.0)]
    [InlineData(CycleRule.RestartWhenAhead, 10, 5, 6.0)]
    [InlineData(CycleRule.ReadyWhenAhead, 10, -3600, 0.0)]
    [InlineData(CycleRule.RestartWhenAhead, 10, -3600, 11.0)]
    [InlineData(CycleRule.ReadyWhenAhead, 10, 100_000, 0.0)]
    [InlineData(CycleRule.RestartWhenAhead, 10, 100_000, 0.0)]
    public void ItIsReadyAfterTheTimeItsRuleLeaves(CycleRule kind, int cycle, int elapsed, double readyAfter)
    {
        var (host, probe) = Start(kind, cycle, elapsed);
        using var _ = host;
        if (readyAfter > 0)
        {
            host.Advance(readyAfter - 0.02);
            Assert.Equal(Producer.statePhattrien, probe.trangthai);
            Assert.Equal(0, probe.readySteps);
            host.Step();
        }
        Assert.Equal(Producer.stateThuhoach, probe.trangthai);
        Assert.Equal(1, probe.readySteps);
    }

    [Fact]
    public void TheTimeLeftIsWorkedOutFromTheStoredStart()
    {
        var (host, probe) = Start(CycleRule.ReadyWhenAhead, 10, 3);
        using var _ = host;
        Assert.Equal((3, 7), (probe.timeDachay, probe.timeClock));
        // Long ago: the time left goes below zero and is not clamped; the mill's is.
        Assert.Equal(-90, Producer.remaining(CycleRule.ReadyWhenAhead, 10, 100));
        Assert.Equal(0, Producer.remaining(CycleRule.RestartWhenAhead, 10, 100));
        Assert.Equal(10, Producer.remaining(CycleRule.RestartWhenAhead, 10, -5));
    }

    [Fact]
    public void ARelaunchReplacesTheRunningCountdown()
    {
        var (host, probe) = Start(CycleRule.ReadyWhenAhead, 10, 0);
        using var _ = host;
        host.Advance(0.5);
        probe.run(Util.timeNow());
        // Two countdowns would take two seconds off each second and be ready near 5 s.
        host.Advance(9.98);
        Assert.Equal(Producer.statePhattrien, probe.trangthai);
        host.Step();
        Assert.Equal(Producer.stateThuhoach, probe.trangthai);
        // Only the first step finds the state not yet growing.
        Assert.Equal(1, probe.storedGrowing);
    }

    [Fact]
    public void TheCountdownEndsWhenTheProducerIsReady()
    {
        var (host, probe) = Start(CycleRule.ReadyWhenAhead, 2, 0);
        using var _ = host;
        host.Advance(1.98);
        Assert.Equal(Producer.statePhattrien, probe.trangthai);
        var routines = host.Engine.Routines.RunningCount;
        host.Step();
        Assert.Equal(routines - 1, host.Engine.Routines.RunningCount);
        host.Advance(5);
        Assert.Equal(1, probe.readySteps);
    }
}
