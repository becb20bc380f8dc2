namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under this object. Evaluation runs in LateUpdate, so
/// parameters, triggers and cross-fades asked for during physics steps and Update take effect in the same frame,
/// and event methods run in that frame's late step.
/// Event rule: events fire for the layer's current state, or — during a cross-fade — for the state fading in;
/// a state that is fading out fires nothing.
/// Disabling resets the parameters; enabling again starts every layer in its default state.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Frame deltas summed over a fade may land just short of its length.</summary>
    private const float FadeSlackSeconds = 1e-5f;

    [SceneData] private AnimatorController? controller;
    [SceneData] private float speed = 1f;

    private readonly PoseRig rig = new();
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    private AnimatorController? boundTo;
    private AnimatorController? parametersOf;
    private float[] floats = Array.Empty<float>();
    private int[] ints = Array.Empty<int>();
    private bool resetOnEnable;
    private int bindVersion;
    private HashSet<(Problem, string)>? reported;

    /// <summary>Swapping starts every layer in the new controller's default state and keeps parameter values whose name and type match.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value == controller) return;
            controller = value;
            EnsureParameters();
            if (IsActiveAndEnabled) Bind();
        }
    }

    /// <summary>Multiplies the time of every layer; 0 freezes the pose.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : throw new ArgumentException("Animator speed must be finite.", nameof(value));
    }

    public int LayerCount => controller?.Layers.Count ?? 0;

    /// <summary>Bones bound by the last bind (clip paths found under this object).</summary>
    public int BoundBoneCount => rig.BoneCount;

    // ---- parameters ----

    public bool HasParameter(string name) => controller != null && controller.ParameterIndex(name) >= 0;

    public void SetFloat(string name, float value)
    {
        var i = Parameter(name, AnimatorParameterType.Float);
        if (i >= 0) floats[i] = value;
    }

    public float GetFloat(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        var i = Parameter(name, AnimatorParameterType.Int);
        if (i >= 0) { ints[i] = value; floats[i] = value; }
    }

    public int GetInteger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Int);
        return i >= 0 ? ints[i] : 0;
    }

    public void SetBool(string name, bool value)
    {
        var i = Parameter(name, AnimatorParameterType.Bool);
        if (i >= 0) ints[i] = value ? 1 : 0;
    }

    public bool GetBool(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Bool);
        return i >= 0 && ints[i] != 0;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken or it is reset.</summary>
    public void SetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0) ints[i] = 1;
    }

    public void ResetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0) ints[i] = 0;
    }

    // ---- states ----

    /// <summary>Switches at once to <paramref name="stateName"/> at <paramref name="normalizedTime"/>; layer -1 means the first layer that has the state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!Find(stateName, layer, out var lp, out var state)) return;
        lp.CancelFade();
        StartState(lp.Current, state, normalizedTime);
    }

    /// <summary>Cross-fades to a state; duration and offset are fractions of that state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f) =>
        Fade(stateName, normalizedTransitionDuration, layer, normalizedTimeOffset, normalized: true);

    /// <summary>Cross-fades to a state over <paramref name="fixedTransitionDuration"/> seconds, starting it <paramref name="fixedTimeOffset"/> seconds in.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        Fade(stateName, fixedTransitionDuration, layer, fixedTimeOffset, normalized: false);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Info(layer, next: false);

    /// <summary>The state fading in on the layer, or an empty info when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => Info(layer, next: true);

    public bool IsInTransition(int layer) => Layer(layer) is { Fading: true };

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>Weight (0..1) with which a layer above the base overrides the bones its clips animate; the base layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is { } lp) lp.Weight = Math.Clamp(float.IsNaN(weight) ? 0f : weight, 0f, 1f);
    }

    public int GetLayerIndex(string layerName)
    {
        if (controller == null) return -1;
        for (var i = 0; i < controller.Layers.Count; i++) if (controller.Layers[i].Name == layerName) return i;
        return -1;
    }

    /// <summary>Finds the bones again (after the rig's hierarchy changed) and restarts the default states.</summary>
    public void Rebind() => Bind();

    // ---- hooks ----

    /// <summary>
    /// Coming back (a pooled unit reused) restarts every layer on the bones already bound, so it allocates nothing;
    /// after changing the hierarchy under an animator, call <see cref="Rebind"/>.
    /// </summary>
    protected internal override void OnEnable()
    {
        if (boundTo != controller || (controller != null && layers.Length != controller.Layers.Count)) Bind();
        else if (resetOnEnable) Restart();
        resetOnEnable = false;
    }

    protected internal override void OnDisable()
    {
        resetOnEnable = true;
        ResetParameters();
    }

    protected internal override void LateUpdate() => Evaluate(Time.DeltaTime * speed, allowRestart: true);

    private void Evaluate(float dt, bool allowRestart)
    {
        EnsureBound();
        var c = controller;
        if (c == null) return;
        var version = bindVersion;
        var ls = layers;
        for (var i = 0; i < ls.Length; i++)
        {
            StepLayer(ls[i], c.Layers[i], dt);
            // An event swapped the controller or rebound: show the new default pose instead of a stale mix.
            if (version != bindVersion)
            {
                if (allowRestart) Evaluate(0f, allowRestart: false);
                return;
            }
        }
        rig.BeginPose();
        for (var i = 0; i < ls.Length; i++)
        {
            var lp = ls[i];
            var f = lp.FadeWeight;
            lp.Current.AddTo(rig, 1f - f);
            if (lp.Fading) lp.Next.AddTo(rig, f);
            rig.ApplyLayer(i == 0 ? 1f : lp.Weight);
        }
        rig.Write();
    }

    /// <summary>Advances, fires events, then takes a transition, so exits and triggers act in the frame they are reached.</summary>
    private void StepLayer(LayerPlayback lp, AnimatorLayer layer, float dt)
    {
        lp.Current.Advance(dt, floats);
        if (lp.Fading)
        {
            lp.Next.Advance(dt, floats);
            lp.FadeElapsed += dt;
            lp.Next.FireEvents(this);
        }
        else
        {
            lp.Current.FireEvents(this);
        }
        if (lp.Fading && lp.FadeElapsed >= lp.FadeDuration - FadeSlackSeconds) lp.FinishFade();
        if (!lp.Fading) TryTransitions(lp, layer);
    }

    private void TryTransitions(LayerPlayback lp, AnimatorLayer layer)
    {
        var current = lp.Current;
        foreach (var t in layer.AnyStateArray)
        {
            if (t.Destination == current.State && !t.CanTransitionToSelf) continue;
            if (Passes(t, current)) { Take(lp, t); return; }
        }
        if (current.State == null) return;
        foreach (var t in current.State.TransitionArray)
            if (Passes(t, current)) { Take(lp, t); return; }
    }

    private bool Passes(AnimatorTransition t, MotionPlayback source)
    {
        var conditions = t.ConditionArray;
        // Without conditions or exit time a transition would fire every frame; such a transition is ignored.
        if (!t.HasExitTime && conditions.Length == 0) return false;
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, source)) return false;
        foreach (var c in conditions)
        {
            var i = c.ParameterIndex;
            var holds = c.Mode switch
            {
                ConditionMode.If => ints[i] != 0,
                ConditionMode.IfNot => ints[i] == 0,
                ConditionMode.Greater => floats[i] > c.Threshold,
                ConditionMode.Less => floats[i] < c.Threshold,
                ConditionMode.Equals => ints[i] == (int)c.Threshold,
                _ => ints[i] != (int)c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>Exit times below 1 on a looping state are checked once per loop; others once reached.</summary>
    private static bool ExitTimeReached(float exitTime, MotionPlayback p) => p.Loop && exitTime < 1f
        ? MathF.Floor(p.Time + MotionPlayback.Epsilon - exitTime) > MathF.Floor(p.PreviousTime + MotionPlayback.Epsilon - exitTime)
        : p.Reached(exitTime);

    private void Take(LayerPlayback lp, AnimatorTransition t)
    {
        var parameters = controller!.Parameters;
        foreach (var c in t.ConditionArray)
            if (parameters[c.ParameterIndex].Type == AnimatorParameterType.Trigger) ints[c.ParameterIndex] = 0;
        var seconds = t.FixedDuration ? t.Duration : t.Duration * StateLength(lp.Current);
        if (seconds <= 0f)
        {
            lp.CancelFade();
            StartState(lp.Current, t.Destination, t.Offset);
            return;
        }
        StartState(lp.BeginFade(seconds), t.Destination, t.Offset);
    }

    private void Fade(string stateName, float duration, int layer, float offset, bool normalized)
    {
        if (!Find(stateName, layer, out var lp, out var state)) return;
        var next = lp.BeginFade(0f);
        StartState(next, state, normalized ? offset : 0f);
        var length = StateLength(next);
        if (!normalized && offset != 0f) StartState(next, state, offset / length);
        lp.FadeDuration = normalized ? duration * length : duration;
        if (lp.FadeDuration <= 0f) lp.FinishFade();
    }

    private static float StateLength(MotionPlayback p) => p.Speed > 0f ? p.Length / p.Speed : p.Length;

    private void StartState(MotionPlayback p, AnimatorState state, float normalizedTime) =>
        p.Start(state.Motion, state, state.Speed, normalizedTime, controller, floats);

    private AnimatorStateInfo Info(int layer, bool next)
    {
        if (Layer(layer) is not { } lp) return default;
        var p = next ? lp.Next : lp.Current;
        if (next && !lp.Fading) return default;
        return new AnimatorStateInfo(p.State, p.Time, StateLength(p), p.Loop);
    }

    private bool Find(string stateName, int layer, out LayerPlayback lp, out AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        lp = null!;
        state = null!;
        EnsureBound();
        if (controller == null) { Report(Problem.NoController, ""); return false; }
        if (layer < -1 || layer >= layers.Length) { Report(Problem.NoLayer, stateName, layer); return false; }
        for (var i = layer < 0 ? 0 : layer; i < (layer < 0 ? layers.Length : layer + 1); i++)
        {
            if (controller.Layers[i].FindState(stateName) is not { } s) continue;
            lp = layers[i];
            state = s;
            return true;
        }
        Report(Problem.NoState, stateName, layer);
        return false;
    }

    private LayerPlayback? Layer(int layer)
    {
        EnsureBound();
        return layer >= 0 && layer < layers.Length ? layers[layer] : null;
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        EnsureParameters();
        if (controller == null) return -1;
        var i = controller.ParameterIndex(name);
        if (i < 0) { Report(Problem.NoParameter, name); return -1; }
        var actual = controller.Parameters[i].Type;
        var fits = actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);
        if (!fits) { Report(Problem.WrongType, name, type: type); return -1; }
        return i;
    }

    private void EnsureBound()
    {
        if (boundTo != controller) Bind();
    }

    private void Bind()
    {
        bindVersion++;
        boundTo = controller;
        EnsureParameters();
        if (controller == null)
        {
            layers = Array.Empty<LayerPlayback>();
            rig.Bind(Transform, Array.Empty<AnimationClip>());
            return;
        }
        rig.Bind(Transform, controller.AllClips());
        layers = new LayerPlayback[controller.Layers.Count];
        for (var i = 0; i < layers.Length; i++) layers[i] = new LayerPlayback();
        StartDefaultStates(controller);
    }

    private void Restart()
    {
        bindVersion++;
        if (controller != null) StartDefaultStates(controller);
    }

    private void StartDefaultStates(AnimatorController c)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            var def = c.Layers[i];
            var lp = layers[i];
            lp.Reset(def.DefaultWeight);
            if (def.DefaultState != null) StartState(lp.Current, def.DefaultState, 0f);
        }
    }

    /// <summary>Every parameter back to its default, in place when the layout still fits.</summary>
    private void ResetParameters()
    {
        if (controller == null || parametersOf != controller || floats.Length != controller.Parameters.Count)
        {
            parametersOf = null;
            EnsureParameters();
            return;
        }
        for (var i = 0; i < floats.Length; i++)
        {
            var p = controller.Parameters[i];
            floats[i] = p.Type == AnimatorParameterType.Int ? p.DefaultInt : p.DefaultFloat;
            ints[i] = p.DefaultInt;
        }
    }

    /// <summary>Gives the values their controller's layout, carrying over values whose name and type match.</summary>
    private void EnsureParameters()
    {
        if (parametersOf == controller && (controller == null || floats.Length == controller.Parameters.Count)) return;
        var old = parametersOf;
        var oldFloats = floats;
        var oldInts = ints;
        parametersOf = controller;
        var count = controller?.Parameters.Count ?? 0;
        floats = new float[count];
        ints = new int[count];
        for (var i = 0; i < count; i++)
        {
            var p = controller!.Parameters[i];
            floats[i] = p.Type == AnimatorParameterType.Int ? p.DefaultInt : p.DefaultFloat;
            ints[i] = p.DefaultInt;
            var j = old?.ParameterIndex(p.Name) ?? -1;
            if (j >= 0 && j < oldFloats.Length && old!.Parameters[j].Type == p.Type)
            {
                floats[i] = oldFloats[j];
                ints[i] = oldInts[j];
            }
        }
    }

    /// <summary>Logs a content problem once per animator, building the message only the first time.</summary>
    private void Report(Problem problem, string subject, int layer = -1, AnimatorParameterType type = 0)
    {
        reported ??= new HashSet<(Problem, string)>();
        if (!reported.Add((problem, subject))) return;
        var text = problem switch
        {
            Problem.NoController => "no controller",
            Problem.NoLayer => $"layer {layer} does not exist",
            Problem.NoState => layer < 0 ? $"no state '{subject}'" : $"no state '{subject}' on layer {layer}",
            Problem.NoParameter => $"no parameter '{subject}'",
            _ => $"parameter '{subject}' is not {type}",
        };
        Runtime.Log.Line($"Animator on '{SceneObject.Name}' ({controller?.Name ?? "no controller"}): {text}.");
    }

    private enum Problem { NoController = 0, NoLayer = 1, NoState = 2, NoParameter = 3, WrongType = 4 }
}
