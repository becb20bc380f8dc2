/*
 * Defines the soldier's movement as key tracks on bone paths, which SoldierControllers spreads
 * over separate layers. Leg clips key only the pelvis, hips and knees, and torso clips only the
 * spine and head, so the two can play together. Key and event times are fractions of the clip's
 * length: 0.96 in the 0.3 long holster falls at 0.288. Looping clips end on their first value and
 * repeat without a jump. Holster ends in the Lowered pose and Draw starts from it, so a weapon
 * switch joins up.
 */
using System.Numerics;
using Engine.Animation;
using static Game.Content.Player.SoldierPoses;

namespace Game.Content.Player;

/// <summary>
/// The soldier's clips, keyed on the bones of <see cref="SoldierRig"/>: legs (idle, walk, strafe, airborne), torso
/// (breathing, leaning in flight), and per grip the arms (hold, holster, draw), the recoil and the reload. The
/// holster, draw and reload clips raise the events the character listens for.
/// </summary>
internal static class SoldierClips
{
    private const float Stride = 0.72f;
    /// <summary>
    /// Equals the pelvis height set in SoldierRig. Move tracks give the position itself, not an
    /// offset, so change both together or the figure shifts when a clip takes over.
    /// </summary>
    private const float StandHeight = 0.95f;

    /// <summary>
    /// A positive Z turn moves a hanging leg towards +X, so -3 on the left and 3 on the right both
    /// set the feet apart.
    /// </summary>
    public static readonly AnimationClip Idle = AnimationClip.Build("Idle", 2.4f, loop: true)
        .Move(Pelvis, y: k => k.At(0, StandHeight).At(0.5f, StandHeight - 0.012f).At(1, StandHeight))
        .Rotate(HipL, x: k => k.Hold(0), z: k => k.Hold(-3))
        .Rotate(HipR, x: k => k.Hold(0), z: k => k.Hold(3))
        .Rotate(KneeL, x: k => k.Hold(2))
        .Rotate(KneeR, x: k => k.Hold(2));

    public static readonly AnimationClip WalkForward = Walk("WalkForward", 1f);
    public static readonly AnimationClip WalkBack = Walk("WalkBack", -1f);
    public static readonly AnimationClip StrafeRight = Strafe("StrafeRight", 1f);
    public static readonly AnimationClip StrafeLeft = Strafe("StrafeLeft", -1f);

    /// <summary>Legs drawn up under the jetpack.</summary>
    public static readonly AnimationClip Airborne = AnimationClip.Build("Airborne", 1.2f, loop: true)
        .Move(Pelvis, y: k => k.At(0, StandHeight).At(0.5f, StandHeight + 0.03f).At(1, StandHeight))
        .Rotate(HipL, x: k => k.At(0, -38).At(0.5f, -32).At(1, -38))
        .Rotate(KneeL, x: k => k.At(0, 62).At(0.5f, 56).At(1, 62))
        .Rotate(HipR, x: k => k.At(0, -8).At(0.5f, -12).At(1, -8))
        .Rotate(KneeR, x: k => k.At(0, 34).At(0.5f, 40).At(1, 34));

    /// <summary>
    /// The head turns back as far as the spine bends, so the face keeps still: 1 + 0 at the start
    /// and 3 - 2 halfway both give a pitch of 1.
    /// </summary>
    public static readonly AnimationClip Breathe = AnimationClip.Build("Breathe", 3f, loop: true)
        .Rotate(Spine, x: k => k.At(0, 1).At(0.5f, 3).At(1, 1))
        .Rotate(Head, x: k => k.At(0, 0).At(0.5f, -2).At(1, 0));

    /// <summary>
    /// The head again nets a pitch of 1 (9 - 8), so it does not nod when the torso changes between
    /// Breathe and Lean.
    /// </summary>
    public static readonly AnimationClip Lean = AnimationClip.Build("Lean", 1f, loop: true)
        .Rotate(Spine, x: k => k.Hold(9))
        .Rotate(Head, x: k => k.Hold(-8));

