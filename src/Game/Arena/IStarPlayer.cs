using System.Numerics;
using Engine;

namespace Game.Arena;

/// <summary>
/// The player as the arena sees it: what the manager, the buffs, the units and the HUD read and do to it. The
/// character's arena adapter registers itself in <see cref="Current"/>; the units target its transform, tagged
/// "Player".
/// </summary>
public interface IStarPlayer
{
    private static readonly RuntimeSlot<IStarPlayer?> CurrentSlot = new();
    public static ref IStarPlayer? Current => ref CurrentSlot.Value;

    Transform Transform { get; }
    float health { get; set; }
    float healthMax { get; set; }
    bool Dead { get; }

    /// <summary>Jetpack energy; 10 is full.</summary>
    float Energy { get; set; }

    /// <summary>The id of the weapon in hand.</summary>
    int CurrentWeaponId { get; }

    void Revive();
    void ShootState(bool state);

    /// <summary>The main weapon becomes the one with this id and is taken in hand.</summary>
    void TakeMainWeapon(int id);

    /// <summary>Moves the body with its controller off, so nothing blocks the jump.</summary>
    void PlaceAt(Vector3 position);
}
