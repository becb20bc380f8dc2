/*
 * Smooths a signal one sample at a time, carrying the last output in a mutable struct, so copies
 * drift apart.
 */
namespace Engine.Audio.Synthesis;

/// <summary>One-pole low-pass filter; the high-pass is the input minus the low-passed part.</summary>
public struct OnePole
{
    private float state;
    private float coefficient;

    public OnePole(float cutoffHz, int sampleRate)
    {
        state = 0f;
        coefficient = 0f;
        SetCutoff(cutoffHz, sampleRate);
    }

    public void SetCutoff(float cutoffHz, int sampleRate)
    {
        var c = Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f);
        // At 44100 samples per second, a 1000 Hz cutoff gives about 0.133.
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * c / sampleRate);
    }

    public float LowPass(float x)
    {
        state += coefficient * (x - state);
        return state;
    }

    /// <summary>
    /// This advances the shared state too, so use one of the two methods per sample.
    /// </summary>
    public float HighPass(float x) => x - LowPass(x);
}
