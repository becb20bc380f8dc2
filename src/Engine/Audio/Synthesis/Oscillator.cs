namespace Engine.Audio.Synthesis;

/// <summary>
/// Band-limited enough oscillators: square and saw use a polyBLEP correction so high notes do not alias into hiss.
/// </summary>
public static class Oscillator
{
    /// <summary>Value at <paramref name="phase"/> in [0, 1) for a phase increment of <paramref name="step"/> per sample.</summary>
    public static float Sample(Waveform wave, double phase, double step, float duty = 0.5f)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin((float)(phase * 2.0 * Math.PI));
            case Waveform.Triangle:
                return (float)(4.0 * Math.Abs(phase - 0.5) - 1.0);
            case Waveform.Saw:
                return (float)(2.0 * phase - 1.0 - PolyBlep(phase, step));
            case Waveform.Square:
                var high = phase < duty ? 1.0 : -1.0;
                var shifted = phase - duty;
                if (shifted < 0) shifted += 1.0;
                return (float)(high + PolyBlep(phase, step) - PolyBlep(shifted, step));
            default:
                throw new ArgumentException($"Unknown waveform {wave}.", nameof(wave));
        }
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
