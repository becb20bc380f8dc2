/*
 * Holds a scene node's components and works out whether the node is active in the world. The scene
 * field is kept on root objects; a child finds its scene through its topmost ancestor. Changes of
 * parent arrive from Transform through OnParentChanged, which updates the scene's root list and
 * then calls RefreshActive. That method stores the effective flag down the subtree and hands
 * changes to the runtime's Lifecycle, which is left out while activation is held.
 */
namespace Engine;

/// <summary>
/// A named node of a scene: a transform, a tag, a physics layer, an active flag and components.
/// Objects under a template root are never active in the world; they exist to be copied.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private Scene? scene;
    private readonly bool isTemplateRoot;

    /// <summary>Creates an object at the root of the runtime's active scene.</summary>
    public SceneObject(string name) : this(name, (Transform?)null) { }

    /// <summary>Creates an object under <paramref name="parent"/> (at its origin), or at the scene root when null.</summary>
    public SceneObject(string name, Transform? parent) : this(Runtime.Current, name, parent) { }

    internal SceneObject(Runtime runtime, string name, Transform? parent, bool templateRoot = false)
    {
        Runtime = runtime ?? throw new ArgumentException("No runtime is current.", nameof(runtime));
        Name = name;
        Transform = new Transform(this);
        isTemplateRoot = templateRoot;
        // A template root without a parent takes neither branch, so it joins no scene and stays
        // inactive.
        if (parent != null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else if (!templateRoot)
        {
            runtime.Scenes.ActiveScene.AddRoot(this);
            // Has to follow AddRoot, because a root with no scene counts as inactive. No
            // components exist yet, so there are no hooks to run.
            RefreshActive(false);
        }
    }

    /// <summary>Creates an inactive template root that is kept out of every scene until copied.</summary>
    public static SceneObject CreateTemplate(string name) => new(Runtime.Current, name, null, templateRoot: true);

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; private set; }
    /// <summary>
    /// True for the template root and for whatever hangs below it, found by asking each parent in
    /// turn.
    /// </summary>
    public bool IsTemplate => isTemplateRoot || (Transform.Parent?.SceneObject.IsTemplate ?? false);
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public Scene? Scene => Transform.Parent == null ? scene : Transform.Root.SceneObject.scene;
    public IReadOnlyList<Component> Components => components;

    internal int RootIndex => scene?.IndexOfRoot(this) ?? 0;
    internal void SetRootIndex(int index) => scene?.MoveRoot(this, index);
    internal void SetSceneInternal(Scene? value) => scene = value;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        // Under an inactive parent only this object's own flag changes; the effective one stays
        // false until the parent is active.
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive(true);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="init"/> fills its scene data before its creation hook runs.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        var c = new T();
        Attach(c);
        // The component is already bound and listed when init runs, but not activated, so its
        // creation hook sees the filled data. On an inactive object, or while activation is held,
        // activation is left for later.
        init?.Invoke(c);
        if (activeInHierarchy && !Runtime.IsActivationHeld) Runtime.Lifecycle.Activate(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.Bind(this);
        components.Add(c);
    }

    internal void Detach(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to results without clearing it, which lets GetComponentsInChildren gather a whole
    /// subtree in one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>
    /// Searches depth first, this object before its children, and returns the first match. Without
    /// includeInactive, an inactive object's own components are passed over.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy) GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object and climbs to the root, inactive objects included.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    internal void OnParentChanged(bool hadParent)
    {
        if (Transform.Parent != null)
        {
            // A former root leaves its scene's root list and drops its scene, since children read
            // theirs from the root.
            if (!hadParent) { scene?.RemoveRoot(this); scene = null; }
        }
        else if (hadParent && !isTemplateRoot)
        {
            // An object that loses its parent joins the currently active scene, which need not be
            // the one it was in. Template roots stay out of scenes.
            Runtime.Scenes.ActiveScene.AddRoot(this);
        }
        RefreshActive(true);
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and runs enable/disable hooks where it changed.</summary>
    internal void RefreshActive(bool runHooks)
    {
        var parent = Transform.Parent;
        // Own flag, not destroyed, and an active parent; a root needs a scene in place of the
        // parent. A child switched off itself therefore stays inactive when its parent is switched
        // on.
        var now = activeSelf && !IsDestroyed &&
                  (parent == null ? !isTemplateRoot && scene != null : parent.SceneObject.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            // Stored before the hooks run, so they read the new state. While activation is held
            // the flag still changes but no hook runs; TemplateCopier makes up for that with
            // ActivateTree.
            activeInHierarchy = now;
            if (runHooks && !Runtime.IsActivationHeld)
            {
                if (now) Runtime.Lifecycle.ActivateObject(this);
                else Runtime.Lifecycle.DeactivateObject(this);
            }
        }
        // Children come after their parent because they read its fresh flag.
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive(runHooks);
    }

    /// <summary>
    /// Sets only the flag; ActiveInHierarchy keeps its value until RefreshActive next runs.
    /// </summary>
    internal void MarkDestroyed() => IsDestroyed = true;
}
