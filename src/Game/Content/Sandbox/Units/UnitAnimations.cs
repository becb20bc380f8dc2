/*
 * Supplies the animator controller for a unit design: one for four-legged figures, one for ranged
 * bipeds and one for melee bipeds. For picks among three lazily built controllers, and units of
 * the same kind share the instance. Biped builds the common clips and takes the attack clip as an
 * argument, while Beast builds its own set. Both hand their clips to Machine, which wires states
 * to triggers. Key and event times are fractions of the clip's length, not seconds.
 */
using Game.Content.Units;
using Engine.Animation;
using B = Game.Content.Rigs.UnitBones;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// The units' state machines, with the triggers the unit fires: "Idle", "Run", "Fight" (the stance, or the
/// single attack of a beast), "attack0" (one attack) and "Death". Attack clips call "OnAttack" at the moment of the
/// hit or shot, death clips "OnDeath" as they start. Controllers are plain data, built once and shared.
/// </summary>
internal static class UnitAnimations
{
    /// <summary>
    /// Lazy runs the factory on first use and then returns the same controller, so a change made to
    /// it at runtime would show on each unit that uses it.
    /// </summary>
    private static readonly Lazy<AnimatorController> MeleeBiped = new(() => Biped("UnitMelee", MeleeSwing()));
    private static readonly Lazy<AnimatorController> RangedBiped = new(() => Biped("UnitRanged", Recoil()));
    private static readonly Lazy<AnimatorController> BeastController = new(Beast);

    /// <summary>
    /// Four legs are tested first, so a ranged beast still gets the bite controller; among bipeds,
    /// whatever is not RANGE swings.
    /// </summary>
    public static AnimatorController For(UnitDesign design) =>
        design.FourLegged ? BeastController.Value : design.Attack == Game.Core.ATTACK_TYPE.RANGE ? RangedBiped.Value : MeleeBiped.Value;

    /// <summary>
    /// The attack clip is the one motion that differs between the two biped controllers; a change
    /// to the clips below reaches both melee and ranged units.
    /// </summary>
    private static AnimatorController Biped(string name, AnimationClip attack)
    {
        // A key at 0.5 falls 0.8 s into this 1.6 s clip. First and last keys match on each track,
        // so the loop restarts without a jump.
        var idle = AnimationClip.Build("Idle", 1.6f, loop: true)
            .Rotate(B.Spine, x: k => k.At(0, 0).At(0.5f, 3).At(1, 0))
            .Rotate(B.ArmL, x: k => k.Hold(-6), z: k => k.At(0, -6).At(0.5f, -9).At(1, -6))
            .Rotate(B.ArmR, x: k => k.Hold(-6), z: k => k.At(0, 6).At(0.5f, 9).At(1, 6))
            .Rotate(B.Head, y: k => k.At(0, -8).At(0.5f, 8).At(1, -8))
            .Done();
        // The pelvis rises twice per cycle, at 0.25 and 0.75, as the legs pass each other between
        // their extremes of 40 and -40. Each arm swings against the leg of its own side.
        var run = AnimationClip.Build("Run", 0.6f, loop: true)
            .Move(B.Pelvis, y: k => k.At(0, 0.9f).At(0.25f, 0.97f).At(0.5f, 0.9f).At(0.75f, 0.97f).At(1, 0.9f))
            .Rotate(B.Spine, x: k => k.Hold(10))
            .Rotate(B.LegL, x: k => k.At(0, 40).At(0.5f, -40).At(1, 40))
            .Rotate(B.LegR, x: k => k.At(0, -40).At(0.5f, 40).At(1, -40))
            .Rotate(B.ArmL, x: k => k.At(0, -35).At(0.5f, 30).At(1, -35))
            .Rotate(B.ArmR, x: k => k.At(0, 30).At(0.5f, -35).At(1, 30))
            .Done();
        // The right arm starts at -80, where MeleeSwing leaves it, and close to the -86 where
        // Recoil ends, so the blend back from an attack has little to correct.
        var stance = AnimationClip.Build("Fight", 1f, loop: true)
            .Move(B.Pelvis, y: k => k.At(0, 0.86f).At(0.5f, 0.84f).At(1, 0.86f))
            .Rotate(B.LegL, x: k => k.Hold(-18))
            .Rotate(B.LegR, x: k => k.Hold(14))
            .Rotate(B.ArmR, x: k => k.At(0, -80).At(0.5f, -84).At(1, -80))
            .Rotate(B.ArmL, x: k => k.Hold(-45), z: k => k.Hold(-15))
            .Done();
        // Does not loop: the pelvis sinks from 0.9 to 0.2 while tipping to -88, which leaves the
        // figure lying almost flat on its last frame.
        var death = AnimationClip.Build("Death", 0.9f)
            .Move(B.Pelvis, y: k => k.At(0, 0.9f).At(0.5f, 0.55f).At(1, 0.2f))
            .Rotate(B.Pelvis, x: k => k.At(0, 0).At(0.6f, -70).At(1, -88))
            .Rotate(B.ArmL, x: k => k.At(0, 0).At(1, -150), z: k => k.At(0, 0).At(1, -30))
            .Rotate(B.ArmR, x: k => k.At(0, 0).At(1, -140), z: k => k.At(0, 0).At(1, 30))
            .Rotate(B.LegL, x: k => k.At(0, 0).At(1, 20))
            .Rotate(B.Head, x: k => k.At(0, 0).At(1, -25))
            .Event(0f, "OnDeath")
            .Done();
        // The looping stance serves as both the fight and the settling clip, so Machine adds no
        // separate "Stance" state for bipeds.
        return Machine(name, idle, run, stance, attack, death, stance);
    }

