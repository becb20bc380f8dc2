/*
 * Clones a hierarchy in two passes and then activates it. CloneTree first builds the objects,
 * transforms and empty components, recording each original and its copy in the map; Copy then
 * fills the components, when every reference inside the hierarchy can be resolved. Activation is
 * held during both passes, so no creation hook meets a half-filled copy. Counterpart later finds
 * the copy of a given component by its position in the tree.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Deep copy of a scene object hierarchy. The copy's root is named after the template plus "(Clone)";
/// scene data is copied with references inside the hierarchy re-pointed; creation hooks run on the finished copy.
/// </summary>
internal static class TemplateCopier
{
    public static SceneObject Copy(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed object.", nameof(template));
        var runtime = template.Runtime;
        var map = new CopyMap();
        var pairs = new List<(Component source, Component copy)>();
        SceneObject root;
        runtime.HoldActivation();
        try
        {
            root = CloneTree(template, parent, map, pairs, isRoot: true);
            root.Name = template.Name + "(Clone)";
            foreach (var (source, copy) in pairs)
            {
                copy.CopySceneData(source, map);
                copy.Enabled = source.Enabled;
            }
            // Set in world space after the tree is built, replacing the pose taken from the
            // template.
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        }
        finally
        {
            // In a finally block, because a hold left behind by an exception would keep later
            // objects from activating.
            runtime.ReleaseActivation();
        }
        runtime.Lifecycle.ActivateTree(root);
        return root;
    }

    private static SceneObject CloneTree(SceneObject source, Transform? parent, CopyMap map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = new SceneObject(source.Runtime, source.Name, parent)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        var st = source.Transform;
        // A root copied without a parent takes the world pose to stay in place: a template at
        // local x = 1 under a plain parent at x = 10 lands at 11. With a parent given, the local
        // pose is kept.
        copy.Transform.LocalPosition = parent == null && isRoot ? st.Position : st.LocalPosition;
        copy.Transform.LocalRotation = parent == null && isRoot ? st.Rotation : st.LocalRotation;
        copy.Transform.LocalScale = st.LocalScale;
        // Inactive objects stay inactive in the copy, except a root copied from a template, which
        // comes out switched on.
        if (!source.ActiveSelf && !(isRoot && source.IsTemplate)) copy.SetActive(false);
        map.Add(source, copy);
        map.Add(st, copy.Transform);

        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            // Component types need a public parameterless constructor; fields that are not scene
            // data keep the values it sets.
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Attach(cc);
            map.Add(c, cc);
            pairs.Add((c, cc));
        }
        for (var i = 0; i < st.ChildCount; i++) CloneTree(st.GetChild(i).SceneObject, copy.Transform, map, pairs, isRoot: false);
        return copy;
    }

    /// <summary>The component of <paramref name="copyRoot"/> that corresponds to <paramref name="original"/> under <paramref name="templateRoot"/>.</summary>
    public static Component Counterpart(SceneObject templateRoot, SceneObject copyRoot, Component original)
    {
        var path = new Stack<int>();
        // Pushes sibling indices from the component up to the root, so popping them leads back
        // down. The original must lie under templateRoot.
        for (var t = original.Transform; t != templateRoot.Transform; t = t.Parent!) path.Push(t.GetSiblingIndex());
        var target = copyRoot.Transform;
        while (path.Count > 0) target = target.GetChild(path.Pop());
        var index = 0;
        foreach (var c in original.SceneObject.Components)
        {
            if (c == original) break;
            if (c.GetType() == original.GetType()) index++;
        }
        // Matches the nth component of the exact same type: for the second of two, index is 1, the
        // first match lowers it to 0 and the next is returned.
        foreach (var c in target.SceneObject.Components)
            if (c.GetType() == original.GetType() && index-- == 0) return c;
        throw new ArgumentException("Copy does not match its template.", nameof(original));
    }
}
