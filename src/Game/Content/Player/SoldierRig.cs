/*
 * Builds the player's body as a tree of bones, with Build as the way in and helpers for the head,
 * jetpack, arms and legs. Names and nesting must give the paths in SoldierPoses, since the clips
 * address bones by them; a renamed or moved bone would no longer match its tracks. Legs hang from
 * the pelvis and the rest from the spine, so bending the torso leaves the legs alone.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Player;
using static Game.Content.Rigs.RigParts;
using C = Game.Content.Player.SoldierColors;

namespace Game.Content.Player;

/// <summary>
/// The player's figure: a soldier in blue with a cyan visor and a jetpack, built from primitives on named bones
/// that the clips animate. The model's origin is at the feet, facing +Z. Weapons hang under "Aim/Gun", which tilts
/// with the camera's pitch so shots go where the crosshair points.
/// </summary>
internal static class SoldierRig
{
    public const string Model = "Model";

    public static Transform Build(Transform parent)
    {
        var model = new SceneObject(Model, parent).Transform;
        var pelvis = Bone(model, "Pelvis", V(0, 0.95f, 0));
        Part(pelvis, "Belt", PrimitiveType.Box, V(0, 0, 0), V(0.44f, 0.2f, 0.28f), C.Armour);

        var spine = Bone(pelvis, "Spine", V(0, 0.08f, 0));
        Part(spine, "Torso", PrimitiveType.Box, V(0, 0.3f, 0), V(0.5f, 0.56f, 0.3f), C.Suit);
        Part(spine, "Vest", PrimitiveType.Box, V(0, 0.36f, 0.03f), V(0.54f, 0.36f, 0.3f), C.Armour);
        // The vest's front is at 0.18 and the badge spans 0.175 to 0.195, so it is partly sunk in
        // and still shows.
        Glow(spine, "Badge", PrimitiveType.Box, V(0.13f, 0.44f, 0.185f), V(0.1f, 0.06f, 0.02f), C.Accent);
        BuildHead(spine);
        BuildJetpack(spine);

        // No clip in SoldierClips keys this bone, which leaves its turn free for the camera's
        // pitch while arms and gun follow it together.
        var aim = Bone(spine, "Aim", V(0, 0.5f, 0));
        BuildArm(aim, "L", -1f);
        BuildArm(aim, "R", 1f);
        // The fire clip moves this socket along Z from GunRest.Z and back, so sharing the constant
        // lets the kick start without a jump.
        Bone(aim, "Gun", SoldierPoses.GunRest);

        BuildLeg(pelvis, "L", -1f);
        BuildLeg(pelvis, "R", 1f);
        return model;
    }

    private static void BuildHead(Transform spine)
    {
        var head = Bone(spine, "Head", V(0, 0.62f, 0));
        Part(head, "Neck", PrimitiveType.Cylinder, V(0, 0, 0), V(0.14f, 0.06f, 0.14f), C.Skin);
        Part(head, "Face", PrimitiveType.Sphere, V(0, 0.15f, 0.01f), V(0.27f, 0.3f, 0.27f), C.Skin);
        Part(head, "Helmet", PrimitiveType.Sphere, V(0, 0.22f, -0.01f), V(0.34f, 0.26f, 0.35f), C.Suit);
        Part(head, "Brim", PrimitiveType.Box, V(0, 0.2f, 0.06f), V(0.35f, 0.04f, 0.3f), C.Armour);
        Glow(head, "Visor", PrimitiveType.Box, V(0, 0.14f, 0.13f), V(0.24f, 0.07f, 0.05f), C.Accent);
    }

    private static void BuildJetpack(Transform spine)
    {
        var pack = Bone(spine, "Jetpack", V(0, 0.3f, -0.27f));
        Part(pack, "Tank", PrimitiveType.Box, V(0, 0.04f, 0), V(0.42f, 0.5f, 0.2f), C.Pack);
        Part(pack, "TankL", PrimitiveType.Capsule, V(-0.13f, 0.04f, -0.09f), V(0.16f, 0.24f, 0.16f), C.Pack);
        Part(pack, "TankR", PrimitiveType.Capsule, V(0.13f, 0.04f, -0.09f), V(0.16f, 0.24f, 0.16f), C.Pack);
        Glow(pack, "Light", PrimitiveType.Box, V(0, 0.22f, -0.105f), V(0.12f, 0.04f, 0.02f), C.Accent);
        Part(pack, "NozzleL", PrimitiveType.Cone, V(-0.13f, -0.3f, -0.09f), V(0.14f, 0.12f, 0.14f), C.Metal);
        Part(pack, "NozzleR", PrimitiveType.Cone, V(0.13f, -0.3f, -0.09f), V(0.14f, 0.12f, 0.14f), C.Metal);
        // A parent of their own gives JetpackFlame an object whose children are just the two
        // flames.
        var flames = new SceneObject("Flames", pack);
        Glow(flames.Transform, "FlameL", PrimitiveType.Cone, V(-0.13f, -0.52f, -0.09f), V(0.12f, 0.34f, 0.12f), C.Flame, V(180, 0, 0));
        Glow(flames.Transform, "FlameR", PrimitiveType.Cone, V(0.13f, -0.52f, -0.09f), V(0.12f, 0.34f, 0.12f), C.Flame, V(180, 0, 0));
        // The indices follow creation order, so both flames must exist by now, and a shape added
        // to this group ahead of them would shift the pair.
        flames.AddComponent<JetpackFlame>(f => f.flames = new[] { flames.Transform.GetChild(0), flames.Transform.GetChild(1) });
    }

    private static void BuildArm(Transform aim, string side, float sign)
    {
        // The sign puts left at -X and right at +X. Shoulder to elbow is 0.34 and elbow to hand
        // 0.32, so a straight arm reaches 0.66.
        var shoulder = Bone(aim, "Shoulder" + side, V(0.33f * sign, 0, 0));
        Part(shoulder, "Pad", PrimitiveType.Sphere, V(0, 0, 0), V(0.22f, 0.2f, 0.22f), C.Armour);
        Part(shoulder, "UpperArm", PrimitiveType.Capsule, V(0, -0.17f, 0), V(0.15f, 0.19f, 0.15f), C.Suit);
        var elbow = Bone(shoulder, "Elbow" + side, V(0, -0.34f, 0));
        Part(elbow, "Forearm", PrimitiveType.Capsule, V(0, -0.15f, 0), V(0.13f, 0.17f, 0.13f), C.Suit);
        Part(elbow, "Hand", PrimitiveType.Sphere, V(0, -0.32f, 0), V(0.12f, 0.12f, 0.12f), C.Glove);
    }

    private static void BuildLeg(Transform pelvis, string side, float sign)
    {
        var hip = Bone(pelvis, "Hip" + side, V(0.13f * sign, -0.05f, 0));
        Part(hip, "Thigh", PrimitiveType.Capsule, V(0, -0.22f, 0), V(0.19f, 0.23f, 0.19f), C.Armour);
        // On a straight leg the hip lies 0.05 below the pelvis, the knee 0.45 further and the sole
        // 0.47 below that: 0.97 in all, close to the pelvis height of 0.95.
        var knee = Bone(hip, "Knee" + side, V(0, -0.45f, 0));
        Part(knee, "Shin", PrimitiveType.Capsule, V(0, -0.2f, 0), V(0.16f, 0.21f, 0.16f), C.Suit);
        Part(knee, "Boot", PrimitiveType.Box, V(0, -0.42f, 0.05f), V(0.17f, 0.1f, 0.28f), C.Glove);
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
