/*
 * Supplies the shared test bed for the animation tests: a headless runner, a small bone hierarchy
 * and a component that records events. The constructor makes the runtime current and builds the
 * rig; tests then add an animator, advance frames with Step and read poses with AngleX.
 */
using Engine.Animation;
using Engine.Headless;

namespace Engine.Tests.Animation;

/// <summary>A headless world with a small primitive-style rig: Unit/Hips/{LegL, LegR, Spine/{ArmL, ArmR}}.</summary>
internal sealed class RigFixture
{
    public RigFixture(float frameTime = 0.01f)
    {
        Runner = new HeadlessRunner(new RuntimeOptions { RethrowHookExceptions = true }, frameTime);
        // Must come before the first SceneObject, whose constructor is given no runtime.
        Runner.Runtime.MakeCurrent();
        Root = new SceneObject("Unit");
        Hips = new SceneObject("Hips", Root.Transform) { Transform = { LocalPosition = new(0, 1, 0) } }.Transform;
        LegL = new SceneObject("LegL", Hips).Transform;
        LegR = new SceneObject("LegR", Hips).Transform;
        var spine = new SceneObject("Spine", Hips).Transform;
        ArmL = new SceneObject("ArmL", spine).Transform;
        ArmR = new SceneObject("ArmR", spine).Transform;
        Log = new List<string>();
        // Subscribed last, so Log holds only lines written after the rig is built.
        Runner.Runtime.Log.LineWritten += Log.Add;
    }

    public HeadlessRunner Runner { get; }
    public SceneObject Root { get; }
    public Transform Hips { get; }
    public Transform LegL { get; }
    public Transform LegR { get; }
    public Transform ArmL { get; }
    public Transform ArmR { get; }
    public List<string> Log { get; }

    public Animator AddAnimator(AnimatorController controller) => Root.AddComponent<Animator>(a => a.Controller = controller);

    /// <summary>A still pose: <paramref name="path"/> rotated about X by <paramref name="degrees"/>.</summary>
    public static AnimationClip Pose(string name, string path, float degrees, float length = 1f, bool loop = true) =>
        AnimationClip.Build(name, length, loop).Rotate(path, x: k => k.Hold(degrees)).Done();

    /// <summary>
    /// Wrapping lets a pose of -90 degrees be compared as -90 rather than 270.
    /// </summary>
    public static float AngleX(Transform t) => MathUtil.Wrap180(t.LocalEulerAngles.X);

    public void Step(int frames = 1) => Runner.Step(frames);
}

/// <summary>Records the animation events it receives, in order.</summary>
public sealed class EventRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Run by Swap, not by OnStepEvent.
    /// </summary>
    public Action? OnStep;

    /// <summary>
    /// Clip events find these methods by name and pass their argument along, so renaming one or
    /// changing its parameter type breaks the clips that use it.
    /// </summary>
    public void OnStepEvent() => Calls.Add("step");
    public void Fired() => Calls.Add("fired");
    public void Say(string text) => Calls.Add("say:" + text);
    public void Count(int n) => Calls.Add("count:" + n);
    /// <summary>
    /// Invariant formatting keeps 1.5 as "amount:1.5" on machines that use a decimal comma.
    /// </summary>
    public void Amount(float f) => Calls.Add("amount:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Swap() => OnStep?.Invoke();
}