    /// <summary>
    /// A negative X turn brings a leg forward. With direction 1 the left hip goes from -28 to 28 in
    /// the first half, then returns with the knee bent to 55 at 0.85; the right leg follows about
    /// half a cycle later. Direction -1 flips only the hips, so the bent knee then falls on the
    /// backward swing, as walking back needs.
    /// </summary>
    private static AnimationClip Walk(string name, float direction)
    {
        var swing = 28f * direction;
        return AnimationClip.Build(name, Stride, loop: true)
            .Move(Pelvis, y: k => k.At(0, StandHeight).At(0.25f, StandHeight - 0.04f).At(0.5f, StandHeight).At(0.75f, StandHeight - 0.04f).At(1, StandHeight))
            .Rotate(HipL, x: k => k.At(0, -swing).At(0.5f, swing).At(1, -swing))
            .Rotate(HipR, x: k => k.At(0, swing).At(0.5f, -swing).At(1, swing))
            .Rotate(KneeL, x: k => k.At(0, 8).At(0.25f, 20).At(0.6f, 8).At(0.85f, 55).At(1, 8))
            .Rotate(KneeR, x: k => k.At(0, 8).At(0.35f, 55).At(0.5f, 8).At(0.75f, 20).At(1, 8));
    }

    private static AnimationClip Strafe(string name, float side)
    {
        // The leg on the side of travel steps first, around 0.25, and the other closes up around
        // 0.75.
        var lead = side > 0 ? HipR : HipL;
        var follow = side > 0 ? HipL : HipR;
        var leadKnee = side > 0 ? KneeR : KneeL;
        var followKnee = side > 0 ? KneeL : KneeR;
        // The sign swings both legs towards the travel side. Going right, the leading hip opens to
        // 20 and eases to 6, while the other reaches 6 and then 12; going left negates these.
        var open = 20f * side;
        return AnimationClip.Build(name, Stride, loop: true)
            .Move(Pelvis, y: k => k.At(0, StandHeight).At(0.25f, StandHeight - 0.035f).At(0.5f, StandHeight).At(0.75f, StandHeight - 0.035f).At(1, StandHeight))
            .Rotate(lead, x: k => k.At(0, 0).At(0.25f, -14).At(0.5f, 0).At(1, 0), z: k => k.At(0, 0).At(0.25f, open).At(0.5f, open * 0.3f).At(1, 0))
            .Rotate(follow, x: k => k.At(0, 0).At(0.5f, 0).At(0.75f, -14).At(1, 0), z: k => k.At(0, 0).At(0.5f, open * 0.3f).At(0.75f, open * 0.6f).At(1, 0))
            .Rotate(leadKnee, x: k => k.At(0, 6).At(0.25f, 40).At(0.5f, 6).At(1, 6))
            .Rotate(followKnee, x: k => k.At(0, 6).At(0.5f, 6).At(0.75f, 40).At(1, 6));
    }

    /// <summary>The weapon held ready, with a slight sway.</summary>
    public static AnimationClip Hold(string kind, Grip grip) => AnimationClip.Build(kind + "Hold", 2.4f, loop: true)
        .Rotate(ShoulderL, x: k => k.At(0, grip.ShoulderL.X).At(0.5f, grip.ShoulderL.X - 1.5f).At(1, grip.ShoulderL.X), y: k => k.Hold(grip.ShoulderL.Y), z: k => k.Hold(grip.ShoulderL.Z))
        .Rotate(ElbowL, x: k => k.Hold(grip.ElbowL.X), y: k => k.Hold(grip.ElbowL.Y))
        .Rotate(ShoulderR, x: k => k.At(0, grip.ShoulderR.X).At(0.5f, grip.ShoulderR.X - 1.5f).At(1, grip.ShoulderR.X), y: k => k.Hold(grip.ShoulderR.Y), z: k => k.Hold(grip.ShoulderR.Z))
        .Rotate(ElbowR, x: k => k.Hold(grip.ElbowR.X), y: k => k.Hold(grip.ElbowR.Y));

