using Engine;
using Game.Core;

namespace Game.Units;

/// <summary>One listener per play HUD that flashes the victim of every hit that carries a <see cref="HurtFlash"/>.</summary>
public sealed class HurtFlashRelay : Behaviour, ICombatListener
{
    protected override void OnEnable() => CombatEvents.Listen(this);

    protected override void OnDisable() => CombatEvents.Forget(this);

    public void OnHit(in CombatHit hit)
    {
        // The flash sits on the unit's body model, below the component that took the blow.
        if (hit.Damage > 0f) hit.Victim.GetComponentInChildren<HurtFlash>()?.Flash();
    }
}
