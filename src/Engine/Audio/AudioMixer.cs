/*
 * Mixes mono clips into stereo blocks from a fixed array of voice structs. Play fills a slot and
 * returns a handle; the other calls resolve that handle through TryGet and do nothing if the slot
 * has since been freed or reused. Control calls mostly set targets and flags, and Mix acts on
 * them: MixVoice resamples each voice, moves its gains across the block and then frees or pauses
 * it. Fades therefore advance only while Mix is being called.
 */
namespace Engine.Audio;

/// <summary>
/// A small software mixer: up to <see cref="MaxVoices"/> clips at once, summed into interleaved stereo floats.
/// Gain changes, stops and pauses glide over one block, so nothing clicks; a soft limiter keeps the sum inside ±1.
/// When every voice is busy the oldest one-shot makes room. Allocation-free after construction; one thread only.
/// </summary>
public sealed class AudioMixer : IAudioOutput
{
    public const int MaxVoices = 64;
    /// <summary>
    /// A handle keeps the slot in its low 8 bits and the generation above them, so MaxVoices must
    /// not exceed 256.
    /// </summary>
    private const int IndexBits = 8;
    private const int IndexMask = (1 << IndexBits) - 1;
    private const float LimiterKnee = 0.75f;

    private readonly MixerVoice[] voices = new MixerVoice[MaxVoices];
    private long order;
    private int generation;

    public AudioMixer(int sampleRate = 44100)
    {
        if (sampleRate is < 1000 or > 192000) throw new ArgumentException($"Sample rate {sampleRate} is outside 1000..192000.", nameof(sampleRate));
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }
    public bool IsReady => true;

    public int ActiveVoices
    {
        get
        {
            var n = 0;
            foreach (ref readonly var v in voices.AsSpan())
                if (v.Active) n++;
            return n;
        }
    }

