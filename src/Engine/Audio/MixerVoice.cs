namespace Engine.Audio;

/// <summary>One playing clip inside <see cref="AudioMixer"/>: read position, gains gliding to their targets.</summary>
internal struct MixerVoice
{
    public AudioClip? Clip;
    public double Position;
    public double Step;
    public float TargetLeft, TargetRight;
    public float GainLeft, GainRight;
    public bool Loop;
    public bool Paused;
    public bool PauseRequested;
    public bool Stopping;

    /// <summary>Mixed into at least one block: a voice stopped before that was never heard and ends at once.</summary>
    public bool Heard;
    public int Generation;
    public long Order;

    public readonly bool Active => Clip != null;
}
