using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>A read-out of the smoothed frame time and its frame rate, the first line of the top bar's gap.</summary>
public sealed class FPSshow : Component, IGuiDrawer
{
    /// <summary>Smoothed frame time in seconds.</summary>
    public float deltaTime;

    public static readonly Rgba TextColor = new(0, 0, 128);

    protected override void OnEnable() => Engine.Gui.Register(this);

    protected override void OnDisable() => Engine.Gui.Unregister(this);

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    public string text() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)",
        deltaTime * 1000f, deltaTime > 0f ? 1f / deltaTime : 0f);

    public void OnGui(ImmediateGui gui)
    {
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        gui.Label(ReadoutPlace.line(0, w, h), text(), ReadoutPlace.fontSize(w, h), TextColor);
    }
}
