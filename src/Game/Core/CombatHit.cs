using Engine;

namespace Game.Core;

/// <summary>
/// One blow that took health. <see cref="Victim"/> is the hurt component (a <c>Character</c>, a unit, a ship);
/// <see cref="Attacker"/> is the object the damage source named: the firing weapon's object for the player's shots
/// (its parents hold the <c>Character</c>), the unit or ship for theirs, null for fire and falls.
/// </summary>
public readonly record struct CombatHit(Component Victim, SceneObject? Attacker, float Damage) : ICombatEvent<CombatHit>
{
    public static void Tell(ICombatListener listener, in CombatHit told) => listener.OnHit(told);
}
