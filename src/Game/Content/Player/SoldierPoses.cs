using System.Numerics;

namespace Game.Content.Player;

/// <summary>
/// Bone paths of the soldier rig (relative to its "Model") and the arm poses that hold each kind of weapon, as
/// local Euler angles in degrees.
/// </summary>
internal static class SoldierPoses
{
    public const string Pelvis = "Pelvis";
    public const string Spine = "Pelvis/Spine";
    public const string Head = "Pelvis/Spine/Head";
    public const string Aim = "Pelvis/Spine/Aim";
    public const string ShoulderL = Aim + "/ShoulderL";
    public const string ElbowL = ShoulderL + "/ElbowL";
    public const string ShoulderR = Aim + "/ShoulderR";
    public const string ElbowR = ShoulderR + "/ElbowR";
    public const string Gun = Aim + "/Gun";
    public const string HipL = "Pelvis/HipL";
    public const string KneeL = HipL + "/KneeL";
    public const string HipR = "Pelvis/HipR";
    public const string KneeR = HipR + "/KneeR";

    /// <summary>Where the gun socket rests in front of the chest (the rig's own value).</summary>
    public static readonly Vector3 GunRest = new(0.28f, -0.03f, 0.4f);

    /// <summary>How both arms hold a weapon kind: shoulders and elbows.</summary>
    public readonly record struct Grip(Vector3 ShoulderL, Vector3 ElbowL, Vector3 ShoulderR, Vector3 ElbowR);

    /// <summary>Long gun to the shoulder: right hand on the grip, left hand under the barrel.</summary>
    public static readonly Grip Rifle = new(new(-86f, 44f, 0f), new(-14f, 0f, 0f), new(-74f, -6f, 0f), new(-56f, 0f, 0f));

    /// <summary>Heavy gun at the hip: both arms lower and wider.</summary>
    public static readonly Grip Heavy = new(new(-62f, 42f, 0f), new(-40f, 0f, 0f), new(-45f, -12f, 0f), new(-55f, 0f, 0f));

    /// <summary>Pistol held out with both hands.</summary>
    public static readonly Grip Pistol = new(new(-82f, 30f, 0f), new(-6f, 0f, 0f), new(-82f, -12f, 0f), new(-6f, 0f, 0f));

    /// <summary>Arms lowered while a weapon is put away.</summary>
    public static readonly Grip Lowered = new(new(-18f, 10f, 0f), new(-20f, 0f, 0f), new(-22f, -8f, 0f), new(-30f, 0f, 0f));
}
