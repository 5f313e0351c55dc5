using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Platform.Ui;

/// <summary>Draws straight into the frame, over everything else, each time the frame's picture is made.</summary>
public interface IGuiDrawer
{
    void OnGui(ImmediateGui gui);
}

/// <summary>
/// Labels and lines drawn on top of the whole frame, in screen pixels, by whoever is registered
/// while the draw list is built: the diagnostic read-outs and debug lines.
/// </summary>
public sealed class ImmediateGui
{
    private readonly Engine engine;
    private readonly List<IGuiDrawer> drawers = [];
    private readonly List<(Vector2 From, Vector2 To, Rgba Color, long Until)> debugLines = [];
    private DrawList? target;

    internal ImmediateGui(Engine engine) => this.engine = engine;

    public void Register(IGuiDrawer drawer)
    {
        if (!drawers.Contains(drawer)) drawers.Add(drawer);
    }

    public void Unregister(IGuiDrawer drawer) => drawers.Remove(drawer);

    /// <summary>A text in a screen rectangle, from its top-left corner; only while a drawer is being asked.</summary>
    public void Label(RectF rect, string text, float fontSize, Rgba color)
    {
        if (target == null) throw new InvalidOperationException("labels are drawn only from OnGui");
        ref var cmd = ref target.Add();
        cmd.Kind = DrawKind.Text;
        cmd.Text = text;
        cmd.Position = rect.Position;
        cmd.Size = rect.Size;
        cmd.FontSize = fontSize;
        cmd.Color = color;
        cmd.HAlign = HAlign.Left;
        cmd.VAlign = VAlign.Top;
    }

    /// <summary>A line between two world points, shown for <paramref name="seconds"/> of real time.</summary>
    public void DebugLine(Vector2 from, Vector2 to, Rgba color, float seconds) =>
        debugLines.Add((from, to, color, engine.Time.RealTicks + EngineTime.ToTicks(seconds)));

    internal void Draw(DrawList list)
    {
        target = list;
        try
        {
            for (var i = 0; i < drawers.Count; i++) drawers[i].OnGui(this);
        }
        finally
        {
            target = null;
        }
        if (debugLines.Count == 0) return;
        var now = engine.Time.RealTicks;
        debugLines.RemoveAll(l => l.Until < now);
        foreach (var (from, to, color, _) in debugLines) Line(list, engine.Camera.WorldToScreen(from), engine.Camera.WorldToScreen(to), color);
    }

    private static void Line(DrawList list, Vector2 a, Vector2 b, Rgba color)
    {
        // A thin rectangle turned about its first corner.
        var d = b - a;
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Rect;
        cmd.Position = a;
        cmd.Size = new Vector2(d.Length(), 2f);
        cmd.Rotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        cmd.Color = color;
    }
}
