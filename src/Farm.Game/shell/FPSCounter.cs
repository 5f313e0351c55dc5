using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>A read-out of the frames counted in the last half second, as frames per second, under the frame time.</summary>
public sealed class FPSCounter : Component, IGuiDrawer
{
    public int m_FpsAccumulator;
    public float m_FpsNextPeriod;
    public int m_CurrentFps;

    public const float fpsMeasurePeriod = 0.5f;
    public const string display = "{0} FPS";
    private static readonly System.Text.CompositeFormat displayFormat = System.Text.CompositeFormat.Parse(display);

    /// <summary>Each showing counts afresh, so frames of a time it was hidden never make a figure.</summary>
    protected override void OnEnable()
    {
        m_FpsAccumulator = 0;
        m_CurrentFps = 0;
        m_FpsNextPeriod = Time.RealTime + fpsMeasurePeriod;
        Engine.Gui.Register(this);
    }

    protected override void OnDisable() => Engine.Gui.Unregister(this);

    protected override void Update()
    {
        m_FpsAccumulator++;
        if (Time.RealTime > m_FpsNextPeriod)
        {
            m_CurrentFps = (int)(m_FpsAccumulator / fpsMeasurePeriod);
            m_FpsAccumulator = 0;
            m_FpsNextPeriod += fpsMeasurePeriod;
        }
    }

    public string text() => string.Format(System.Globalization.CultureInfo.InvariantCulture, displayFormat, m_CurrentFps);

    public void OnGui(ImmediateGui gui)
    {
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        gui.Label(ReadoutPlace.line(1, w, h), text(), ReadoutPlace.fontSize(w, h), FPSshow.TextColor);
    }
}
