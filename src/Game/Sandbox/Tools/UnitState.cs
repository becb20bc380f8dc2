using Game.Core;
using System.Numerics;
using Engine;

namespace Game.Sandbox.Tools;

/// <summary>
/// How one placed object stands: its palette entry (which also fixes its side), where it stands, which way it
/// faces (degrees about the vertical), its size factor, its syringe invincibility and its health.
/// </summary>
public readonly record struct UnitState(ITEM_TYPE Kind, int Index, Vector3 Position, float Yaw, float ScaleRate, bool Invincible, float Health)
{
    private const float PositionSlack = 1e-3f;
    private const float YawSlack = 0.5f;
    private const float ScaleSlack = 1e-3f;

    /// <summary>Same entry, place, facing, size and invincibility, within what a round trip through the world keeps.
    /// Health is left out: shots outside a battle are no edit of the layout.</summary>
    public bool SameLayout(in UnitState other) =>
        Kind == other.Kind && Index == other.Index && Invincible == other.Invincible
        && Vector3.DistanceSquared(Position, other.Position) <= PositionSlack * PositionSlack
        && MathF.Abs(MathUtil.DeltaAngle(Yaw, other.Yaw)) <= YawSlack
        && MathF.Abs(ScaleRate - other.ScaleRate) <= ScaleSlack;

    public Quaternion Rotation => MathUtil.Euler(0f, Yaw, 0f);
}