    /// <summary>
    /// The hit comes at 0.5, about 0.23 s in, while the arm sweeps down from -170 (at 0.35) to -30
    /// (at 0.6). Retiming the swing means moving the event with it.
    /// </summary>
    private static AnimationClip MeleeSwing() => AnimationClip.Build("Attack", 0.45f)
        .Rotate(B.Spine, y: k => k.At(0, -20).At(0.4f, 25).At(1, 0))
        .Rotate(B.ArmR, x: k => k.At(0, -160).At(0.35f, -170).At(0.6f, -30).At(1, -80))
        .Rotate(B.ArmL, x: k => k.Hold(-45))
        .Rotate(B.LegL, x: k => k.Hold(-25))
        .Rotate(B.LegR, x: k => k.Hold(18))
        .Event(0.5f, "OnAttack")
        .Done();

    /// <summary>
    /// The shot leaves on the first frame and the kick follows, peaking at 0.2, which is 0.06 s
    /// into the clip.
    /// </summary>
    private static AnimationClip Recoil() => AnimationClip.Build("Attack", 0.3f)
        .Rotate(B.Spine, x: k => k.At(0, 0).At(0.2f, -8).At(1, 0))
        .Rotate(B.ArmR, x: k => k.At(0, -86).At(0.2f, -104).At(1, -86))
        .Rotate(B.ArmL, x: k => k.At(0, -70).At(0.2f, -82).At(1, -70), z: k => k.Hold(-25))
        .Rotate(B.LegL, x: k => k.Hold(-18))
        .Rotate(B.LegR, x: k => k.Hold(14))
        .Event(0f, "OnAttack")
        .Done();

