using Engine;

namespace Game.Sandbox;

/// <summary>
/// Whom a unit chases and how, given by whoever put it on the field before its <see cref="SandboxItem.Init"/>: the
/// sandbox's nearest-foe rule (<see cref="SandboxOrders"/>, every unit's default), a planet's garrison, a course's
/// monster group. Owners learn that a unit is gone through the combat events, not through these.
/// </summary>
public interface IUnitOrders
{
    Transform? TargetFor(SandboxItem unit);

    /// <summary>The unit's walking speed as a share of its built speed.</summary>
    float Pace => 1f;

    /// <summary>A unit whose player target is out of reach above or below looks for another one.</summary>
    bool SeeksAgainOutOfReach => true;

    /// <summary>The unit fights with tactics (falls back, keeps its range, takes cover, flanks, spreads its fire).</summary>
    bool Tactical => false;
}
