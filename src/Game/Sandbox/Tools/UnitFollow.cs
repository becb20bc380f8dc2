using System.Numerics;
using Engine;

namespace Game.Sandbox.Tools;

/// <summary>
/// Which unit the spectator rides behind, and where the camera stands for it: behind and above the unit by its
/// size, turned by the player's own look offset. A unit that dies hands over to the next living one.
/// </summary>
public sealed class UnitFollow
{
    /// <summary>How far a click may pass beside a unit's middle, in units of its size, and still pick it.</summary>
    private const float PickRadius = 1.2f;
    private const float MinHeight = 1.8f;
    private const float BackPerHeight = 4f;

    public SandboxItem? Unit { get; private set; }
    public bool Following => Unit != null;

    public void Follow(SandboxItem unit) => Unit = unit;

    public void Free() => Unit = null;

    /// <summary>The next living unit after the followed one in placing order (the first when none is followed); false when none lives.</summary>
    public bool Next(List<SandboxItem> units)
    {
        var start = Unit == null ? -1 : units.IndexOf(Unit);
        for (var step = 1; step <= units.Count; step++)
        {
            var candidate = units[(start + step + units.Count) % units.Count];
            if (!Living(candidate)) continue;
            Unit = candidate;
            return true;
        }
        Unit = null;
        return false;
    }

    /// <summary>Keeps following a living unit: a dead one hands over to the next; false when nobody is left.</summary>
    public bool Keep(List<SandboxItem> units) => Unit != null && (Living(Unit) || Next(units));

    /// <summary>The living unit whose middle passes nearest the ray (within its size), the nearest along it on a tie; null when none.</summary>
    public static SandboxItem? Pick(List<SandboxItem> units, Vector3 origin, Vector3 direction)
    {
        SandboxItem? best = null;
        var bestAlong = float.MaxValue;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (!Living(unit)) continue;
            var to = Middle(unit) - origin;
            var along = Vector3.Dot(to, direction);
            if (along <= 0f) continue;
            var aside = (to - direction * along).Length();
            if (aside > Height(unit) * PickRadius * 0.5f + 0.3f || along >= bestAlong) continue;
            best = unit;
            bestAlong = along;
        }
        return best;
    }

    /// <summary>
    /// Where the camera stands and how it turns: looking down by <paramref name="pitch"/> degrees along the unit's
    /// facing turned by <paramref name="yawOffset"/>, back from the unit's upper middle by its size.
    /// </summary>
    public (Vector3 Eye, Quaternion Rotation) Pose(float yawOffset, float pitch)
    {
        var unit = Unit!;
        var height = Height(unit);
        var rotation = MathUtil.Euler(pitch, unit.Transform.EulerAngles.Y + yawOffset, 0f);
        var look = Middle(unit) + Vector3.UnitY * (height * 0.25f);
        return (look - Vector3.Transform(Vector3.UnitZ, rotation) * (height * BackPerHeight), rotation);
    }

    private static bool Living(SandboxItem unit) => unit.Inited && !unit.Dead && unit.SceneObject.ActiveInHierarchy;

    /// <summary>The unit's standing height: its rendered middle's height when it was made, times its size.</summary>
    private static float Height(SandboxItem unit) => MathF.Max(MinHeight, -unit.OffsetPos.Y * 2f) * unit.ScaleRate;

    private static Vector3 Middle(SandboxItem unit) => unit.Transform.Position + Vector3.UnitY * (Height(unit) * 0.5f);
}
