using System.Numerics;
using Engine;
using Engine.Animation;

namespace Game.Run;

/// <summary>
/// The translucent runner of the course's best run: walks the saved path in step with the course clock, waits at
/// the start until the clock runs and vanishes at the end of its run. Hidden when there is no ghost to show.
/// </summary>
public class RunGhost : Behaviour
{
    /// <summary>The figure that moves; kept separate so this component keeps running while it hides.</summary>
    public SceneObject? figure;
    public GhostPath? path;

    /// <summary>Runs while the ghost covers ground, stands while it waits or hovers in place.</summary>
    public Animator? animator;

    private const float RunningSpeed = 0.5f;

    protected override void LateUpdate()
    {
        var timer = RunTimer.Instance;
        var shown = path is { Count: > 0 } && timer != null && timer.Elapsed <= path.Duration;
        if (figure == null) return;
        if (figure.ActiveSelf != shown) figure.SetActive(shown);
        if (!shown) return;
        var (position, yaw) = path!.At(timer!.Elapsed);
        var (before, _) = path.At(timer.Elapsed - GhostPath.Interval);
        figure.Transform.Position = position;
        figure.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var ground = new Vector2(position.X - before.X, position.Z - before.Z).Length() / GhostPath.Interval;
        animator?.SetFloat("Vertical", ground > RunningSpeed ? 1f : 0f);
    }
}
