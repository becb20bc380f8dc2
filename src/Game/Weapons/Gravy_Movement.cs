using System.Numerics;
using Engine;
using Game.Sandbox;

namespace Game.Weapons;

/// <summary>
/// Carries the gravity gun's target along the aim point at a constant height, shifted so the centre of its
/// rendered bounds sits above the aim. The weapon sets and clears <see cref="target"/>.
/// </summary>
public class Gravy_Movement : Behaviour
{
    [NotSceneData] public Transform? target;

    private SandboxItem? item_0;
    private GravyTool? tool;

    protected override void Start()
    {
        target = null;
        tool = GetComponent<GravyTool>();
    }

    protected override void Update()
    {
        if (target == null)
        {
            // A construction set down changes where units can walk.
            if (item_0 is { movable: false }) SandboxMgr.Instance?.ObstacleMoved();
            item_0 = null;
            return;
        }
        item_0 ??= target.SceneObject.GetComponent<SandboxItem>();
        if (tool == null) return;
        var p = tool.MovementPos();
        if (p == Vector3.Zero) return;
        target.Position = item_0 != null ? new Vector3(p.X + item_0.OffsetPos.X, target.Position.Y, p.Z + item_0.OffsetPos.Z) : p;
    }
}
