using Engine;

namespace Game.Sandbox;

/// <summary>
/// The sandbox's orders: allies chase the nearest enemy-side unit, enemy-side units the nearest ally, else the player;
/// with the field's tactics on, ranged units spread their fire and every unit fights with tactics.
/// </summary>
public sealed class SandboxOrders : IUnitOrders
{
    /// <summary>Holds nothing, so every runtime's units share it.</summary>
    public static readonly SandboxOrders Field = new();

    private SandboxOrders()
    {
    }

    public Transform? TargetFor(SandboxItem unit) => SandboxMgr.Instance?.NearestTarget(unit);

    /// <summary>Placed units fight with tactics while the field has them on.</summary>
    public bool Tactical => SandboxMgr.Instance is { tactics: true };
}
