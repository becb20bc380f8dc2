/*
 * Sets up targets and walls for shooting at, placed relative to a given origin with the shooter's
 * side towards -Z. Build holds the whole layout as a list of calls: Block makes a tagged box with
 * a collider, and Dummy makes a figure with its colliders and a SandboxItem. Heights assume a
 * floor at the origin's y, whether it is made here or already exists.
 */
using Game.Core;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Sandbox;

namespace Game.Checks;

/// <summary>
/// Firing-range props for checking every weapon path: placing ground and a back wall tagged "Concrete", a plain
/// crate wall, red enemy dummies (one flammable, one with a second collider), blue ally dummies. Everything is
/// laid out along +Z from <paramref name="origin"/>; the PlayTest scene and the WeaponRange scene call it.
/// </summary>
public static class WeaponRangeProps
{
    private static readonly Color Concrete = new(0.74f, 0.74f, 0.72f);
    private static readonly Color Crate = new(0.85f, 0.65f, 0.25f);
    private static readonly Color EnemyRed = new(0.88f, 0.22f, 0.12f);
    private static readonly Color EnemyOrange = new(0.95f, 0.5f, 0.12f);
    private static readonly Color AllyBlue = new(0.18f, 0.5f, 0.95f);
    private static readonly Color Paper = new(0.96f, 0.96f, 0.94f);

    public static void Build(Vector3 origin, bool withGround = true)
    {
        // Centred 0.25 below the origin and 0.5 thick, so its top is level with the origin.
        // Without it the caller needs a floor at that height, or the props hang in the air.
        if (withGround) Block("Ground", origin + new Vector3(0f, -0.25f, 12f), new Vector3(40f, 0.5f, 50f), Concrete, Tags.Concrete);
        Block("BackWall", origin + new Vector3(0f, 2f, 26f), new Vector3(24f, 4f, 0.6f), Concrete * 0.92f, Tags.Concrete);
        Block("CrateWall", origin + new Vector3(-7f, 1f, 16f), new Vector3(0.6f, 2f, 6f), Crate, Tags.Untagged);
        Block("Crate", origin + new Vector3(5.5f, 0.6f, 9f), new Vector3(1.2f, 1.2f, 1.2f), Crate, Tags.Untagged);

        // The pair at z = 14 differs only in the head collider, which allows a direct comparison.
        // Colour does not show what burns: both orange enemies look alike, but only the one at z =
        // 18 is flammable.
        Dummy("Enemy", origin + new Vector3(-2.2f, 0f, 14f), EnemyRed, Tags.Enemy, flammable: false, head: false);
        Dummy("Enemy", origin + new Vector3(3.4f, 0f, 18f), EnemyOrange, Tags.Enemy, flammable: true, head: false);
        Dummy("Enemy", origin + new Vector3(2.2f, 0f, 14f), EnemyRed, Tags.Enemy, flammable: false, head: true);
        // The last two enemies stand about 1.1 in front of the back wall's face, near enough for a
        // shot to involve both.
        Dummy("Enemy", origin + new Vector3(-1.3f, 0f, 24.6f), EnemyRed, Tags.Enemy, flammable: false, head: true);
        Dummy("Enemy", origin + new Vector3(1.3f, 0f, 24.6f), EnemyOrange, Tags.Enemy, flammable: false, head: false);
        Dummy("Ally", origin + new Vector3(-4.5f, 0f, 10f), AllyBlue, Tags.Allies, flammable: false, head: false);
        Dummy("Ally", origin + new Vector3(4.2f, 0f, 12f), AllyBlue, Tags.Allies, flammable: true, head: false);
    }

    private static void Block(string name, Vector3 at, Vector3 size, Color color, string tag)
    {
        var r = Primitives.Create(name, PrimitiveType.Box, color, null, at, size);
        r.SceneObject.Tag = tag;
        r.SceneObject.AddComponent<BoxCollider>();
    }

    /// <summary>A paper figure on a stand in its side's colour, with a unit that takes the hits.</summary>
    private static void Dummy(string name, Vector3 at, Color side, string tag, bool flammable, bool head)
    {
        // Tag and layer are set on the root, which also holds the collider and the unit; the drawn
        // parts below it get neither here.
        var root = new SceneObject(name) { Tag = tag, Layer = Layers.GravyGunObject };
        root.Transform.Position = at;
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.center = new Vector3(0f, 1f, 0f);
            c.radius = 0.4f;
        });
        Primitives.Create("Body", PrimitiveType.Capsule, Paper, root.Transform, new Vector3(0f, 1f, 0f), new Vector3(0.7f, 0.7f, 0.25f));
        // Slightly wider and deeper than the body, so the side's colour shows around it. The visor
        // is at -Z, facing the origin.
        Primitives.Create("Band", PrimitiveType.Box, side, root.Transform, new Vector3(0f, 1.1f, 0f), new Vector3(0.74f, 0.28f, 0.3f));
        Primitives.Create("Head", PrimitiveType.Sphere, Paper, root.Transform, new Vector3(0f, 1.95f, 0f), new Vector3(0.42f));
        Primitives.Create("Visor", PrimitiveType.Box, side, root.Transform, new Vector3(0f, 1.98f, -0.17f), new Vector3(0.3f, 0.1f, 0.1f));
        if (head)
        {
            // Repeats the root's tag and layer so that a hit on the head is sorted like one on the
            // body. It has no unit of its own; that is on the parent.
            var top = new SceneObject("HeadCollider", root.Transform) { Tag = tag, Layer = Layers.GravyGunObject };
            top.Transform.LocalPosition = new Vector3(0f, 1.95f, 0f);
            top.AddComponent<SphereCollider>(c => c.radius = 0.24f);
        }
        root.AddComponent<SandboxItem>(u =>
        {
            u.invincible = false;
            u.flammable = flammable;
            u.currHealth = 100f;
        });
    }
}
