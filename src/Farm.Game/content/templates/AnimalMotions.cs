using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Animation;

namespace Farm.Game.Content.Templates;

/// <summary>
/// The animals' animations. Every animal breathes and looks about when idle and trots with its
/// legs swinging when it moves; its special is its own: a hen pecks, a duck flaps, a pig rolls on
/// its back, a goat butts, a sheep shakes its fleece, a cow swishes its tail and lows.
/// </summary>
public static class AnimalMotions
{
    /// <summary>World units of one drawing unit of the animal shapes.</summary>
    private const float unit = PenItemPainter.Scale / SpriteDefinitions.WorldPixelsPerUnit;

    public static IEnumerable<SkeletonAnimation> For(string animal, IReadOnlySet<string> parts)
    {
        yield return idle(parts);
        yield return move(parts);
        yield return new SkeletonAnimation("special", special(animal), [.. specialTracks(animal, parts)]) { Loop = false };
    }

    private static SkeletonKey k(float t, float dx = 0f, float dy = 0f, float turn = 0f, float sx = 1f, float sy = 1f) =>
        new(t, new Vector2(dx * unit, dy * unit), turn, new Vector2(sx, sy));

    private static SkeletonTrack track(string part, params SkeletonKey[] keys) => new(part, keys);

    private static SkeletonAnimation idle(IReadOnlySet<string> parts)
    {
        var tracks = new List<SkeletonTrack>
        {
            track("body", k(0f), k(1.2f, sy: 1.035f), k(2.4f)),
            track("head", k(0f), k(0.7f, turn: -5f), k(1.5f, dy: -0.6f, turn: 3f), k(2.4f)),
        };
        if (parts.Contains("tail")) tracks.Add(track("tail", k(0f), k(1.2f, turn: 8f), k(2.4f)));
        if (parts.Contains("wing")) tracks.Add(track("wing", k(0f), k(1.2f, turn: -4f), k(2.4f)));
        return new SkeletonAnimation("idle", 2.4f, [.. tracks]);
    }

    private static SkeletonAnimation move(IReadOnlySet<string> parts)
    {
        const float d = 0.5f, swing = 24f;
        var tracks = new List<SkeletonTrack>
        {
            track("rig", k(0f), k(d / 4f, dy: 1.2f), k(d / 2f), k(3f * d / 4f, dy: 1.2f), k(d)),
            track("head", k(0f), k(d / 2f, dx: -0.8f, turn: 4f), k(d)),
        };
        // Legs in diagonal pairs: the near front with the far back.
        foreach (var (leg, phase) in new[] { ("legFront", 1f), ("legBack", -1f), ("legFrontFar", -1f), ("legBackFar", 1f) })
        {
            if (!parts.Contains(leg)) continue;
            tracks.Add(track(leg, k(0f), k(d / 4f, turn: swing * phase), k(d / 2f), k(3f * d / 4f, turn: -swing * phase), k(d)));
        }
        if (parts.Contains("tail")) tracks.Add(track("tail", k(0f), k(d / 2f, turn: 10f), k(d)));
        return new SkeletonAnimation("move", d, [.. tracks]);
    }

    private static float special(string animal) => animal switch
    {
        "pig" => 2.6f,
        "hen" => 1.4f,
        _ => 1.2f,
    };

    private static IEnumerable<SkeletonTrack> specialTracks(string animal, IReadOnlySet<string> parts)
    {
        switch (animal)
        {
            case "hen":
                // Two pecks at the ground, the tail cocked.
                yield return track("head", k(0f), k(0.2f, dx: -2f, dy: -6f, turn: 42f), k(0.4f), k(0.7f, dx: -2f, dy: -6f, turn: 42f), k(0.9f), k(1.4f));
                yield return track("body", k(0f), k(0.2f, turn: 8f), k(0.4f), k(0.7f, turn: 8f), k(0.9f), k(1.4f));
                yield return track("tail", k(0f), k(0.3f, turn: -18f), k(1.1f, turn: -18f), k(1.4f));
                break;
            case "duck":
                // Up on its toes, flapping.
                yield return track("rig", k(0f), k(0.2f, dy: 3f), k(1f, dy: 3f), k(1.2f));
                yield return track("wing", k(0f), k(0.15f, turn: -55f), k(0.3f, turn: -5f), k(0.45f, turn: -55f), k(0.6f, turn: -5f), k(0.75f, turn: -55f), k(0.9f, turn: -5f), k(1.2f));
                yield return track("head", k(0f), k(0.2f, turn: -18f), k(1f, turn: -18f), k(1.2f));
                break;
            case "pig":
                // Over onto its back, legs kicking, and up again.
                yield return track("rig", k(0f), k(0.5f, dy: -4f, turn: -160f), k(2f, dy: -4f, turn: -160f), k(2.6f));
                foreach (var leg in new[] { "legFront", "legBack", "legFrontFar", "legBackFar" })
                    yield return track(leg, k(0f), k(0.6f), k(0.8f, turn: 30f), k(1f, turn: -30f), k(1.2f, turn: 30f), k(1.4f, turn: -30f), k(1.6f, turn: 30f), k(1.8f), k(2.6f));
                yield return track("tail", k(0f), k(0.8f, turn: 25f), k(1.2f, turn: -25f), k(1.6f, turn: 25f), k(2.6f));
                break;
            case "goat":
                // Head down and a lunge forward.
                yield return track("rig", k(0f), k(0.35f, dx: 3f), k(0.55f, dx: -5f), k(0.8f, dx: -5f), k(1.2f));
                yield return track("head", k(0f), k(0.35f, turn: 30f), k(0.8f, turn: 30f), k(1.2f));
                yield return track("legFront", k(0f), k(0.35f, turn: -15f), k(0.8f, turn: -15f), k(1.2f));
                break;
            case "sheep":
                // A shake from nose to tail, the fleece puffing out.
                yield return track("rig", k(0f), k(0.15f, turn: -8f), k(0.3f, turn: 8f), k(0.45f, turn: -8f), k(0.6f, turn: 8f), k(0.75f, turn: -5f), k(0.9f), k(1.2f));
                yield return track("body", k(0f), k(0.3f, sx: 1.07f, sy: 1.05f), k(0.9f, sx: 1.07f, sy: 1.05f), k(1.2f));
                yield return track("head", k(0f), k(0.15f, turn: 12f), k(0.3f, turn: -12f), k(0.45f, turn: 12f), k(0.6f, turn: -12f), k(0.9f), k(1.2f));
                break;
            default:
                // The cow lifts its head to low and swishes its tail.
                yield return track("head", k(0f), k(0.3f, turn: -22f), k(0.9f, turn: -22f), k(1.2f));
                yield return track("tail", k(0f), k(0.2f, turn: 35f), k(0.45f, turn: -20f), k(0.7f, turn: 35f), k(0.95f, turn: -20f), k(1.2f));
                yield return track("body", k(0f), k(0.3f, sy: 1.03f), k(0.9f, sy: 1.03f), k(1.2f));
                break;
        }
    }
}
