using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Sandbox.Tactics;

/// <summary>
/// A melee unit goes for a ranged target from a side its own allies are not on: while it is still far and would
/// come in along its allies' line, it heads for a point beside the target, square to that line, on its own side of
/// it; from there it goes straight in.
/// </summary>
public sealed class Flanking
{
    private const float Radius = 6f;
    private const float GoStraightWithin = 4.5f;
    /// <summary>cos 45°: coming in closer than this to the allies' line is coming in with them.</summary>
    private const float AlongAllies = 0.7071f;

    public bool Goal(SandboxItem self, Transform target, SandboxMgr field, out Vector3 walkTo)
    {
        walkTo = default;
        if (target.SceneObject.GetComponent<SandboxItem>() is not { attack: ATTACK_TYPE.RANGE }) return false;
        if (!field.SideCentre(self.EnemySide, out var allies)) return false;
        var at = self.Transform.Position;
        var t = target.Position;
        var toMe = FallBack.Flat(at - t);
        var distance = toMe.Length();
        var alliesSide = FallBack.Flat(allies - t);
        if (distance <= GoStraightWithin || alliesSide.LengthSquared() < 1e-4f) return false;
        alliesSide = Vector3.Normalize(alliesSide);
        // Already coming in from a side of its own.
        if (Vector3.Dot(toMe / distance, alliesSide) < AlongAllies) return false;
        var square = new Vector3(-alliesSide.Z, 0f, alliesSide.X);
        if (Vector3.Dot(toMe, square) < 0f) square = -square;
        walkTo = t + square * Radius;
        return true;
    }
}
