using Engine;
using Game.Core;

namespace Game.Units;

/// <summary>
/// A unit's health, whatever its mode: what is left of the maximum, who hurt it last, and its death, reported to
/// <see cref="CombatEvents"/> once. The unit owns one and decides what a blow means to it (invincibility, a body
/// that no longer counts once dead); the numbers and the reports live here.
/// </summary>
public sealed class UnitLife
{
    public float Max;
    public float Current;

    public bool Dead { get; private set; }

    /// <summary>The object that took health last; null for fire, syringes, or nothing yet.</summary>
    public SceneObject? LastAttacker { get; private set; }

    public bool Spent => Current <= 0f;

    public UnitLife(float max)
    {
        Max = max;
        Current = max;
    }

    /// <summary>Full health and alive again (a unit taken from the pool).</summary>
    public void Restart(float max)
    {
        Max = max;
        Current = max;
        Dead = false;
        LastAttacker = null;
    }

    /// <summary>Takes health away without a report (burning, the kill syringe).</summary>
    public void Lose(float damage) => Current -= damage;

    /// <summary>Names <paramref name="attacker"/> as the last to hurt and tells the listeners of the blow.</summary>
    public void Report(Component unit, float damage, SceneObject? attacker)
    {
        LastAttacker = attacker;
        CombatEvents.Hit(unit, attacker, damage);
    }

    /// <summary>A blow that no one is blamed for from now on (the kill syringe).</summary>
    public void Unblame() => LastAttacker = null;

    /// <summary>Marks the death and tells the listeners; false (and no report) when it was already dead.</summary>
    public bool Die(Component unit)
    {
        if (Dead) return false;
        Dead = true;
        CombatEvents.Killed(unit, LastAttacker);
        return true;
    }
}
