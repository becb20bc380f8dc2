using Engine;

namespace Game.Player;

/// <summary>A follow camera that trails its target from above and behind, smoothed.</summary>
public class CameraTool : Behaviour
{
    public Transform? target;
    public float smooth = 2f;
    public float distanceUp;
    public float distanceAway;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var goal = target.Position + target.Up * distanceUp - target.Forward * distanceAway;
        var t = Math.Clamp(Time.DeltaTime * smooth, 0f, 1f);
        Transform.Position = System.Numerics.Vector3.Lerp(Transform.Position, goal, t);
    }
}
