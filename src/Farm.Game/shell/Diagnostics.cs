using Farm.Platform;
using Farm.Platform.Input;

namespace Farm.Game.Shell;

/// <summary>The frame-rate read-outs, hidden until F3 (or the host's setting) shows them, and the tap logger when asked for.</summary>
public sealed class Diagnostics : Component
{
    public const string Name = "Diagnostics";

    /// <summary>Makes the read-outs, kept across every scene, shown or hidden as <paramref name="settings"/> asks.</summary>
    public static void Create(Engine engine, GameSettings settings)
    {
        var obj = engine.CreateObject(Name);
        obj.KeepAcrossLoads = true;
        obj.AddComponent<FPSshow>().Enabled = settings.ShowFrameRate;
        obj.AddComponent<FPSCounter>().Enabled = settings.ShowFrameRate;
        obj.AddComponent<Diagnostics>();
        if (settings.LogTaps)
        {
            var logger = engine.CreateObject("tapLogger");
            logger.KeepAcrossLoads = true;
            logger.AddComponent<click>().followFinger = true;
        }
    }

    public bool shown => GetComponent<FPSCounter>()!.Enabled;

    protected override void Update()
    {
        if (!Engine.Input.KeyDown(Key.F3)) return;
        var show = !shown;
        GetComponent<FPSshow>()!.Enabled = show;
        GetComponent<FPSCounter>()!.Enabled = show;
    }
}
