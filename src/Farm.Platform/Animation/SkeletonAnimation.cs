using System.Numerics;

namespace Farm.Platform.Animation;

/// <summary>A pose of one part at a moment: offset from its rest position, turn in degrees, and scale factor.</summary>
public readonly record struct SkeletonKey(float Time, Vector2 Offset, float Rotation, Vector2 Scale)
{
    /// <summary>The part as it was made, at this moment.</summary>
    public static SkeletonKey Rest(float time) => new(time, Vector2.Zero, 0f, Vector2.One);
}

/// <summary>The keyed poses of one part (a child object, by name), in time order, blended linearly.</summary>
public sealed class SkeletonTrack
{
    private readonly SkeletonKey[] keys;

    public SkeletonTrack(string part, params SkeletonKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"track of '{part}' has no keys", nameof(keys));
        Part = part;
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public string Part { get; }

    public SkeletonKey Sample(float time)
    {
        if (time <= keys[0].Time) return keys[0];
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            var t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
            return new SkeletonKey(time,
                Vector2.Lerp(a.Offset, b.Offset, t),
                a.Rotation + (b.Rotation - a.Rotation) * t,
                Vector2.Lerp(a.Scale, b.Scale, t));
        }
        return keys[^1];
    }
}

/// <summary>A named animation ("move", "idle", "special"): tracks for some parts over a duration, looping by default.</summary>
public sealed class SkeletonAnimation
{
    public SkeletonAnimation(string name, float duration, params SkeletonTrack[] tracks)
    {
        if (duration <= 0f) throw new ArgumentOutOfRangeException(nameof(duration), $"animation '{name}' needs a duration above 0");
        Name = name;
        Duration = duration;
        Tracks = tracks;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; init; } = true;
    public IReadOnlyList<SkeletonTrack> Tracks { get; }
}
