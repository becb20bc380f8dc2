using System.Numerics;
using Engine;
using Game.Sandbox;
using Game.Vehicles;

namespace Game.Weapons;

/// <summary>
/// Carries the gravity gun's target (a unit or a turret) along the aim point at a constant height, shifted so the
/// centre of its rendered bounds sits above the aim. The weapon sets and clears <see cref="target"/>.
/// </summary>
public class Gravy_Movement : Behaviour
{
    [NotSceneData] public Transform? target;

    private SandboxItem? item_0;
    private Turret? item_1;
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
            item_1 = null;
            return;
        }
        item_0 ??= target.SceneObject.GetComponent<SandboxItem>();
        item_1 ??= target.SceneObject.GetComponent<Turret>();
        if (tool == null) return;
        var p = tool.MovementPos();
        if (p == Vector3.Zero) return;
        if (item_0 != null) target.Position = Beside(p, item_0.OffsetPos);
        else if (item_1 != null) target.Position = Beside(p, item_1.OffsetPos);
        else target.Position = p;
    }

    private Vector3 Beside(Vector3 aim, Vector3 offset) => new(aim.X + offset.X, target!.Position.Y, aim.Z + offset.Z);
}
