namespace Engine.Animation;

/// <summary>
/// Plays named clips on the bones under this object without a state machine (evaluated in LateUpdate).
/// Events fire for the clip playing or fading in, not for one fading out. <see cref="Play(string)"/> restarts
/// the clip from its start even if it is already playing.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    public List<AnimationClip> Clips = new();
    /// <summary>Played on start when <see cref="PlayAutomatically"/>; added to <see cref="Clips"/> if missing.</summary>
    public AnimationClip? Clip;
    public bool PlayAutomatically = true;
    public ClipWrapMode WrapMode = ClipWrapMode.Default;

    private readonly PoseRig rig = new();
    private MotionPlayback current = new();
    private MotionPlayback previous = new();
    private readonly float[] noParameters = Array.Empty<float>();
    private float fadeElapsed, fadeDuration;
    private bool fading;
    private int boundClipCount = -1;
    private HashSet<string>? reported;

    public bool IsPlaying => current.IsPlaying;

    public bool IsPlayingClip(string name) => current.Motion is { } m && m.Name == name;

    /// <summary>Normalised time of the playing clip (whole numbers count loops), or 0.</summary>
    public float NormalizedTime => current.IsPlaying ? current.Time : 0f;

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in Clips) if (c.Name == name) return c;
        return Clip?.Name == name ? Clip : null;
    }

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Clips.Contains(clip)) Clips.Add(clip);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(Clip.Name);

    public bool Play(string name)
    {
        if (Resolve(name) is not { } clip) return false;
        fading = false;
        previous.Clear();
        Begin(current, clip);
        return true;
    }

    /// <summary>Fades from what is playing to the named clip over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (Resolve(name) is not { } clip) return false;
        if (!current.IsPlaying || fadeLength <= 0f) return Play(name);
        (current, previous) = (previous, current);
        Begin(current, clip);
        fading = true;
        fadeElapsed = 0f;
        fadeDuration = fadeLength;
        return true;
    }

    /// <summary>Stops playing; the bones keep their last pose.</summary>
    public void Stop()
    {
        current.Clear();
        previous.Clear();
        fading = false;
    }

    protected internal override void OnEnable() => boundClipCount = -1;

    protected internal override void Start()
    {
        if (Clip != null) AddClip(Clip);
        if (PlayAutomatically && Clip != null) Play(Clip.Name);
    }

    protected internal override void LateUpdate()
    {
        if (!current.IsPlaying) return;
        EnsureBound();
        var dt = Time.DeltaTime;
        current.Advance(dt, noParameters);
        if (fading)
        {
            previous.Advance(dt, noParameters);
            fadeElapsed += dt;
        }
        var generation = current.Generation;
        current.FireEvents(this);
        if (generation != current.Generation || !current.IsPlaying) return;

        var f = fading ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f;
        rig.BeginPose();
        if (fading) previous.AddTo(rig, 1f - f);
        current.AddTo(rig, f);
        rig.ApplyLayer(1f);
        rig.Write();

        if (fading && fadeElapsed >= fadeDuration - 1e-5f)
        {
            fading = false;
            previous.Clear();
        }
        if (!current.Loop && current.Reached(1f) && WrapMode != ClipWrapMode.ClampForever) Stop();
    }

    private AnimationClip? Resolve(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var clip = GetClip(name);
        if (clip != null) return clip;
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (reported.Add(name)) Runtime.Log.Line($"Clip player on '{SceneObject.Name}': no clip '{name}'.");
        return null;
    }

    private void Begin(MotionPlayback p, AnimationClip clip)
    {
        EnsureBound();
        p.Start(clip, null, 1f, 0f, null, noParameters);
        p.Loop = WrapMode switch
        {
            ClipWrapMode.Loop => true,
            ClipWrapMode.Once or ClipWrapMode.ClampForever => false,
            _ => clip.Loop,
        };
    }

    private void EnsureBound()
    {
        var count = Clips.Count + (Clip != null ? 1 : 0);
        if (count == boundClipCount) return;
        boundClipCount = count;
        var all = new List<AnimationClip>(Clips);
        if (Clip != null) all.Add(Clip);
        rig.Bind(Transform, all);
    }
}
