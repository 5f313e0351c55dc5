using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>A row of pips that shows a volume: one lit pip for each step.</summary>
public sealed class VolumeSteps : Component
{
    public static readonly Rgba Lit = new(92, 190, 68);
    public static readonly Rgba Unlit = new(120, 92, 62, 110);

    public Image[] pips = [];

    /// <summary>How many pips are lit.</summary>
    public int shown { get; private set; }

    public void show(int step)
    {
        shown = Math.Clamp(step, 0, pips.Length);
        for (var i = 0; i < pips.Length; i++) pips[i].Color = i < shown ? Lit : Unlit;
    }
}
