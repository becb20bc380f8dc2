using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything attached to a scene object. The hooks follow the frame model:
/// Awake on creation, OnEnable, Start before the first frame hook, FixedUpdate per physics step,
/// Update per frame, LateUpdate after all frame hooks, OnDisable, OnDestroy.
/// Public fields (and fields marked <see cref="SceneDataAttribute"/>) are scene data and are copied with templates.
/// The engine reaches some members of component types by reflection (<see cref="ReflectedMembers"/>); this annotation
/// keeps them in trimmed builds.
/// </summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(ReflectedMembers.OfComponents)]
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableHookRan;
    internal readonly int[] ListSlots = { -1, -1, -1 };
    internal bool StartQueued;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled and on an object that is active in the world.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner is { ActiveInHierarchy: true };

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is { ActiveInHierarchy: true } && !Runtime.IsActivationHeld)
            {
                if (value) Runtime.Lifecycle.Activate(this);
                else Runtime.Lifecycle.Deactivate(this);
            }
        }
    }

    internal void Bind(SceneObject o) => owner = o;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Physics notifications, sent to every enabled component on the object that owns the collider.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }

    /// <summary>Copies scene data from a template's component; references inside the copied hierarchy are re-pointed.</summary>
    protected internal virtual void CopySceneData(Component source, CopyMap map) => SceneDataCopier.CopyFields(source, this, map);

    protected static Vector3 V(float x, float y, float z) => new(x, y, z);
}
