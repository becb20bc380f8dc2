using Engine;

namespace Game.Core;

/// <summary>
/// The hub that tells listeners of every hit and every kill, whatever the mode. Victims report here from the one
/// place that applies damage (their <see cref="IDamageable"/> and the mode's own <c>Hurt</c> forward to it), so a
/// manager, a HUD marker or a sound learns of blows without the victims knowing who listens.
/// Listeners are usually components: they listen in <c>OnEnable</c> and forget in <c>OnDisable</c>, so a scene's
/// listeners leave with the scene; each runtime has its own listeners. Reporting allocates nothing.
/// </summary>
public static class CombatEvents
{
    private static readonly RuntimeSlot<List<ICombatListener>> ListenersSlot = new(() => new List<ICombatListener>(8));
    private static List<ICombatListener> Listeners => ListenersSlot.Value;

    /// <summary>Listens once however often it is called.</summary>
    public static void Listen(ICombatListener listener)
    {
        if (!Listeners.Contains(listener)) Listeners.Add(listener);
    }

    public static void Forget(ICombatListener listener) => Listeners.Remove(listener);

    /// <summary><paramref name="victim"/> lost <paramref name="damage"/> health to <paramref name="attacker"/> (null: fire, a fall, a syringe).</summary>
    public static void Hit(Component victim, SceneObject? attacker, float damage)
    {
        var hit = new CombatHit(victim, attacker, damage);
        // Backwards, so a listener may forget itself (or another) while it is told.
        for (var i = Listeners.Count - 1; i >= 0; i--)
            if (i < Listeners.Count) Listeners[i].OnHit(hit);
    }

    /// <summary><paramref name="victim"/> died; <paramref name="killer"/> is what hurt it last, if anything did.</summary>
    public static void Killed(Component victim, SceneObject? killer)
    {
        var kill = new CombatKill(victim, killer);
        for (var i = Listeners.Count - 1; i >= 0; i--)
            if (i < Listeners.Count) Listeners[i].OnKill(kill);
    }

}