    public int Play(AudioClip clip, float volume, float pan, float pitch, bool loop, float startTime)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var slot = FreeSlot();
        // Wraps at 23 bits so that the shifted generation never reaches the sign bit and handles
        // stay non-negative. Slot 3 with generation 5 gives 5 * 256 + 3 = 1283.
        generation = (generation + 1) & 0x7FFFFF;
        ref var v = ref voices[slot];
        // The slot may come from a voice that was still playing, so its flags, gains and Heard
        // mark have to be wiped first.
        v = default;
        v.Clip = clip;
        v.Loop = loop;
        v.Generation = generation;
        v.Order = ++order;
        v.Step = StepFor(clip, pitch);
        // The remainder turns a start at the very end into position 0, because MixVoice reads
        // data[idx] before it checks the range.
        v.Position = Math.Clamp(startTime, 0f, clip.Length) * clip.SampleRate % clip.SampleCount;
        Gains(volume, pan, out v.TargetLeft, out v.TargetRight);
        // A clip from its start already fades in; one resumed mid-way glides in.
        if (v.Position == 0)
        {
            v.GainLeft = v.TargetLeft;
            v.GainRight = v.TargetRight;
        }
        return slot | (generation << IndexBits);
    }

    public void SetVoice(int voice, float volume, float pan, float pitch, bool loop)
    {
        if (!TryGet(voice, out var slot)) return;
        ref var v = ref voices[slot];
        Gains(volume, pan, out v.TargetLeft, out v.TargetRight);
        v.Step = StepFor(v.Clip!, pitch);
        v.Loop = loop;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!TryGet(voice, out var slot)) return;
        ref var v = ref voices[slot];
        if (paused)
        {
            // Only a request: MixVoice fades the next block to silence and then sets Paused, after
            // which Mix skips the voice and its position stands still.
            if (!v.Paused) v.PauseRequested = true;
            return;
        }
        // Unpausing before that block is mixed just withdraws the request, and the gains carry on
        // from where they were.
        v.PauseRequested = false;
        if (!v.Paused) return;
        v.Paused = false;
        v.GainLeft = v.GainRight = 0f;
    }

    /// <summary>Fades the voice out over the next block; one not heard yet (started and stopped between two blocks) ends silently now.</summary>
    public void Stop(int voice)
    {
        if (!TryGet(voice, out var slot)) return;
        if (voices[slot].Heard) voices[slot].Stopping = true;
        else voices[slot] = default;
    }

    /// <summary>
    /// A voice with a pause requested still counts as playing until the next mixed block completes
    /// the pause.
    /// </summary>
    public bool IsPlaying(int voice) => TryGet(voice, out var slot) && !voices[slot].Stopping && !voices[slot].Paused;

    /// <summary>Stops everything at once (device loss, shutdown).</summary>
    public void Clear() => Array.Clear(voices);

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, …) with the next block of sound.</summary>
    public void Mix(Span<float> stereo)
    {
        if ((stereo.Length & 1) != 0) throw new ArgumentException("A stereo block has an even number of samples.", nameof(stereo));
        // Voices add to the buffer, so whatever the caller left in it must go first.
        stereo.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0) return;
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active || v.Paused) continue;
            MixVoice(ref v, stereo, frames);
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Limit(stereo[i]);
    }

    private static void MixVoice(ref MixerVoice v, Span<float> stereo, int frames)
    {
        var fading = v.Stopping || v.PauseRequested;
        var targetL = fading ? 0f : v.TargetLeft;
        var targetR = fading ? 0f : v.TargetRight;
        // Spreads the gain change evenly over the block. Mix returns early on zero frames, so the
        // division is sound.
        var stepL = (targetL - v.GainLeft) / frames;
        var stepR = (targetR - v.GainRight) / frames;
        var gl = v.GainLeft;
        var gr = v.GainRight;
        var data = v.Clip!.Samples;
        var n = data.Length;
        var pos = v.Position;
        var ended = false;
        for (var f = 0; f < frames; f++)
        {
            gl += stepL;
            gr += stepR;
            var idx = (int)pos;
            var frac = (float)(pos - idx);
            // The sample after the last one is the first for a loop, which keeps the seam
            // continuous, and silence for a one-shot.
            var next = idx + 1 < n ? data[idx + 1] : (v.Loop ? data[0] : 0f);
            // Linear interpolation between neighbours: samples 0.2 and 0.6 at fraction 0.25 give
            // 0.3.
            var s = data[idx] + (next - data[idx]) * frac;
            stereo[2 * f] += s * gl;
            stereo[2 * f + 1] += s * gr;
            pos += v.Step;
            if (pos >= n)
            {
                if (!v.Loop)
                {
                    ended = true;
                    break;
                }
                // A remainder rather than one subtraction, since a single step can be longer than
                // a very short clip.
                pos %= n;
            }
        }
        v.Position = pos;
        v.Heard = true;
        // Stores the exact target instead of the running sum, so rounding does not build up from
        // block to block.
        v.GainLeft = targetL;
        v.GainRight = targetR;
        if (ended || v.Stopping)
        {
            // Clearing the struct drops the clip, which makes the slot free and its old handle
            // invalid.
            v = default;
            return;
        }
        if (v.PauseRequested)
        {
            v.PauseRequested = false;
            v.Paused = true;
        }
    }

    private static float Limit(float x)
    {
        // Samples up to the knee pass unchanged; the excess is squeezed by tanh into the remaining
        // 0.25. An input of 1 becomes 0.75 + 0.25 * tanh(1), about 0.94.
        var a = MathF.Abs(x);
        if (a <= LimiterKnee) return x;
        var room = 1f - LimiterKnee;
        return MathF.CopySign(LimiterKnee + room * MathF.Tanh((a - LimiterKnee) / room), x);
    }

    /// <summary>Equal-power pan, scaled so a centred sound keeps its full level on both sides.</summary>
    private static void Gains(float volume, float pan, out float left, out float right)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        pan = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
        // Maps pan -1..1 to 0..π/2. At centre both factors are 1; at full right the left factor is
        // 0 and the right one is capped from 1.41 to 1.
        var angle = (pan + 1f) * MathF.PI / 4f;
        left = volume * MathF.Min(1f, MathF.Sqrt(2f) * MathF.Cos(angle));
        right = volume * MathF.Min(1f, MathF.Sqrt(2f) * MathF.Sin(angle));
    }

    private double StepFor(AudioClip clip, float pitch)
    {
        // The lower bound keeps the read position moving forward even for pitch 0, and a negative
        // pitch plays forwards too. A 22050 Hz clip at pitch 1 in a 44100 Hz mixer steps 0.5
        // samples per frame.
        pitch = float.IsFinite(pitch) ? Math.Clamp(MathF.Abs(pitch), 0.05f, 4f) : 1f;
        return pitch * clip.SampleRate / (double)SampleRate;
    }

    private int FreeSlot()
    {
        // The first free slot wins. With none free, the one-shot with the lowest Order is
        // replaced, and a loop is taken only when all voices loop.
        var oldestOneShot = -1;
        var oldest = 0;
        for (var i = 0; i < voices.Length; i++)
        {
            ref readonly var v = ref voices[i];
            if (!v.Active) return i;
            if (!v.Loop && (oldestOneShot < 0 || v.Order < voices[oldestOneShot].Order)) oldestOneShot = i;
            if (v.Order < voices[oldest].Order) oldest = i;
        }
        return oldestOneShot >= 0 ? oldestOneShot : oldest;
    }

    private bool TryGet(int voice, out int slot)
    {
        slot = voice & IndexMask;
        if (voice < 0 || slot >= voices.Length) return false;
        ref readonly var v = ref voices[slot];
        // The generation must match as well, or an old handle would control the clip that took
        // over its slot.
        return v.Active && v.Generation == voice >> IndexBits;
    }
}
