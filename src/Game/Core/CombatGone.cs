using Engine;

namespace Game.Core;

/// <summary>A dead unit's body leaving the field, some time after its <see cref="CombatKill"/> (the unit's death animation).</summary>
public readonly record struct CombatGone(Component Unit) : ICombatEvent<CombatGone>
{
    public static void Tell(ICombatListener listener, in CombatGone told) => listener.OnGone(told);
}
