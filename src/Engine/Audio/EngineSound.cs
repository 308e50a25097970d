namespace TorqueTown.Engine;

/// <summary>
/// An idling engine: firing harmonics, a half-rate rumble from uneven cylinders and combustion noise pulsing with
/// each firing. Every part repeats a whole number of times in the clip, so it loops without a seam.
/// </summary>
internal static class EngineSound
{
    const double Seconds = 1.5;

    public static float[] Render(float firingHz)
    {
        var n = Dsp.Samples(Seconds);
        // Snap the rumble (half the firing rate) to whole cycles per loop; all harmonics follow.
        var cycles = Math.Max(1, Math.Round(firingHz / 2 * n / Dsp.Rate));
        var rumble = cycles * Dsp.Rate / n;
        var firing = 2 * rumble;

        var noise = new float[n];
        var rng = new SynthRandom(3);
        for (var i = 0; i < n; i++) noise[i] = rng.NextSigned();
        Dsp.LowPassLoop(noise, 0.08f);
        Dsp.LowPassLoop(noise, 0.3f);

        var buffer = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Dsp.Rate;
            var p = 2 * Math.PI * firing * t;
            double tone = 0;
            for (var h = 1; h <= 8; h++) tone += Math.Sin(h * p + h * 0.7) / Math.Pow(h, 1.3);
            tone += 0.45 * Math.Sin(2 * Math.PI * rumble * t);
            var pulse = Math.Pow(0.5 + 0.5 * Math.Cos(p), 4);
            buffer[i] = (float)(tone + 2.5 * pulse * noise[i] + 0.6 * noise[i]);
        }
        Dsp.Normalize(buffer, 1f);
        Dsp.SoftClip(buffer, 1.5f);
        Dsp.Normalize(buffer, 0.6f);
        return buffer;
    }
}
