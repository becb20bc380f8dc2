/*
 * Makes the two kinds of object a figure consists of: Bone gives a joint that can carry children,
 * and Part a scaled shape with a renderer, which Glow reuses and makes emissive.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Content.Player;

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
        // These values are local to the parent, and the scale stays on the part, so shapes hung on
        // the same bone do not stretch each other.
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
        r.emission = color * 0.8f;
        return r;
    }
}