    /// <summary>Beasts have one attack animation (the unit is marked single-animation): "Fight" plays the bite.</summary>
    private static AnimatorController Beast()
    {
        var idle = AnimationClip.Build("Idle", 1.2f, loop: true)
            .Move(B.Body, y: k => k.At(0, 0.6f).At(0.5f, 0.58f).At(1, 0.6f))
            .Rotate(B.Tail, y: k => k.At(0, -25).At(0.5f, 25).At(1, -25))
            .Rotate(B.Snout, x: k => k.At(0, 0).At(0.5f, 6).At(1, 0))
            .Done();
        // Diagonal legs move together, front left with back right and front right with back left,
        // which gives a trot.
        var run = AnimationClip.Build("Run", 0.45f, loop: true)
            .Move(B.Body, y: k => k.At(0, 0.6f).At(0.25f, 0.7f).At(0.5f, 0.6f).At(0.75f, 0.7f).At(1, 0.6f))
            .Rotate(B.Body, x: k => k.At(0, -4).At(0.5f, 4).At(1, -4))
            .Rotate(B.LegFL, x: k => k.At(0, 45).At(0.5f, -45).At(1, 45))
            .Rotate(B.LegBR, x: k => k.At(0, 45).At(0.5f, -45).At(1, 45))
            .Rotate(B.LegFR, x: k => k.At(0, -45).At(0.5f, 45).At(1, -45))
            .Rotate(B.LegBL, x: k => k.At(0, -45).At(0.5f, 45).At(1, -45))
            .Rotate(B.Tail, x: k => k.Hold(30))
            .Done();
        // OnAttack sits on the same 0.4 as the furthest lunge, 0.35 along z, so the damage lands
        // when the snout is fully extended, 0.16 s in.
        var bite = AnimationClip.Build("Bite", 0.4f)
            .Move(B.Body, z: k => k.At(0, 0).At(0.4f, 0.35f).At(1, 0), y: k => k.At(0, 0.6f).At(0.4f, 0.52f).At(1, 0.6f))
            .Rotate(B.Snout, x: k => k.At(0, -20).At(0.4f, 25).At(1, 0))
            .Rotate(B.LegFL, x: k => k.At(0, 0).At(0.4f, -35).At(1, 0))
            .Rotate(B.LegFR, x: k => k.At(0, 0).At(0.4f, -35).At(1, 0))
            .Event(0.4f, "OnAttack")
            .Done();
        var stance = AnimationClip.Build("Stance", 0.8f, loop: true)
            .Move(B.Body, y: k => k.At(0, 0.54f).At(0.5f, 0.52f).At(1, 0.54f))
            .Rotate(B.Snout, x: k => k.Hold(12))
            .Rotate(B.Tail, y: k => k.At(0, -10).At(0.5f, 10).At(1, -10))
            .Done();
        var death = AnimationClip.Build("Death", 0.8f)
            .Move(B.Body, y: k => k.At(0, 0.6f).At(1, 0.3f))
            .Rotate(B.Body, z: k => k.At(0, 0).At(0.7f, 80).At(1, 90))
            .Rotate(B.Snout, x: k => k.At(0, 0).At(1, 20))
            .Event(0f, "OnDeath")
            .Done();
        // The bite fills both the fight and the attack slot. As it differs from the stance,
        // Machine adds a "Stance" state for the beast to rest in between bites.
        return Machine("UnitBeast", idle, run, bite, bite, death, stance);
    }

    /// <summary>
    /// Any state moves on its trigger; an attack (or a beast's bite) plays once and settles into <paramref name="after"/>.
    /// </summary>
    private static AnimatorController Machine(string name, AnimationClip idle, AnimationClip run, AnimationClip fight,
        AnimationClip attack, AnimationClip death, AnimationClip after)
    {
        // These names must match the OnTrigger strings below and the ones the unit fires. Note
        // that the trigger "attack0" leads to the state named "Attack".
        var c = new AnimatorController(name).Trigger("Idle").Trigger("Run").Trigger("Fight").Trigger("attack0").Trigger("Death");
        var layer = c.AddLayer("Base");
        var sIdle = layer.AddState("Idle", idle);
        var sRun = layer.AddState("Run", run);
        var sFight = layer.AddState("Fight", fight);
        var sAttack = layer.AddState("Attack", attack);
        var sDeath = layer.AddState("Death", death);
        layer.SetDefaultState(sIdle);
        layer.FromAnyState(sIdle, 0.15f).OnTrigger("Idle");
        layer.FromAnyState(sRun, 0.15f).OnTrigger("Run");
        // AllowSelf lets the trigger restart the state it is already in; a beast needs this
        // because each of its bites is a "Fight".
        layer.FromAnyState(sFight, 0.1f).OnTrigger("Fight").AllowSelf();
        layer.FromAnyState(sAttack, 0.05f).OnTrigger("attack0").AllowSelf();
        // No timed exit leaves Death, so the body stays down until another trigger fires.
        layer.FromAnyState(sDeath, 0.1f).OnTrigger("Death");
        // An exit time of 1 lets the whole attack clip play before the blend to Fight begins.
        sAttack.To(sFight, 0.1f).AtExitTime(1f);
        // A biped's Fight already loops its stance and needs no way out; a bite plays once and
        // must move on.
        if (fight != after)
        {
            var sAfter = layer.AddState("Stance", after);
            sFight.To(sAfter, 0.1f).AtExitTime(1f);
        }
        return c;
    }
}
