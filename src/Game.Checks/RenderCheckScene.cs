/*
 * Builds a fixed yard out of primitives, one custom mesh, a particle emitter and a line, so that
 * each drawing path has something on screen. Build sets light and fog first, then the camera, and
 * then places the props through small helpers that share one palette. Motion comes from the
 * components attached here: the walker, its animator and the emitter. Props get no colliders from
 * this code; they are only there to be looked at.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Game.Checks;

/// <summary>
/// "RenderCheck": a small lit yard that exercises every kind of drawing — floor, boxes, spheres, cones, a walking
/// capsule figure, a looping spark burst and a beam — in the game's look. The red crate stands right of centre
/// and the blue one left, so checks can tell the picture is not mirrored.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    /// <summary>
    /// These colours are shared between props: AllyBlue also paints the walker's visor and legs,
    /// and Warning and Steel each cover a crate, a ball and a part of the beam post. Changing one
    /// alters several places in the picture.
    /// </summary>
    private static readonly Color Concrete = new(0.74f, 0.74f, 0.72f);
    private static readonly Color EnemyRed = new(0.86f, 0.16f, 0.10f);
    private static readonly Color AllyBlue = new(0.15f, 0.45f, 0.90f);
    private static readonly Color Steel = new(0.55f, 0.57f, 0.60f);
    private static readonly Color Warning = new(0.95f, 0.75f, 0.15f);
    private static readonly Color Leaf = new(0.30f, 0.58f, 0.28f);
    private static readonly Color Bark = new(0.45f, 0.30f, 0.18f);

    public static void Build()
    {
        new SceneObject("Sky").AddComponent<RenderSettings>(s =>
        {
            s.skyTop = new Color(0.22f, 0.42f, 0.72f);
            s.skyBottom = new Color(0.93f, 0.80f, 0.62f);
            // The same colour as skyBottom, so the distant floor fades into the horizon without a
            // visible line. Change the two together.
            s.fogColor = new Color(0.93f, 0.80f, 0.62f);
            s.fogStart = 15f;
            // Fog is complete at 60, well short of the floor's edge 90 from the middle, which
            // keeps that edge out of sight.
            s.fogEnd = 60f;
            s.ambientColor = new Color(0.34f, 0.40f, 0.55f);
            s.lightColor = new Color(1.0f, 0.86f, 0.66f);
            s.lightDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.35f));
        });

        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>(c => c.fieldOfView = 55f);
        camera.AddComponent<CheckCameraControl>(c =>
        {
            c.target = new Vector3(0f, 1f, 3f);
            c.distance = 11f;
            c.height = 4.5f;
        });

        BuildFloor();
        // The height given is half the size, so each crate rests on the floor: 0.75 for a size of
        // 1.5. RedBox and BlueBox have names of their own, while the other two are both called
        // Crate and cannot be told apart by name.
        Crate("RedBox", EnemyRed, new Vector3(3.2f, 0.75f, 3f), 1.5f, 20f);
        Crate("BlueBox", AllyBlue, new Vector3(-3.4f, 0.6f, 2.5f), 1.2f, -15f);
        Crate("Crate", Warning, new Vector3(-1.2f, 0.4f, 7f), 0.8f, 40f);
        Crate("Crate", Steel, new Vector3(5.5f, 0.5f, 8f), 1f, 5f);
        Primitives.Create("Ball", PrimitiveType.Sphere, Warning, null, new Vector3(1.2f, 0.5f, 0.5f));
        Primitives.Create("Ball", PrimitiveType.Sphere, Steel, null, new Vector3(-5f, 0.7f, 6f), new Vector3(1.4f));
        Tree(new Vector3(-7f, 0f, 10f), 1.2f);
        Tree(new Vector3(8f, 0f, 13f), 1.5f);
        Tree(new Vector3(-2f, 0f, 16f), 1.1f);
        Figure(new Vector3(0f, 0f, 4f));
        Sparks(new Vector3(-3.4f, 1.3f, 2.5f));
        Beam();
    }

    private static void BuildFloor()
    {
        const float half = 90f;
        const float tile = 2f;
        // One square of 180 by 180 made of two triangles. The texture coordinates run from 0 to
        // 90, so the picture repeats once every 2 units and depends on the texture wrapping.
        var mesh = new Mesh("Floor",
            new[] { new Vector3(-half, 0, -half), new Vector3(half, 0, -half), new Vector3(half, 0, half), new Vector3(-half, 0, half) },
            new[] { 0, 1, 2, 0, 2, 3 },
            new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            new[] { new Vector2(0, 0), new Vector2(half * 2 / tile, 0), new Vector2(half * 2 / tile, half * 2 / tile), new Vector2(0, half * 2 / tile) });
        new SceneObject("Floor").AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.color = Concrete;
            r.texture = GridTexture();
        });
    }

    /// <summary>A light tile with a slightly darker seam, repeated over the floor.</summary>
    private static Sprite GridTexture()
    {
        const int size = 32;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Only the first column and row are dark, because the next tile's seam closes the
                // other two sides; drawing all four would double the line. One pixel covers 2 / 32
                // = 0.0625 units of floor.
                var seam = x == 0 || y == 0;
                // A fixed pattern instead of random noise, so the picture is the same on every
                // run. At x = 1, y = 2 the sum is 33, which 11 divides, giving 244; at x = 1, y =
                // 1 it is 20, giving 252.
                var speck = ((x * 7 + y * 13) % 11) == 0;
                var v = (byte)(seam ? 200 : speck ? 244 : 252);
                var i = (y * size + x) * 4;
                px[i] = v; px[i + 1] = v; px[i + 2] = v; px[i + 3] = 255;
            }
        return Sprite.FromPixels("ConcreteTile", size, size, px);
    }

    private static void Crate(string name, Color color, Vector3 at, float size, float yaw)
    {
        var r = Primitives.Create(name, PrimitiveType.Box, color, null, at, new Vector3(size));
        r.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    private static void Tree(Vector3 at, float scale)
    {
        var root = new SceneObject("Tree");
        root.Transform.Position = at;
        root.Transform.LocalScale = new Vector3(scale);
        // Centre height and vertical scale are both 0.6 because the cylinder is 2 units tall at
        // scale 1, so the trunk stands on the root's origin. The root's scale then enlarges trunk
        // and leaves together.
        Primitives.Create("Trunk", PrimitiveType.Cylinder, Bark, root.Transform, new Vector3(0, 0.6f, 0), new Vector3(0.3f, 0.6f, 0.3f));
        Primitives.Create("Leaves", PrimitiveType.Cone, Leaf, root.Transform, new Vector3(0, 2f, 0), new Vector3(1.6f, 2f, 1.6f));
    }

    private static void Figure(Vector3 centre)
    {
        var skin = new Color(0.95f, 0.95f, 0.93f);
        // The root gets no position here; the place to walk around is handed to CheckWalker as
        // centre and radius. The visor sits at +Z, which makes that the figure's front.
        var root = new SceneObject("Walker");
        Primitives.Create("Body", PrimitiveType.Capsule, skin, root.Transform, new Vector3(0, 1.25f, 0), new Vector3(0.5f, 0.45f, 0.35f));
        Primitives.Create("Head", PrimitiveType.Sphere, skin, root.Transform, new Vector3(0, 1.95f, 0), new Vector3(0.42f));
        Primitives.Create("Visor", PrimitiveType.Box, AllyBlue, root.Transform, new Vector3(0, 1.98f, 0.17f), new Vector3(0.3f, 0.1f, 0.1f));
        root.AddComponent<CheckWalker>(w =>
        {
            w.centre = centre;
            w.radius = 2.2f;
        });
        Limb(root.Transform, "LeftArm", new Vector3(-0.33f, 1.6f, 0), 0.5f, skin);
        Limb(root.Transform, "RightArm", new Vector3(0.33f, 1.6f, 0), 0.5f, skin);
        Limb(root.Transform, "LeftLeg", new Vector3(-0.13f, 0.85f, 0), 0.8f, AllyBlue);
        Limb(root.Transform, "RightLeg", new Vector3(0.13f, 0.85f, 0), 0.8f, AllyBlue);
        // Added after the limbs, so the joints are already in place under the root when the
        // animator arrives.
        root.AddComponent<Animator>(a => a.Controller = CheckWalker.Controller());
    }

    /// <summary>A limb hinged at its top, so rotating the hinge swings it.</summary>
    private static void Limb(Transform parent, string name, Vector3 hinge, float length, Color color)
    {
        var joint = new SceneObject(name, parent).Transform;
        joint.LocalPosition = hinge;
        // Hung half its length below the joint, so its upper end is at the hinge: a leg of 0.8 has
        // its centre at -0.4 and scale 0.4. The scale is on the mesh and not on the joint, so
        // swinging the joint does not distort the limb.
        Primitives.Create(name + "Mesh", PrimitiveType.Capsule, color, joint, new Vector3(0, -length / 2f, 0), new Vector3(0.16f, length / 2f, 0.16f));
    }

    private static void Sparks(Vector3 at)
    {
        var obj = new SceneObject("Sparks");
        obj.Transform.Position = at;
        obj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        obj.AddComponent<ParticleEmitter>(e =>
        {
            // Roomy enough for one cycle: a burst of 40 plus about 14 at 12 per second over 1.2
            // seconds. The longest lifetime, 1.1, is shorter than the cycle, so one burst is gone
            // before the next.
            e.maxParticles = 120;
            e.duration = 1.2f;
            e.burstCount = 40;
            e.rateOverTime = 12f;
            e.lifetimeMin = 0.5f;
            e.lifetimeMax = 1.1f;
            e.speedMin = 2.5f;
            e.speedMax = 5.5f;
            e.coneAngle = 40f;
            e.gravity = 0.6f;
            e.startSize = 0.22f;
            e.endSize = 0.04f;
            e.startColor = new Color(1f, 0.85f, 0.35f);
            e.endColor = new Color(1f, 0.3f, 0.05f, 0f);
        });
    }

    private static void Beam()
    {
        var post = Primitives.Create("BeamPost", PrimitiveType.Cylinder, Steel, null, new Vector3(6f, 0.9f, 5f), new Vector3(0.4f, 0.9f, 0.4f));
        // The post's scale applies to its child, so 1.4 and 0.7 come out as 0.56 wide and 0.63
        // high, nearly round.
        Primitives.Create("BeamHead", PrimitiveType.Sphere, Warning, post.Transform, new Vector3(0, 1.1f, 0), new Vector3(1.4f, 0.7f, 1.4f))
            .emission = new Color(0.25f, 0.18f, 0.02f);
        var line = new SceneObject("Beam").AddComponent<LineRenderer>(l =>
        {
            l.width = 0.08f;
            l.color = new Color(0.35f, 0.95f, 1f);
        });
        // The second point is just above the middle of the red crate's top, so moving that crate
        // means moving this point as well.
        line.SetPositions(new[] { new Vector3(6f, 2.75f, 5f), new Vector3(3.2f, 1.6f, 3f) });
    }
}
