namespace Farm.Game.Core;

/// <summary>The ints a saved value may hold, from <paramref name="min"/> to <paramref name="max"/>.</summary>
public readonly record struct IntDomain(int min, int max)
{
    public int nearest(int value) => Math.Clamp(value, min, max);
}
