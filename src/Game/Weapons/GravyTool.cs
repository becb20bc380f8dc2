using Engine;

namespace Game.Weapons;

/// <summary>Targeting of the gravity gun. Interface stub: the weapons module fills it in.</summary>
public class GravyTool : Behaviour
{
}
