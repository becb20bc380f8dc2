namespace Engine.Audio.Synthesis;

/// <summary>
/// A mono sample buffer that sound recipes draw into: tones and noise bursts are summed (mixing), then whole-buffer
/// effects run in order. A looping builder is circular: notes that run past the end wrap to the start, and filters
/// and delays run over the buffer more than once so their state at the end carries into the start — the loop has
/// no seam. Steady tones that span a loop are snapped to whole cycles for the same reason.
/// </summary>
public sealed class ClipBuilder
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] buffer;

    public ClipBuilder(float seconds, bool loop = false, int sampleRate = DefaultSampleRate)
    {
        if (!(seconds > 0f) || seconds > 60f) throw new ArgumentException($"Clip length {seconds} s is outside (0, 60].", nameof(seconds));
        SampleRate = sampleRate;
        IsLoop = loop;
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public bool IsLoop { get; }
    public int Length => buffer.Length;
    public float Seconds => buffer.Length / (float)SampleRate;
    internal float[] Buffer => buffer;

    /// <summary>The nearest frequency with a whole number of cycles over the loop (unchanged for one-shots).</summary>
    public float Periodic(float hz)
    {
        if (!IsLoop) return hz;
        var cycles = MathF.Max(1f, MathF.Round(hz * Seconds));
        return cycles / Seconds;
    }

    /// <summary>
    /// Adds an oscillator note: frequency glides exponentially from <paramref name="from"/> to <paramref name="to"/>
    /// over the held time; <paramref name="vibratoDepth"/> is a fraction of the frequency.
    /// </summary>
    public ClipBuilder Tone(Waveform wave, float start, float held, float from, float to, float gain, Envelope envelope,
        float vibratoRate = 0f, float vibratoDepth = 0f, float duty = 0.5f)
    {
        if (from <= 0f || to <= 0f) throw new ArgumentException("Tone frequencies must be positive.");
        CheckStart(start);
        var count = (int)((held + envelope.Release) * SampleRate);
        if (SpansLoop(start, held))
        {
            from = Periodic(from);
            to = from;
            vibratoRate = vibratoRate > 0f ? Periodic(vibratoRate) : 0f;
            count = buffer.Length;
        }
        var first = (int)(start * SampleRate);
        var heldSamples = Math.Max(1, (int)(held * SampleRate));
        var glide = Math.Pow(to / (double)from, 1.0 / heldSamples);
        double freq = from, phase = 0;
        var dt = 1f / SampleRate;
        for (var i = 0; i < count; i++)
        {
            var at = Index(first + i);
            if (at < 0) break;
            var t = i * dt;
            var f = freq;
            if (vibratoDepth > 0f) f *= 1.0 + vibratoDepth * Math.Sin(2.0 * Math.PI * vibratoRate * t);
            var step = f / SampleRate;
            buffer[at] += gain * envelope.Level(t, held) * Oscillator.Sample(wave, phase, step, duty);
            phase += step;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            if (i < heldSamples) freq *= glide;
        }
        return this;
    }

    /// <summary>A note at a MIDI pitch (69 = A4 = 440 Hz).</summary>
    public ClipBuilder Note(Waveform wave, float start, float held, int midi, float gain, Envelope envelope, float duty = 0.5f) =>
        Tone(wave, start, held, MidiToHz(midi), MidiToHz(midi), gain, envelope, duty: duty);

    /// <summary>
    /// Adds a white-noise burst, optionally low-passed with a cutoff gliding from <paramref name="lowPassFrom"/> to
    /// <paramref name="lowPassTo"/> and high-passed at <paramref name="highPass"/> (0 = off).
    /// </summary>
    public ClipBuilder Noise(float start, float held, float gain, Envelope envelope, uint seed,
        float lowPassFrom = 0f, float lowPassTo = 0f, float highPass = 0f)
    {
        CheckStart(start);
        var first = (int)(start * SampleRate);
        var passes = SpansLoop(start, held) ? 2 : 1;
        var count = passes == 2 ? buffer.Length : (int)((held + envelope.Release) * SampleRate);
        if (lowPassTo <= 0f) lowPassTo = lowPassFrom;
        var heldSamples = Math.Max(1, (int)(held * SampleRate));
        var glide = lowPassFrom > 0f ? MathF.Pow(lowPassTo / lowPassFrom, 1f / heldSamples) : 1f;
        // A burst that fills a whole loop runs twice so the filters start the second pass already settled.
        var dt = 1f / SampleRate;
        var low = new OnePole(lowPassFrom > 0f ? lowPassFrom : 1f, SampleRate);
        var high = new OnePole(highPass > 0f ? highPass : 1f, SampleRate);
        for (var pass = 0; pass < passes; pass++)
        {
            var noise = new NoiseSource(seed);
            var cutoff = lowPassFrom;
            var write = pass == passes - 1;
            for (var i = 0; i < count; i++)
            {
                var at = Index(first + i);
                if (at < 0) break;
                var x = noise.Next();
                if (lowPassFrom > 0f)
                {
                    if (i < heldSamples) cutoff *= glide;
                    low.SetCutoff(cutoff, SampleRate);
                    x = low.LowPass(x);
                }
                if (highPass > 0f) x = high.HighPass(x);
                if (write) buffer[at] += gain * envelope.Level(i * dt, held) * x;
            }
        }
        return this;
    }

    public ClipBuilder LowPass(float cutoffHz)
    {
        var f = new OnePole(cutoffHz, SampleRate);
        for (var pass = 0; pass < Passes; pass++)
        {
            var write = pass == Passes - 1;
            for (var i = 0; i < buffer.Length; i++)
            {
                var y = f.LowPass(buffer[i]);
                if (write) buffer[i] = y;
            }
        }
        return this;
    }

    public ClipBuilder HighPass(float cutoffHz)
    {
        var f = new OnePole(cutoffHz, SampleRate);
        for (var pass = 0; pass < Passes; pass++)
        {
            var write = pass == Passes - 1;
            for (var i = 0; i < buffer.Length; i++)
            {
                var y = f.HighPass(buffer[i]);
                if (write) buffer[i] = y;
            }
        }
        return this;
    }

    /// <summary>Soft saturation; <paramref name="drive"/> above 1 adds grit while keeping peaks where they were.</summary>
    public ClipBuilder Distort(float drive)
    {
        if (drive <= 0f) throw new ArgumentException("Drive must be positive.", nameof(drive));
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
        return this;
    }

    /// <summary>Feedback echo: <paramref name="mix"/> of the echoes is added to the dry sound.</summary>
    public ClipBuilder Delay(float seconds, float feedback, float mix)
    {
        var d = Math.Max(1, (int)(seconds * SampleRate));
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var wet = new float[buffer.Length];
        // Circular echoes converge in a few passes; each pass refines the echoes that wrapped from the end.
        var passes = IsLoop ? 4 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < buffer.Length; i++)
            {
                var j = i - d;
                float echo;
                if (j >= 0) echo = buffer[j] + wet[j];
                else if (IsLoop) echo = buffer[j + buffer.Length] + wet[j + buffer.Length];
                else echo = 0f;
                wet[i] = feedback * echo;
            }
        }
        for (var i = 0; i < buffer.Length; i++) buffer[i] += mix * wet[i];
        return this;
    }

    /// <summary>Multiplies by 1 − depth·(0.5 + 0.5·sin): a throb at <paramref name="rate"/> Hz.</summary>
    public ClipBuilder Tremolo(float rate, float depth)
    {
        rate = Periodic(rate);
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= 1f - depth * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * rate * i / SampleRate));
        return this;
    }

    /// <summary>Sums another builder of the same length into this one (layers processed apart, e.g. drums and lead).</summary>
    public ClipBuilder Mix(ClipBuilder other, float gain = 1f)
    {
        if (other.Length != Length || other.SampleRate != SampleRate) throw new ArgumentException("Only builders of the same length and rate mix.", nameof(other));
        for (var i = 0; i < buffer.Length; i++) buffer[i] += gain * other.buffer[i];
        return this;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public ClipBuilder Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-9f)
        {
            var k = peak / max;
            for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
        }
        return this;
    }

    /// <summary>The finished clip. One-shots get a few milliseconds of fade at both ends so they never click.</summary>
    public AudioClip Build(string name)
    {
        if (!IsLoop)
        {
            Fade(0, Math.Min(buffer.Length / 4, SampleRate / 2000), rising: true);
            var tail = Math.Min(buffer.Length / 4, SampleRate / 200);
            Fade(buffer.Length - tail, tail, rising: false);
        }
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        return AudioClip.Wrap(name, SampleRate, buffer);
    }

    public static float MidiToHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private int Passes => IsLoop ? 2 : 1;

    private bool SpansLoop(float start, float held) => IsLoop && start <= 0f && held * SampleRate >= buffer.Length;

    private int Index(int i)
    {
        if (IsLoop) return i % buffer.Length;
        return i < buffer.Length ? i : -1;
    }

    private static void CheckStart(float start)
    {
        if (!(start >= 0f)) throw new ArgumentException($"Start {start} s must not be negative.", nameof(start));
    }

    private void Fade(int first, int count, bool rising)
    {
        for (var i = 0; i < count; i++)
        {
            var k = (i + 0.5f) / count;
            buffer[first + i] *= rising ? k : 1f - k;
        }
    }
}
