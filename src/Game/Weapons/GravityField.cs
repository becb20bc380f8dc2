using System.Numerics;
using Engine;

namespace Game.Weapons;

/// <summary>What the gravity gun carries: a placed unit or turret, held by the centre of its rendered bounds.</summary>
public interface ICarriable
{
    /// <summary>From the centre of its rendered bounds to its own origin.</summary>
    Vector3 OffsetPos { get; }

    /// <summary>Set down somewhere else, it changes where units walk (a construction).</summary>
    bool Obstacle { get; }
}

/// <summary>The ground the gravity gun places units on: the sandbox map's manager supplies it.</summary>
public interface IPlacingField
{
    /// <summary>A battle is on: placed units stay put.</summary>
    bool Fighting { get; }

    /// <summary>Shots place nothing for now, and make no sound (a drag is painting placements of its own).</summary>
    bool Holding => false;

    /// <summary>Places the palette's selection at <paramref name="at"/>.</summary>
    void Place(Vector3 at);

    /// <summary>A construction was set down somewhere else.</summary>
    void ObstacleMoved();
}

/// <summary>The scene's placing field, registered by its manager when created and cleared when destroyed.</summary>
public static class GravityField
{
    private static readonly RuntimeSlot<IPlacingField?> CurrentSlot = new();
    public static ref IPlacingField? Current => ref CurrentSlot.Value;
}
