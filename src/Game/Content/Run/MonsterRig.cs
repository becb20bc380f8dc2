/*
 * Builds a monster's body from primitives and holds the clips and controller that animate it.
 * Build hangs the bones under the given root and returns the model, while Controller is one static
 * instance that any number of models can use. The two sides meet only through bone paths: each
 * clip addresses its bones by the path constants, so the names passed to Bone and Limb must spell
 * the same paths. Clip keys are absolute local values in the unscaled figure's units, and the size
 * is applied once, as the model's scale.
 */
using System.Numerics;
using Engine;
using Game.Content.Units;
using Engine.Animation;
using Engine.Rendering;
using static Game.Content.Rigs.RigParts;

namespace Game.Content.Run;

/// <summary>
/// The course monsters' figure and animation: a squat horned brute of primitives (body, head, arms and legs as
/// child bones under "Model") and a controller with the states the sandbox unit drives — "Idle", "Run", "Fight"
/// (stance) and "Death" by trigger, and a one-shot swing on "attack0".
/// </summary>
internal static class MonsterRig
{
    /// <summary>
    /// The bone names are typed again as plain text in Build, so renaming a bone there without
    /// changing its path here leaves the clips pointing at nothing.
    /// </summary>
    public const string Model = "Model";
    private const string Body = "Model/Body";
    private const string ArmL = "Model/Body/ArmL";
    private const string ArmR = "Model/Body/ArmR";
    private const string LegL = "Model/LegL";
    private const string LegR = "Model/LegR";

