using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Farm.Desktop.Script;

/// <summary>The input a script gives one frame, in window pixels, and what it asks of the frame.</summary>
public sealed class ScriptFrame
{
    [SuppressMessage("Naming", "CA1720", Justification = "The pointer is the finger, not a memory pointer.")]
    public Vector2 Pointer { get; internal set; }
    public bool Held { get; internal set; }
    public float Wheel { get; internal set; }
    public bool Escape { get; internal set; }
    public bool F3 { get; internal set; }
    public bool Tab { get; internal set; }
    public bool Quit { get; internal set; }
    /// <summary>Files to save this frame's picture to.</summary>
    public List<string> Screenshots { get; } = [];
}