    /// <summary>Arms drop to put the weapon away; the switch completes at the end.</summary>
    public static AnimationClip Holster(string kind, Grip grip) => ArmsBetween(kind + "Holster", 0.3f, grip, Lowered)
        .Event(0.96f, "OnAnimationEndedHolster");

    /// <summary>Arms come up with the new weapon, which may fire once it is up.</summary>
    public static AnimationClip Draw(string kind, Grip grip) => ArmsBetween(kind + "Draw", 0.25f, Lowered, grip)
        .Event(0.9f, "OnWeaponCanShoot");

    /// <summary>A kick of the gun and the right arm.</summary>
    public static AnimationClip Fire(string kind, Grip grip, float kick) => AnimationClip.Build(kind + "Fire", 0.2f)
        .Move(Gun, z: k => k.At(0, GunRest.Z).At(0.2f, GunRest.Z - kick).At(1, GunRest.Z))
        .Rotate(ShoulderR, x: k => k.At(0, grip.ShoulderR.X).At(0.2f, grip.ShoulderR.X - kick * 60f).At(1, grip.ShoulderR.X), y: k => k.Hold(grip.ShoulderR.Y), z: k => k.Hold(grip.ShoulderR.Z));

    /// <summary>The left hand takes the magazine out, brings a new one and seats it.</summary>
    public static AnimationClip Reload(string kind, Grip grip) => AnimationClip.Build(kind + "Reload", 1.3f)
        .Rotate(ShoulderL, x: k => k.At(0, grip.ShoulderL.X).At(0.25f, -20).At(0.45f, -12).At(0.6f, grip.ShoulderL.X + 12).At(0.8f, grip.ShoulderL.X).At(1, grip.ShoulderL.X),
            y: k => k.At(0, grip.ShoulderL.Y).At(0.25f, 20).At(0.6f, grip.ShoulderL.Y).At(1, grip.ShoulderL.Y))
        .Rotate(ElbowL, x: k => k.At(0, grip.ElbowL.X).At(0.25f, -70).At(0.45f, -80).At(0.6f, -40).At(1, grip.ElbowL.X))
        .Rotate(ShoulderR, x: k => k.At(0, grip.ShoulderR.X).At(0.3f, grip.ShoulderR.X + 16).At(0.8f, grip.ShoulderR.X + 16).At(1, grip.ShoulderR.X),
            y: k => k.Hold(grip.ShoulderR.Y), z: k => k.At(0, grip.ShoulderR.Z).At(0.3f, 25).At(0.8f, 25).At(1, grip.ShoulderR.Z))
        .Event(0.6f, "OnSetActiveMagazine")
        .Event(0.95f, "OnAnimationEndedReload");

    /// <summary>
    /// Returns the builder so that Holster and Draw can add their event. It keys only shoulder X
    /// and Y and elbow X, which is enough while the grips in SoldierPoses have 0 on the other axes;
    /// a grip that uses those needs tracks here too.
    /// </summary>
    private static ClipBuilder ArmsBetween(string name, float length, Grip from, Grip to) => AnimationClip.Build(name, length)
        .Rotate(ShoulderL, x: k => k.At(0, from.ShoulderL.X).At(1, to.ShoulderL.X), y: k => k.At(0, from.ShoulderL.Y).At(1, to.ShoulderL.Y))
        .Rotate(ElbowL, x: k => k.At(0, from.ElbowL.X).At(1, to.ElbowL.X))
        .Rotate(ShoulderR, x: k => k.At(0, from.ShoulderR.X).At(1, to.ShoulderR.X), y: k => k.At(0, from.ShoulderR.Y).At(1, to.ShoulderR.Y))
        .Rotate(ElbowR, x: k => k.At(0, from.ElbowR.X).At(1, to.ElbowR.X));
}
