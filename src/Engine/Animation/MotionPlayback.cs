namespace Engine.Animation;

/// <summary>
/// One playing motion: its normalised time (whole numbers count finished loops), blend weights, and the
/// window of time passed in the last step, from which events fire.
/// </summary>
internal sealed class MotionPlayback
{
    /// <summary>Bounds the event work of one huge step on a very short looping clip.</summary>
    private const int MaxLoopsPerStep = 64;

    /// <summary>
    /// Normalised slack for times summed from frame deltas (100 × 0.01 may land just short of 1). Event windows,
    /// exit times and clip ends all use it, so an end event always fires before the exit it precedes.
    /// </summary>
    public const float Epsilon = 1e-4f;

    private float[] weights = Array.Empty<float>();
    private int paramX = -1, paramY = -1;
    private bool fresh;

    public Motion? Motion { get; private set; }
    public AnimatorState? State { get; private set; }
    public float Speed { get; private set; } = 1f;
    public bool Loop { get; set; }
    public float Time { get; private set; }
    public float PreviousTime { get; private set; }
    /// <summary>Changes on every start, so code reacting to an event can tell that the playback was restarted.</summary>
    public int Generation { get; private set; }
    public bool IsPlaying => Motion != null || State != null;

    /// <summary>Seconds for one pass at speed 1; a blend tree's is the weighted mean of its children's; an empty state lasts 1 s.</summary>
    public float Length
    {
        get
        {
            switch (Motion)
            {
                case AnimationClip c: return c.Length;
                case BlendTree t:
                    var sum = 0f;
                    for (var i = 0; i < t.Clips.Length; i++) sum += weights[i] * t.Clips[i].Length;
                    return sum > 0f ? sum : t.Clips[0].Length;
                default: return 1f;
            }
        }
    }

    /// <summary>Normalised time inside one pass, for sampling keys.</summary>
    public float SampleTime => Loop ? Time - MathF.Floor(Time) : Math.Clamp(Time, 0f, 1f);

    public void Start(Motion? motion, AnimatorState? state, float speed, float normalizedTime, AnimatorController? controller, float[] parameters)
    {
        Motion = motion;
        State = state;
        Speed = speed;
        Loop = motion switch { AnimationClip c => c.Loop, BlendTree t => t.Clips[0].Loop, _ => false };
        Time = PreviousTime = normalizedTime;
        fresh = true;
        Generation++;
        paramX = paramY = -1;
        if (motion is BlendTree tree)
        {
            if (weights.Length < tree.Clips.Length) weights = new float[tree.Clips.Length];
            paramX = controller?.ParameterIndex(tree.Parameters[0]) ?? -1;
            paramY = tree.Parameters.Count > 1 ? controller?.ParameterIndex(tree.Parameters[1]) ?? -1 : -1;
            UpdateWeights(parameters);
        }
    }

    public void Clear()
    {
        Motion = null;
        State = null;
        Generation++;
    }

    public void Advance(float dt, float[] parameters)
    {
        if (!IsPlaying) return;
        UpdateWeights(parameters);
        PreviousTime = Time;
        Time += dt * Speed / Length;
    }

    /// <summary>Fires the events passed in the last step: from the start time inclusive on the first step, then (previous, current].</summary>
    public void FireEvents(Component owner)
    {
        var clip = DominantClip();
        var inclusive = fresh;
        fresh = false;
        if (clip == null || clip.EventArray.Length == 0 || Time < PreviousTime) return;
        var generation = Generation;
        var events = clip.EventArray;
        float from = PreviousTime, to = Time;
        if (!Loop)
        {
            for (var i = 0; i < events.Length && generation == Generation; i++)
                if (Passed(events[i].Time, from, to, inclusive)) EventDispatcher.Fire(owner, events[i]);
            return;
        }
        var last = (int)MathF.Floor(to + Epsilon);
        var first = Math.Max((int)MathF.Floor(from), last - MaxLoopsPerStep);
        for (var n = first; n <= last; n++)
            for (var i = 0; i < events.Length && generation == Generation; i++)
                if (Passed(n + events[i].Time, from, to, inclusive)) EventDispatcher.Fire(owner, events[i]);
    }

    /// <summary>Adds the motion's pose at its current time into <paramref name="rig"/>.</summary>
    public void AddTo(PoseRig rig, float weight)
    {
        if (weight <= 0f) return;
        var t = SampleTime;
        switch (Motion)
        {
            case AnimationClip c:
                rig.Add(c, t, weight);
                break;
            case BlendTree tree:
                for (var i = 0; i < tree.Clips.Length; i++)
                    if (weights[i] > 0f) rig.Add(tree.Clips[i], t, weights[i] * weight);
                break;
        }
    }

    /// <summary>Whether normalised <paramref name="time"/> has been reached (with <see cref="Epsilon"/> slack).</summary>
    public bool Reached(float time) => Time + Epsilon >= time;

    private static bool Passed(float at, float from, float to, bool inclusive) =>
        (inclusive ? at >= from : at > from + Epsilon) && at <= to + Epsilon;

    private void UpdateWeights(float[] parameters)
    {
        if (Motion is not BlendTree tree) return;
        var x = paramX >= 0 && paramX < parameters.Length ? parameters[paramX] : 0f;
        var y = paramY >= 0 && paramY < parameters.Length ? parameters[paramY] : 0f;
        tree.ComputeWeights(x, y, weights.AsSpan(0, tree.Clips.Length));
    }

    private AnimationClip? DominantClip()
    {
        if (Motion is not BlendTree tree) return Motion as AnimationClip;
        var best = 0;
        for (var i = 1; i < tree.Clips.Length; i++) if (weights[i] > weights[best]) best = i;
        return tree.Clips[best];
    }
}
