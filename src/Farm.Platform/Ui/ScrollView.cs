using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Platform.Ui;

/// <summary>
/// A list that scrolls its <see cref="Content"/> inside a viewport (its own rectangle unless
/// <see cref="Viewport"/> names another), which clips the content. A drag moves the content;
/// on release it glides on at its <see cref="Velocity"/>, slowing down, and stops hard at either
/// end (no elastic overshoot). The normalized position is 0 with the content's start (left or
/// top edge) at the viewport's start and 1 with its end at the viewport's end.
/// </summary>
public sealed class ScrollView : Component
{
    private UiRect? viewport;
    private Vector2 lastContentPosition;

    public UiRect? Content { get; set; }

    /// <summary>The clipping window; null uses the scroll view's own rectangle.</summary>
    public UiRect? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            if (value != null) value.ClipChildren = true;
        }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }

    /// <summary>A locked list neither follows drags nor glides; its position can still be set by code.</summary>
    public bool Locked { get; set; }

    /// <summary>
    /// The content's movement in reference pixels per second (x right, y down): a negative x
    /// moves it left, towards its later items.
    /// </summary>
    public Vector2 Velocity { get; set; }

    /// <summary>The fraction of its speed a glide keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels moved by one notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 60f;

    public bool IsDragging { get; private set; }

    public bool CanScroll => !Locked && IsActiveAndEnabled && Content != null;

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>Whether this object clips its children itself (no separate viewport).</summary>
    internal bool ClipsOwnChildren => viewport == null && IsActiveAndEnabled;

    internal void BeginDrag()
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
        if (Content != null) lastContentPosition = Content.AnchoredPosition;
    }

    internal void DragBy(Vector2 screenDelta)
    {
        if (!CanScroll || !Geometry(out _, out _, out var unit)) return;
        MoveContent(new Vector2(screenDelta.X / unit.X, screenDelta.Y / unit.Y));
    }

    internal void EndDrag() => IsDragging = false;

    internal void Wheel(float notches)
    {
        if (!CanScroll) return;
        // Rolling away shows the earlier items, as on a page.
        var step = notches * WheelStep;
        MoveContent(Vertical ? new Vector2(0, step) : new Vector2(step, 0));
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        if (!CanScroll)
        {
            Velocity = Vector2.Zero;
            return;
        }
        if (IsDragging)
        {
            var moved = (Content.AnchoredPosition - lastContentPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, moved, MathF.Min(1f, dt * 10f));
        }
        else if (Velocity != Vector2.Zero)
        {
            MoveContent(Velocity * dt);
            var v = Velocity * MathF.Pow(DecelerationRate, dt);
            Velocity = v.Length() < 1f ? Vector2.Zero : v;
        }
        lastContentPosition = Content.AnchoredPosition;
    }

    private void MoveContent(Vector2 delta)
    {
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        Content!.AnchoredPosition += delta;
        if (Horizontal) Clamp(0);
        if (Vertical) Clamp(1);
    }

    /// <summary>Keeps the content's ends outside the viewport; stopping at an end stops the glide.</summary>
    private void Clamp(int axis)
    {
        if (!Geometry(out var view, out var content, out _)) return;
        var (range, offset) = Extent(axis, view, content);
        var limited = Math.Clamp(offset, 0f, MathF.Max(0f, range));
        if (limited == offset) return;
        SetNormalized(axis, range <= 0f ? 0f : limited / range);
        Velocity = axis == 0 ? Velocity with { X = 0 } : Velocity with { Y = 0 };
    }

    private float Normalized(int axis)
    {
        if (!Geometry(out var view, out var content, out _)) return 0f;
        var (range, offset) = Extent(axis, view, content);
        return range <= 0f ? 0f : Math.Clamp(offset / range, 0f, 1f);
    }

    /// <summary>How far the content can scroll on the axis, and how far it has, in screen pixels.</summary>
    private static (float Range, float Offset) Extent(int axis, RectF view, RectF content) => axis == 0
        ? (content.Width - view.Width, view.X - content.X)
        : (content.Height - view.Height, view.Y - content.Y);

    private void SetNormalized(int axis, float n)
    {
        if (!Geometry(out var view, out var content, out var unit)) return;
        n = Math.Clamp(n, 0f, 1f);
        if (axis == 0)
        {
            var range = MathF.Max(0f, content.Width - view.Width);
            var delta = view.X - n * range - content.X;
            Content!.AnchoredPosition += new Vector2(delta / unit.X, 0);
        }
        else
        {
            var range = MathF.Max(0f, content.Height - view.Height);
            var delta = view.Y - n * range - content.Y;
            Content!.AnchoredPosition += new Vector2(0, delta / unit.Y);
        }
    }

    /// <summary>The viewport and content on screen, and pixels per unit of the content's position.</summary>
    private bool Geometry(out RectF view, out RectF content, out Vector2 unit)
    {
        view = default;
        content = default;
        unit = Vector2.One;
        if (Content == null) return false;
        view = UiSystem.FrameOf(viewport?.GameObject ?? GameObject).Rect;
        content = UiSystem.FrameOf(Content.GameObject).Rect;
        var parent = Content.GameObject.Parent;
        unit = parent == null ? Vector2.One : UiSystem.FrameOf(parent).Scale;
        return unit.X != 0 && unit.Y != 0;
    }
}
