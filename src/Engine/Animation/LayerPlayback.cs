namespace Engine.Animation;

/// <summary>Run-time state of one animator layer: the current state and, during a cross-fade, the state fading in.</summary>
internal sealed class LayerPlayback
{
    public MotionPlayback Current { get; private set; } = new();
    public MotionPlayback Next { get; private set; } = new();
    public bool Fading { get; private set; }
    public float FadeElapsed { get; set; }
    public float FadeDuration { get; set; }
    public float Weight { get; set; }

    /// <summary>Share of the state fading in, 0..1.</summary>
    public float FadeWeight => !Fading ? 0f : FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    /// <summary>
    /// Makes room for a state to fade in. Interrupting a fade keeps whichever side dominates as the one fading out.
    /// </summary>
    public MotionPlayback BeginFade(float seconds)
    {
        if (Fading && FadeWeight > 0.5f) Swap();
        Fading = true;
        FadeElapsed = 0f;
        FadeDuration = seconds;
        return Next;
    }

    public void FinishFade()
    {
        if (!Fading) return;
        Swap();
        Next.Clear();
        Fading = false;
    }

    /// <summary>Nothing playing, no fade, at <paramref name="weight"/>: as new.</summary>
    public void Reset(float weight)
    {
        Current.Clear();
        CancelFade();
        FadeElapsed = FadeDuration = 0f;
        Weight = weight;
    }

    public void CancelFade()
    {
        Next.Clear();
        Fading = false;
    }

    private void Swap() => (Current, Next) = (Next, Current);
}
