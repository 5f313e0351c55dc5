using Xunit;

namespace Farm.Tests.Monkey;

/// <summary>A short run of random play over a few seeds; the benchmark runs a long one.</summary>
public sealed class RandomPlayTests
{
    private const int StepsPerSeed = 4_000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_play_breaks_no_invariant(int seed)
    {
        using var play = new RandomPlay(seed);
        play.Play(StepsPerSeed, stopAfter: 1);
        Assert.True(play.Violations.Count == 0, play.Violations.FirstOrDefault());
    }
}
