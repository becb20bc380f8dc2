/*
 * Creates a scene object under an optional parent and returns the MeshRenderer added to it, set to
 * the given shape and colour.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Shortcut for content code: an object with a coloured built-in shape.</summary>
public static class Primitives
{
    public static MeshRenderer Create(string name, PrimitiveType type, Color color, Transform? parent = null,
        Vector3? localPosition = null, Vector3? localScale = null)
    {
        var obj = new SceneObject(name, parent);
        // A null position or scale leaves the new transform's own value.
        if (localPosition is { } p) obj.Transform.LocalPosition = p;
        if (localScale is { } s) obj.Transform.LocalScale = s;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.primitive = type;
            r.color = color;
        });
    }
}
