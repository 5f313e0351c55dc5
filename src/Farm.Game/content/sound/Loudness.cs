namespace Farm.Game.Content.Sound;

/// <summary>
/// How loud a clip sounds, in LUFS: the mean power of the clip after a K-weighting filter (a
/// shelf that lifts the highs the ear hears best and a high pass that drops the lows it hardly
/// hears), over 400 ms windows. Levels in LU compare as dB do.
/// </summary>
public static class Loudness
{
    private const double Window = 0.4;
    private const double Silence = -70.0;

    /// <summary>The loudness of the loudest 400 ms; a clip shorter than that is heard against the silence after it.</summary>
    public static double LoudestMoment(float[] samples)
    {
        var power = WeightedPower(samples);
        var window = Synth.Samples(Window);
        var hop = Synth.Samples(0.01);
        var loudest = 0.0;
        var last = Math.Max(0, power.Length - window);
        for (var start = 0; start <= last; start += hop)
            loudest = Math.Max(loudest, Mean(power, start, window));
        return ToLufs(loudest);
    }

    /// <summary>
    /// The loudness over the whole clip, leaving out its silences: windows quieter than -70 LUFS,
    /// then those more than 10 LU under the mean of the rest.
    /// </summary>
    public static double Integrated(float[] samples)
    {
        var power = WeightedPower(samples);
        var window = Synth.Samples(Window);
        var hop = window / 4;
        var blocks = new List<double>();
        for (var start = 0; start + window <= power.Length; start += hop) blocks.Add(Mean(power, start, window));
        var audible = blocks.Where(p => ToLufs(p) > Silence).ToList();
        if (audible.Count == 0) return double.NegativeInfinity;
        var gate = ToLufs(audible.Average()) - 10.0;
        var counted = audible.Where(p => ToLufs(p) > gate).ToList();
        return ToLufs(counted.Average());
    }

    private static double ToLufs(double meanPower) => meanPower <= 0.0 ? double.NegativeInfinity : -0.691 + 10.0 * Math.Log10(meanPower);

    private static double Mean(double[] power, int start, int count)
    {
        var sum = 0.0;
        var end = Math.Min(power.Length, start + count);
        for (var i = start; i < end; i++) sum += power[i];
        return sum / count;
    }

    /// <summary>The square of every sample after the K-weighting filter.</summary>
    private static double[] WeightedPower(float[] samples)
    {
        var shelf = Biquad.HighShelf(Synth.SampleRate);
        var highPass = Biquad.HighPass(Synth.SampleRate);
        var power = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var y = highPass.Process(shelf.Process(samples[i]));
            power[i] = y * y;
        }
        return power;
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Process(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }

        // The K-weighting's two stages, designed for any sample rate.
        public static Biquad HighShelf(int rate)
        {
            const double gainDb = 3.999843853973347, f0 = 1681.974450955533, q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * f0 / rate);
            var vh = Math.Pow(10.0, gainDb / 20.0);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1.0 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(int rate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * f0 / rate);
            var a0 = 1.0 + k / q + k * k;
            return new Biquad(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        }
    }
}
