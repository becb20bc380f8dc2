/*
 * Makes figures out of bones and scaled shapes, placed in the parent's local space. Bone returns
 * the joint to hang more on, and Part returns its renderer; Glow and Marking both go through Part,
 * so a change there reaches them too.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Content.Rigs;

/// <summary>Small helpers for building figures from primitives: bones are empty transforms, parts carry a renderer.</summary>
internal static class RigParts
{
    public static Transform Bone(Transform parent, string name, Vector3 position)
    {
        var bone = new SceneObject(name, parent).Transform;
        bone.LocalPosition = position;
        return bone;
    }

    public static MeshRenderer Part(Transform parent, string name, PrimitiveType shape, Vector3 position, Vector3 scale,
        Color color, Vector3 euler = default)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
        return part.AddComponent<MeshRenderer>(r =>
        {
            r.primitive = shape;
            r.color = color;
        });
    }

    public static MeshRenderer Glow(Transform parent, string name, PrimitiveType shape, Vector3 position, Vector3 scale,
        Color color, Vector3 euler = default)
    {
        var r = Part(parent, name, shape, position, scale, color, euler);
        // Emission is the part's own colour dimmed to 0.8, so both change together.
        r.emission = color * 0.8f;
        return r;
    }

    /// <summary>A marking painted on both faces of a flat cut-out of thickness <paramref name="depth"/>.</summary>
    public static void Marking(Transform parent, string name, Vector3 position, Vector2 size, Color color, float depth, float angle = 0f)
    {
        // The 0.004 offset exceeds half the marking's 0.006 thickness, which keeps it 0.001 clear
        // of the face: at depth 0.1 it spans 0.051 to 0.057.
        var z = depth / 2f + 0.004f;
        var scale = new Vector3(size.X, size.Y, 0.006f);
        Part(parent, name + "Front", PrimitiveType.Box, position + new Vector3(0f, 0f, z), scale, color, new Vector3(0f, 0f, angle));
        // Same turn as the front, so a slanted marking looks mirrored from behind.
        Part(parent, name + "Back", PrimitiveType.Box, position - new Vector3(0f, 0f, z), scale, color, new Vector3(0f, 0f, angle));
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
