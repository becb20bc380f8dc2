using Engine;

namespace Game.Weapons;

/// <summary>
/// Carry movement of the gravity gun. INERT until the sandbox issue: it only holds the carried target that the
/// weapon sets and clears.
/// </summary>
public class Gravy_Movement : Behaviour
{
    public Transform? target;
}
