namespace Farm.Game.Production;

/// <summary>How a producer works out the time left when its cycle is (re)started.</summary>
public enum CycleRule
{
    /// <summary>
    /// Plots, shops and pens: time left is the duration less the time since the start, unclamped;
    /// a start ahead of the clock is ready at once. Ready as the count reaches 0.
    /// </summary>
    ReadyWhenAhead,

    /// <summary>
    /// The mill: a start ahead of the clock runs the full duration again, and nothing is ever below
    /// 0 left. Ready one second after the count reaches 0.
    /// </summary>
    RestartWhenAhead,
}
