using Game.Core;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Rigs;

namespace Game.Content.Sandbox.Maps;

/// <summary>Static map pieces: solid blocks (collider and look), decorations without colliders, ramps.</summary>
internal static class MapParts
{

    /// <summary>A solid box standing at <paramref name="center"/>; <paramref name="tag"/> "Concrete" makes its top placing ground (tiled).</summary>
    public static MeshRenderer Block(Transform parent, string name, Vector3 center, Vector3 size, Color color, string tag = Tags.Untagged,
        Vector3 euler = default, PrimitiveType shape = PrimitiveType.Box)
    {
        var r = Decor(parent, name, shape, center, size, color, euler);
        r.SceneObject.Tag = tag;
        if (tag == Tags.Concrete) r.surface = Surface.Tiles;
        Collide(r.SceneObject, shape);
        return r;
    }

    /// <summary>
    /// A decoration that ships and shots meet (a tree's crown, a landmark's hull and wings) but that changes
    /// nothing about where walkers can go.
    /// </summary>
    public static MeshRenderer SolidDecor(Transform parent, string name, PrimitiveType shape, Vector3 center, Vector3 size, Color color,
        Vector3 euler = default)
    {
        var r = Decor(parent, name, shape, center, size, color, euler);
        r.SceneObject.Layer = Layers.IgnoreNav;
        Collide(r.SceneObject, shape);
        return r;
    }

    private static void Collide(SceneObject part, PrimitiveType shape)
    {
        if (shape is PrimitiveType.Cylinder or PrimitiveType.Capsule)
            part.AddComponent<CapsuleCollider>(c => { c.radius = 0.5f; c.height = 2f; });
        else if (shape == PrimitiveType.Sphere) part.AddComponent<SphereCollider>();
        else part.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// A walkable dome: a flattened sphere sunk a third of its height, so its foot meets the ground at about 40
    /// degrees; its collider is its own surface, so the character and the nav mesh follow the curve.
    /// </summary>
    public static MeshRenderer Mound(Transform parent, string name, Vector3 foot, float width, float height, Color color)
    {
        var half = height * 1.5f;
        var r = Decor(parent, name, PrimitiveType.Sphere, foot + new Vector3(0f, -half / 3f, 0f), new Vector3(width, half * 2f, width), color);
        r.SceneObject.AddComponent<MeshCollider>(c => c.mesh = PrimitiveGeometry.Get(PrimitiveType.Sphere));
        return r;
    }

    /// <summary>
    /// Solid ground reaching to the horizon around the playable rectangle (<paramref name="min"/> to <paramref name="max"/>
    /// on x and z), so nobody walks off the world; kept out of the nav mesh, which stays the size of the playable ground.
    /// </summary>
    public static void Surround(Transform parent, Vector2 min, Vector2 max, float top, Color color, Surface surface = Surface.Plain)
    {
        const float reach = 2500f;
        var y = top - 0.5f;
        var width = max.X - min.X;
        Outer(surface, Block(parent, "OuterSouth", V((min.X + max.X) / 2f, y, min.Y - reach / 2f), V(width + reach * 2f, 1f, reach), color));
        Outer(surface, Block(parent, "OuterNorth", V((min.X + max.X) / 2f, y, max.Y + reach / 2f), V(width + reach * 2f, 1f, reach), color));
        Outer(surface, Block(parent, "OuterWest", V(min.X - reach / 2f, y, (min.Y + max.Y) / 2f), V(reach, 1f, max.Y - min.Y), color));
        Outer(surface, Block(parent, "OuterEast", V(max.X + reach / 2f, y, (min.Y + max.Y) / 2f), V(reach, 1f, max.Y - min.Y), color));
    }

    private static void Outer(Surface surface, MeshRenderer r)
    {
        r.SceneObject.Layer = Layers.IgnoreNav;
        r.surface = surface;
    }

    public static MeshRenderer Decor(Transform parent, string name, PrimitiveType shape, Vector3 center, Vector3 size, Color color,
        Vector3 euler = default) => RigParts.Part(parent, name, shape, center, size, color, euler);

    public static MeshRenderer Glow(Transform parent, string name, PrimitiveType shape, Vector3 center, Vector3 size, Color color,
        Vector3 euler = default)
    {
        var r = Decor(parent, name, shape, center, size, color, euler);
        r.emission = color * 0.9f;
        return r;
    }

    /// <summary>
    /// A ramp from the ground up to <paramref name="height"/>, arriving at <paramref name="top"/> (the middle of the
    /// platform edge) from the direction <paramref name="outward"/> (a unit axis on the ground).
    /// </summary>
    public static void Ramp(Transform parent, string name, Vector3 top, Vector3 outward, float height, float width, Color color)
    {
        var run = height * 3.5f;
        var length = MathF.Sqrt(run * run + height * height);
        var pitch = MathF.Atan2(height, run) * MathUtil.Rad2Deg;
        var yaw = MathF.Atan2(-outward.X, -outward.Z) * MathUtil.Rad2Deg;
        var middle = top + outward * (run / 2f) + new Vector3(0f, -height / 2f - 0.15f, 0f);
        Block(parent, name, middle, new Vector3(width, 0.3f, length), color, euler: new Vector3(-pitch, yaw, 0f));
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
