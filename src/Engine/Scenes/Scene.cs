/*
 * Holds a scene's root objects in order; SceneManager loops over a copy when it destroys or
 * activates them, so the list may change meanwhile.
 */
namespace Engine;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj)
    {
        // RemoveRoot leaves obj.Scene set, so a matching scene alone does not prove the object is
        // listed.
        if (obj.Scene == this && roots.Contains(obj)) return;
        obj.SetSceneInternal(this);
        roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        roots.Remove(obj);
    }

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!roots.Remove(obj)) return;
        // The index applies after removal: in A, B, C, moving A to 5 clamps to 2, giving B, C, A.
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    /// <summary>
    /// Appends to the caller's list; roots itself keeps its entries.
    /// </summary>
    internal void TakeRootsInto(List<SceneObject> into) => into.AddRange(roots);
}
