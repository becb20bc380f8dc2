using Engine;

namespace Game.Sandbox;

/// <summary>The sandbox's orders: allies chase the nearest enemy-side unit, enemy-side units the nearest ally, else the player.</summary>
public sealed class SandboxOrders : IUnitOrders
{
    /// <summary>Holds nothing, so every runtime's units share it.</summary>
    public static readonly SandboxOrders Field = new();

    private SandboxOrders()
    {
    }

    public Transform? TargetFor(SandboxItem unit) => SandboxMgr.Instance?.NearestTarget(unit);
}
