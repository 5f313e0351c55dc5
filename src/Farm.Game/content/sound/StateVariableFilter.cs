namespace Farm.Game.Content.Sound;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form) whose cutoff may move every
/// sample without blowing up; gives band passes for rustles, whooshes and knocks.
/// </summary>
public struct StateVariableFilter(float resonance)
{
    private readonly float k = 1f / Math.Max(0.1f, resonance);
    private float ic1, ic2;

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    public void Process(float x, float cutoffHz)
    {
        var g = MathF.Tan(MathF.PI * Math.Min(cutoffHz, Synth.SampleRate * 0.45f) / Synth.SampleRate);
        var a1 = 1f / (1f + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }
}