    /// <summary>The body in the look's body colour, the belly in its belly colour, horns and claws in its trim, glowing eyes in its accent.</summary>
    public static Transform Build(Transform root, UnitDesign design)
    {
        var look = design.Look;
        var skin = look.Body;
        // A look without a belly colour gets the body colour, so the belly still has its shape but
        // no contrast.
        var belly = look.Belly ?? look.Body;
        var model = Bone(root, "Model", Vector3.Zero);
        // The whole size sits on this one bone. The children keep their unscaled offsets, so the
        // same clips fit every size.
        model.LocalScale = new Vector3(design.Size);
        // The 0.95 height is repeated in the Idle, Run and Death keys. Changing it here alone
        // makes the body jump as soon as one of those clips plays.
        var body = Bone(model, "Body", new Vector3(0f, 0.95f, 0f));
        Part(body, "Torso", PrimitiveType.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(1.05f, 1.0f, 0.85f), skin);
        Part(body, "Belly", PrimitiveType.Sphere, new Vector3(0f, 0.02f, 0.22f), new Vector3(0.7f, 0.7f, 0.5f), belly);
        var head = Bone(body, "Head", new Vector3(0f, 0.62f, 0.08f));
        Part(head, "Skull", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.66f, 0.56f, 0.6f), skin);
        Part(head, "HornL", PrimitiveType.Cone, new Vector3(-0.22f, 0.3f, 0f), new Vector3(0.14f, 0.34f, 0.14f), look.Trim, new Vector3(0f, 0f, 24f));
        Part(head, "HornR", PrimitiveType.Cone, new Vector3(0.22f, 0.3f, 0f), new Vector3(0.14f, 0.34f, 0.14f), look.Trim, new Vector3(0f, 0f, -24f));
        Glow(head, "EyeL", PrimitiveType.Sphere, new Vector3(-0.13f, 0.05f, 0.27f), new Vector3(0.12f), look.Accent);
        Glow(head, "EyeR", PrimitiveType.Sphere, new Vector3(0.13f, 0.05f, 0.27f), new Vector3(0.12f), look.Accent);
        Part(head, "Jaw", PrimitiveType.Box, new Vector3(0f, -0.16f, 0.22f), new Vector3(0.36f, 0.08f, 0.12f), look.Trim);
        Limb(body, "ArmL", new Vector3(-0.58f, 0.2f, 0f), new Vector3(0.22f, 0.34f, 0.22f), look);
        Limb(body, "ArmR", new Vector3(0.58f, 0.2f, 0f), new Vector3(0.22f, 0.34f, 0.22f), look);
        Limb(model, "LegL", new Vector3(-0.26f, 0.55f, 0f), new Vector3(0.26f, 0.28f, 0.26f), look);
        Limb(model, "LegR", new Vector3(0.26f, 0.55f, 0f), new Vector3(0.26f, 0.28f, 0.26f), look);
        return model;
    }

    /// <summary>
    /// Puts the bone at the joint and hangs the meshes below it, so rotating the bone swings the
    /// limb from shoulder or hip. The capsule's centre goes down by scale.Y and the claw by twice
    /// that: a leg with its joint at 0.55 and scale.Y 0.28 has its claw at -0.01, about ground
    /// level.
    /// </summary>
    private static void Limb(Transform parent, string name, Vector3 joint, Vector3 scale, UnitLook look)
    {
        var bone = Bone(parent, name, joint);
        Part(bone, "Limb", PrimitiveType.Capsule, new Vector3(0f, -scale.Y, 0f), scale, look.Body);
        Part(bone, "Claw", PrimitiveType.Cone, new Vector3(0f, -scale.Y * 2f, 0.08f), new Vector3(0.16f, 0.16f, 0.16f), look.Trim, new Vector3(90f, 0f, 0f));
    }

    /// <summary>
    /// Each state is entered from any other by its own trigger, so callers need not know which one
    /// is playing. The trigger names are the contract with whoever drives the animator. Death has
    /// no timed exit, so it lasts until another trigger fires.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Monster")
            .Trigger("Idle")
            .Trigger("Run")
            .Trigger("Fight")
            .Trigger("Death")
            .Trigger("attack0");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Idle);
        var run = layer.AddState("Run", Run);
        var fight = layer.AddState("Fight", Stance);
        var swing = layer.AddState("Attack", Swing);
        var death = layer.AddState("Death", Death);
        layer.SetDefaultState(idle);
        layer.FromAnyState(idle, 0.15f).If("Idle");
        layer.FromAnyState(run, 0.15f).If("Run");
        layer.FromAnyState(fight, 0.15f).If("Fight");
        layer.FromAnyState(swing, 0.05f).If("attack0");
        layer.FromAnyState(death, 0.1f).If("Death");
        // The swing is the one state that leaves by itself: at the end of its clip it blends back
        // to the stance, so no trigger is needed between blows.
        swing.To(fight, 0.1f).AtExitTime(1f);
        return c;
    }

    /// <summary>
    /// Keys run from 0 to 1 as fractions of the clip's length, so the dip at 0.5 comes 0.8 seconds
    /// into the 1.6. First and last keys match to keep the loop seamless.
    /// </summary>
    private static readonly AnimationClip Idle = AnimationClip.Build("MonsterIdle", 1.6f, loop: true)
        .Move(Body, y: k => k.At(0, 0.95f).At(0.5f, 0.9f).At(1, 0.95f))
        .Rotate(ArmL, z: k => k.At(0, -10).At(0.5f, -16).At(1, -10))
        .Rotate(ArmR, z: k => k.At(0, 10).At(0.5f, 16).At(1, 10));

    /// <summary>
    /// One cycle is two steps: legs and arms swing in opposition, and the body rises twice, at 0.25
    /// and 0.75.
    /// </summary>
    private static readonly AnimationClip Run = AnimationClip.Build("MonsterRun", 0.7f, loop: true)
        .Move(Body, y: k => k.At(0, 0.95f).At(0.25f, 1.02f).At(0.5f, 0.95f).At(0.75f, 1.02f).At(1, 0.95f))
        .Rotate(Body, x: k => k.Hold(10))
        .Rotate(LegL, x: k => k.At(0, 35).At(0.5f, -35).At(1, 35))
        .Rotate(LegR, x: k => k.At(0, -35).At(0.5f, 35).At(1, -35))
        .Rotate(ArmL, x: k => k.At(0, -40).At(0.5f, 40).At(1, -40), z: k => k.Hold(-12))
        .Rotate(ArmR, x: k => k.At(0, 40).At(0.5f, -40).At(1, 40), z: k => k.Hold(12));

    private static readonly AnimationClip Stance = AnimationClip.Build("MonsterStance", 1f, loop: true)
        .Rotate(Body, x: k => k.At(0, 14).At(0.5f, 18).At(1, 14))
        .Rotate(ArmL, x: k => k.Hold(-70), z: k => k.Hold(-20))
        .Rotate(ArmR, x: k => k.Hold(-70), z: k => k.Hold(20));

    /// <summary>
    /// Starts and ends on the stance's pose for body lean and arm pitch, so the blend back barely
    /// shows. OnAttack is raised after the arms have peaked at 0.3, not when the swing begins.
    /// </summary>
    private static readonly AnimationClip Swing = AnimationClip.Build("MonsterSwing", 0.45f, loop: false)
        .Rotate(Body, x: k => k.At(0, 14).At(0.4f, 30).At(1, 14))
        .Rotate(ArmL, x: k => k.At(0, -70).At(0.3f, -150).At(0.6f, 10).At(1, -70))
        .Rotate(ArmR, x: k => k.At(0, -70).At(0.3f, -150).At(0.6f, 10).At(1, -70))
        .Event(0.35f, "OnAttack");

    /// <summary>
    /// The body tips onto its back while sinking from 0.95 to 0.4, which brings it down to the
    /// ground instead of turning in mid-air. OnDeath is raised almost at once, not when the fall
    /// ends.
    /// </summary>
    private static readonly AnimationClip Death = AnimationClip.Build("MonsterDeath", 0.9f, loop: false)
        .Rotate(Body, x: k => k.At(0, 0).At(0.6f, -85).At(1, -90))
        .Move(Body, y: k => k.At(0, 0.95f).At(0.6f, 0.45f).At(1, 0.4f))
        .Rotate(ArmL, z: k => k.At(0, -10).At(1, -80))
        .Rotate(ArmR, z: k => k.At(0, 10).At(1, 80))
        .Rotate(LegL, x: k => k.At(0, 0).At(1, -20))
        .Rotate(LegR, x: k => k.At(0, 0).At(1, -20))
        .Event(0.02f, "OnDeath");

    // Declared after the clips: static fields start in text order.
    public static readonly AnimatorController Controller = BuildController();
}
