namespace Farm.Game.Content.Sound;

/// <summary>The gentlest filter: a one-pole low pass, with the high pass as what it removes.</summary>
public struct OnePole
{
    private readonly float coefficient;
    private float state;

    public OnePole(float cutoffHz)
    {
        coefficient = 1f - MathF.Exp(-MathF.Tau * cutoffHz / Synth.SampleRate);
        state = 0f;
    }

    public float LowPass(float x)
    {
        state += coefficient * (x - state);
        return state;
    }

    public float HighPass(float x) => x - LowPass(x);
}
