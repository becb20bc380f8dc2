using System.Numerics;
using Engine;

namespace Game.Weapons;

/// <summary>
/// Carries the gravity gun's target (a unit or a turret) along the aim point at a constant height, shifted so the
/// centre of its rendered bounds sits above the aim. The weapon sets and clears <see cref="target"/>.
/// </summary>
public class Gravy_Movement : Behaviour
{
    [NotSceneData] public Transform? target;

    private ICarriable? item;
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
            if (item is { Obstacle: true }) GravityField.Current?.ObstacleMoved();
            item = null;
            return;
        }
        item ??= target.SceneObject.GetComponent<ICarriable>();
        if (tool == null) return;
        var p = tool.MovementPos();
        if (p == Vector3.Zero) return;
        target.Position = item != null ? Beside(p, item.OffsetPos) : p;
    }

    private Vector3 Beside(Vector3 aim, Vector3 offset) => new(aim.X + offset.X, target!.Position.Y, aim.Z + offset.Z);
}
