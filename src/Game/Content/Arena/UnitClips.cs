/*
 * Supplies the state machines that animate arena units. For hands out one of three controllers,
 * each built by Machine from its own attack clip (Swing or Recoil) plus idle, run, stance and
 * death clips of the same shape. Key and event times are fractions of a clip's length, so changing
 * a length stretches the whole motion, including the moment its event is raised.
 */
using Engine.Animation;
using B = Game.Content.Rigs.UnitBones;

namespace Game.Content.Arena;

/// <summary>
/// The arena units' state machines, with the triggers the unit fires: "Idle", "Move", "Shoot", "Attack" and
/// "Death". The swing calls "OnAttack" as the blow lands, the recoil "OnShoot" as it fires, the fall "OnDeath" as it
/// starts. Built once and shared by every copy.
/// </summary>
public static class UnitClips
{
    /// <summary>
    /// Built on the first read of Value and then kept, so units share one controller and a change
    /// to it reaches them all. The blow lands at 0.55 × 0.85, about 0.47 into the swing.
    /// </summary>
    private static readonly Lazy<AnimatorController> Melee = new(() => Machine("StarMelee", Swing(0.55f, 0.85f)));
    /// <summary>
    /// The clip is slightly longer than the ordinary swing, yet the blow lands sooner, at 0.6 × 0.6
    /// = 0.36.
    /// </summary>
    private static readonly Lazy<AnimatorController> BossMelee = new(() => Machine("StarBossMelee", Swing(0.6f, 0.6f)));
    /// <summary>
    /// For tests ranged first, so a ranged boss gets this controller whatever bossSwing says.
    /// </summary>
    private static readonly Lazy<AnimatorController> Ranged = new(() => Machine("StarRanged", Recoil()));

    /// <param name="bossSwing">the boss's quicker blow (it lands at a quarter of the interval)</param>
    public static AnimatorController For(bool ranged, bool bossSwing) => ranged ? Ranged.Value : bossSwing ? BossMelee.Value : Melee.Value;

    /// <summary>
    /// The first and last keys of each curve match, so the loop has no jump. Pelvis keys are full
    /// heights, not offsets from the standing pose.
    /// </summary>
    private static AnimationClip Idle() => AnimationClip.Build("Idle", 1.8f, loop: true)
        .Move(B.Pelvis, y: k => k.At(0, B.PelvisHeight).At(0.5f, B.PelvisHeight - 0.02f).At(1, B.PelvisHeight))
        .Rotate(B.Spine, x: k => k.At(0, 0).At(0.5f, 3).At(1, 0))
        .Rotate(B.ArmL, x: k => k.Hold(-8), z: k => k.At(0, -8).At(0.5f, -11).At(1, -8))
        .Rotate(B.ArmR, x: k => k.Hold(-20), z: k => k.At(0, 8).At(0.5f, 11).At(1, 8))
        .Rotate(B.Head, y: k => k.At(0, -10).At(0.5f, 10).At(1, -10))
        .Done();

    /// <summary>
    /// Opposite legs mirror each other and each arm counters the leg on its side. The pelvis is
    /// lowest at 0, 0.5 and 1, when the legs are widest apart, and highest as they pass; keep these
    /// in step when retiming.
    /// </summary>
    private static AnimationClip Run() => AnimationClip.Build("Move", 0.62f, loop: true)
        .Move(B.Pelvis, y: k => k.At(0, B.PelvisHeight - 0.04f).At(0.25f, B.PelvisHeight + 0.03f).At(0.5f, B.PelvisHeight - 0.04f)
            .At(0.75f, B.PelvisHeight + 0.03f).At(1, B.PelvisHeight - 0.04f))
        .Rotate(B.Spine, x: k => k.Hold(12), y: k => k.At(0, -6).At(0.5f, 6).At(1, -6))
        .Rotate(B.LegL, x: k => k.At(0, 42).At(0.5f, -42).At(1, 42))
        .Rotate(B.LegR, x: k => k.At(0, -42).At(0.5f, 42).At(1, -42))
        .Rotate(B.ArmL, x: k => k.At(0, -38).At(0.5f, 32).At(1, -38))
        .Rotate(B.ArmR, x: k => k.At(0, 10).At(0.5f, -40).At(1, 10))
        .Done();

