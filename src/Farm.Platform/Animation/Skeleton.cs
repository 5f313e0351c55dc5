using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Platform.Animation;

/// <summary>
/// Plays named animations on the parts of a figure: child objects with sprites, moved from their
/// rest pose by the animation's tracks. It advances only while one of its sprites was in the
/// camera's view in the last frame drawn, so figures off screen cost nothing.
/// </summary>
public sealed class Skeleton : Component
{
    private readonly Dictionary<string, SkeletonAnimation> animations = [];
    private readonly Dictionary<string, Part> parts = [];
    private List<(Renderer Renderer, Rgba Color, int Order)>? renderers;
    private SkeletonAnimation? current;
    private Rgba color = Rgba.White;
    private int sortingOrder;

    private sealed class Part(SceneObject obj)
    {
        public SceneObject Obj { get; } = obj;
        public Vector3 Position { get; } = obj.LocalPosition;
        public float Rotation { get; } = obj.Rotation;
        public Vector3 Scale { get; } = obj.LocalScale;
    }

    /// <summary>Playback speed: 1 is normal, 0 holds the pose.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds into the current animation.</summary>
    public float PlaybackTime { get; private set; }

    public string? AnimationName => current?.Name;

    /// <summary>Tints every sprite of the figure (multiplying each one's own colour as it was made).</summary>
    public Rgba Color
    {
        get => color;
        set
        {
            color = value;
            foreach (var (r, baseColor, _) in Renderers()) r.Color = baseColor.Multiply(value);
        }
    }

    /// <summary>
    /// Draws the whole figure at this order: each part gets it plus the order it was made with,
    /// so the parts keep their stacking among themselves.
    /// </summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            foreach (var (r, _, order) in Renderers()) r.SortingOrder = value + order;
        }
    }

    /// <summary>Puts every part on this draw layer.</summary>
    public void SetSortingLayer(string layer)
    {
        foreach (var (r, _, _) in Renderers()) r.SortingLayer = layer;
    }

    /// <summary>Whether any sprite of the figure was drawn in the last frame.</summary>
    public bool IsVisible
    {
        get
        {
            foreach (var (r, _, _) in Renderers())
                if (r.IsVisible) return true;
            return false;
        }
    }

    public void Add(SkeletonAnimation animation) => animations[animation.Name] = animation;

    public bool Has(string name) => animations.ContainsKey(name);

    /// <summary>Switches to the named animation from its start (the same one keeps playing unless <paramref name="restart"/>).</summary>
    public void Play(string name, bool restart = false)
    {
        if (!animations.TryGetValue(name, out var animation))
            throw new ArgumentException($"'{GameObject.Path}' has no animation '{name}'", nameof(name));
        if (animation == current && !restart) return;
        current = animation;
        PlaybackTime = 0f;
        ApplyPose();
    }

    protected internal override void Update()
    {
        if (current == null || TimeScale == 0f || !IsVisible) return;
        var t = PlaybackTime + Time.DeltaTime * TimeScale;
        PlaybackTime = current.Loop ? Wrap(t, current.Duration) : Math.Clamp(t, 0f, current.Duration);
        ApplyPose();
    }

    private static float Wrap(float t, float length)
    {
        var r = t % length;
        return r < 0f ? r + length : r;
    }

    private void ApplyPose()
    {
        foreach (var track in current!.Tracks)
        {
            var part = PartNamed(track.Part);
            var key = track.Sample(PlaybackTime);
            part.Obj.LocalPosition = part.Position + new Vector3(key.Offset, 0f);
            part.Obj.Rotation = part.Rotation + key.Rotation;
            part.Obj.LocalScale = part.Scale * new Vector3(key.Scale, 1f);
        }
    }

    private Part PartNamed(string name)
    {
        if (parts.TryGetValue(name, out var part)) return part;
        SceneObject? found = null;
        foreach (var child in GameObject.Children)
        {
            found = child.FindDeep(name);
            if (found != null) break;
        }
        if (found == null) throw new InvalidOperationException($"'{GameObject.Path}' has no part '{name}'");
        part = new Part(found);
        parts[name] = part;
        return part;
    }

    /// <summary>The figure's renderers with the colour and order each was made with.</summary>
    private List<(Renderer Renderer, Rgba Color, int Order)> Renderers() =>
        renderers ??= [.. GameObject.GetComponentsInChildren<Renderer>().Select(r => (r, r.Color, r.SortingOrder))];
}
