using Engine;

namespace Game.Weapons;

/// <summary>Carry movement of the gravity gun. Interface stub: the weapons module fills it in.</summary>
public class Gravy_Movement : Behaviour
{
}