    /// <summary>A wind-up over the head and a downward strike; <paramref name="hit"/> is where the blow lands.</summary>
    private static AnimationClip Swing(float length, float hit) => AnimationClip.Build("Attack", length)
        .Rotate(B.Spine, y: k => k.At(0, -25).At(hit * 0.7f, -30).At(hit, 28).At(1, 0), x: k => k.At(0, 0).At(hit, 14).At(1, 4))
        .Rotate(B.ArmR, x: k => k.At(0, -40).At(hit * 0.7f, -170).At(hit, -40).At(1, -30))
        .Rotate(B.ArmL, x: k => k.At(0, -20).At(hit, -60).At(1, -20))
        .Rotate(B.LegL, x: k => k.At(0, 0).At(hit, -28).At(1, -10))
        .Rotate(B.LegR, x: k => k.At(0, 0).At(hit, 20).At(1, 8))
        .Event(hit, "OnAttack")
        .Done();

    /// <summary>
    /// The event sits at 0, so the shot goes off before the kick peaks at 0.2. The limbs end on the
    /// angles that Aim holds, which keeps the blend into the stance still.
    /// </summary>
    private static AnimationClip Recoil() => AnimationClip.Build("Shoot", 0.32f)
        .Rotate(B.Spine, x: k => k.At(0, 0).At(0.2f, -9).At(1, 0))
        .Rotate(B.ArmR, x: k => k.At(0, -88).At(0.2f, -104).At(1, -88))
        .Rotate(B.ArmL, x: k => k.At(0, -74).At(0.2f, -84).At(1, -74), z: k => k.Hold(-26))
        .Rotate(B.LegL, x: k => k.Hold(-16))
        .Rotate(B.LegR, x: k => k.Hold(12))
        .Event(0f, "OnShoot")
        .Done();

    /// <summary>
    /// Only the spine sways; limb angles must stay equal to the last keys of Recoil. Melee units
    /// settle here after a swing too.
    /// </summary>
    private static AnimationClip Aim() => AnimationClip.Build("Aim", 1f, loop: true)
        .Rotate(B.Spine, x: k => k.At(0, 0).At(0.5f, 2).At(1, 0))
        .Rotate(B.ArmR, x: k => k.Hold(-88))
        .Rotate(B.ArmL, x: k => k.Hold(-74), z: k => k.Hold(-26))
        .Rotate(B.LegL, x: k => k.Hold(-16))
        .Rotate(B.LegR, x: k => k.Hold(12))
        .Done();

    /// <summary>
    /// Turning the pelvis tips the whole figure, because the other bones hang below it.
    /// </summary>
    private static AnimationClip Fall() => AnimationClip.Build("Death", 1f)
        .Move(B.Pelvis, y: k => k.At(0, B.PelvisHeight).At(0.45f, 0.6f).At(1, 0.22f))
        .Rotate(B.Pelvis, x: k => k.At(0, 0).At(0.6f, -70).At(1, -88))
        .Rotate(B.ArmL, x: k => k.At(0, 0).At(1, -150), z: k => k.At(0, 0).At(1, -35))
        .Rotate(B.ArmR, x: k => k.At(0, 0).At(1, -140), z: k => k.At(0, 0).At(1, 35))
        .Rotate(B.LegL, x: k => k.At(0, 0).At(1, 24))
        .Rotate(B.Head, x: k => k.At(0, 0).At(1, -30))
        .Event(0f, "OnDeath")
        .Done();

    /// <summary>Any state moves on its trigger; a swing or a shot plays once and settles into a stance.</summary>
    private static AnimatorController Machine(string name, AnimationClip attack)
    {
        // Both attack triggers are declared in each controller, but only the one matching its clip
        // is wired to a transition below.
        var c = new AnimatorController(name).Trigger("Idle").Trigger("Move").Trigger("Shoot").Trigger("Attack").Trigger("Death");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Idle());
        var move = layer.AddState("Move", Run());
        var strike = layer.AddState(attack.Name, attack);
        var stance = layer.AddState("Stance", Aim());
        var death = layer.AddState("Death", Fall());
        layer.SetDefaultState(idle);
        layer.FromAnyState(idle, 0.15f).OnTrigger("Idle");
        layer.FromAnyState(move, 0.15f).OnTrigger("Move");
        // The clip's name picks the trigger, and any name but "Shoot" falls to "Attack", so
        // renaming the Recoil clip would rewire it. AllowSelf lets a new attack restart one still
        // playing.
        layer.FromAnyState(strike, 0.05f).OnTrigger(attack.Name == "Shoot" ? "Shoot" : "Attack").AllowSelf();
        layer.FromAnyState(death, 0.1f).OnTrigger("Death");
        // Waits for the full clip, then blends. This is the only way into the stance; the
        // any-state triggers lead out of it.
        strike.To(stance, 0.1f).AtExitTime(1f);
        return c;
    }
}
