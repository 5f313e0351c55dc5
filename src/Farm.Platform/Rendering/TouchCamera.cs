using System.Numerics;
using Farm.Platform.Scene;

namespace Farm.Platform.Rendering;

/// <summary>
/// Moves the main camera by the finger: a drag pans it (the world point under the finger stays
/// under it), the wheel zooms towards the cursor within the size limits, and the view is kept
/// inside <see cref="Bounds"/>. A drag that began over the interface, or on a tap area that
/// captures drags, does not pan. While <see cref="Frozen"/> the camera does not move at all.
/// It acts after every other update of the frame.
/// </summary>
public sealed class TouchCamera : Component
{
    private bool panning;
    private Vector2 last;

    public bool Frozen { get; set; }

    /// <summary>Smallest orthographic size (closest zoom).</summary>
    public float MinSize { get; set; } = 2f;

    /// <summary>Largest orthographic size (widest view).</summary>
    public float MaxSize { get; set; } = 10f;

    /// <summary>World rectangle the view stays in: the camera never zooms out past it, whatever the window's shape.</summary>
    public (Vector2 Min, Vector2 Max)? Bounds { get; set; }

    /// <summary>
    /// Zoom out until the whole of <see cref="Bounds"/> is in view, whatever the window's shape,
    /// instead of stopping where the view first reaches its edges; the view is then centred on them.
    /// </summary>
    public bool ZoomOutToWholeBounds { get; set; }

    /// <summary>Fraction of the size one wheel notch takes away (zooming in) or adds.</summary>
    public float ZoomStep { get; set; } = 0.1f;

    protected internal override void LateUpdate()
    {
        var input = Engine.Input;
        var pointer = Engine.Pointer;
        var camera = Engine.Camera;
        var pos = input.PointerPosition;

        if (input.PointerDown)
        {
            panning = !pointer.PressBeganOverUi && !Captured(pointer.PressedArea);
        }
        else if (input.PointerHeld && panning)
        {
            if (Captured(pointer.PressedArea)) panning = false;
            else if (!Frozen)
            {
                var delta = pos - last;
                camera.Position -= new Vector2(delta.X, -delta.Y) / camera.PixelsPerUnit;
            }
        }
        if (!input.PointerHeld) panning = false;
        last = pos;

        if (Frozen) return;
        if (input.WheelDelta != 0f && !pointer.IsOverUi) ZoomAt(pos, input.WheelDelta);
        Keys(input, camera);
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize, MinSize, WidestSize);
        KeepInBounds();
    }

    /// <summary>View heights a second the arrow keys pan by.</summary>
    public float KeyPanSpeed { get; set; } = 0.8f;

    // Held keys pan at a steady speed in real time, so a slowed game still scrolls as fast; each
    // press of + or - zooms one wheel notch about the view's centre.
    private void Keys(Input.InputState input, Camera camera)
    {
        var direction = new Vector2(
            (input.KeyHeld(Input.Key.Right) ? 1f : 0f) - (input.KeyHeld(Input.Key.Left) ? 1f : 0f),
            (input.KeyHeld(Input.Key.Up) ? 1f : 0f) - (input.KeyHeld(Input.Key.Down) ? 1f : 0f));
        if (direction != Vector2.Zero)
            camera.Position += Vector2.Normalize(direction) * (2f * camera.OrthographicSize * KeyPanSpeed * Time.UnscaledDeltaTime);
        var notches = (input.KeyDown(Input.Key.ZoomIn) ? 1f : 0f) - (input.KeyDown(Input.Key.ZoomOut) ? 1f : 0f);
        if (notches != 0f) ZoomAt(new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f), notches);
    }

    private static bool Captured(Input.TapArea? area) => area is { CapturesDrag: true, IsActiveAndEnabled: true };

    /// <summary>Zooms by wheel notches (positive: closer), keeping the world point under the cursor in place.</summary>
    public void ZoomAt(Vector2 screen, float notches)
    {
        var camera = Engine.Camera;
        var before = camera.ScreenToWorld(screen);
        var size = camera.OrthographicSize * MathF.Pow(1f - ZoomStep, notches);
        camera.OrthographicSize = Math.Clamp(size, MinSize, WidestSize);
        camera.Position += before - camera.ScreenToWorld(screen);
        KeepInBounds();
    }

    /// <summary>
    /// The widest zoom: <see cref="MaxSize"/>, or less where the view would be wider or taller than
    /// the bounds; with <see cref="ZoomOutToWholeBounds"/>, where the bounds just fit the view.
    /// </summary>
    public float WidestSize
    {
        get
        {
            if (Bounds is not { } b) return MaxSize;
            var camera = Engine.Camera;
            var aspect = camera.ViewWidth / (2f * camera.OrthographicSize);
            var (high, wide) = ((b.Max.Y - b.Min.Y) / 2f, (b.Max.X - b.Min.X) / 2f / aspect);
            if (ZoomOutToWholeBounds) return Math.Max(MinSize, MathF.Max(high, wide));
            return Math.Max(MinSize, MathF.Min(MaxSize, MathF.Min(high, wide)));
        }
    }

    private void KeepInBounds()
    {
        if (Bounds is not { } b) return;
        var camera = Engine.Camera;
        var half = new Vector2(camera.ViewWidth / 2f, camera.OrthographicSize);
        camera.Position = new Vector2(Fit(camera.Position.X, half.X, b.Min.X, b.Max.X), Fit(camera.Position.Y, half.Y, b.Min.Y, b.Max.Y));
    }

    private static float Fit(float center, float half, float min, float max) =>
        max - min <= 2f * half ? (min + max) / 2f : Math.Clamp(center, min + half, max - half);
}
