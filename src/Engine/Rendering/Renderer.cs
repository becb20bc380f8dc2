namespace Engine.Rendering;

/// <summary>
/// Base of everything the backend draws. Enabled renderers on active objects register with the runtime's
/// <see cref="RenderWorld"/>; <see cref="Bounds"/> is the world-space box used for culling and by game code
/// for centres and offsets. Each renderer keeps a place in those lists from its first activation on, so switching
/// pooled effects on in numbers never grows a list mid-fight.
/// </summary>
public abstract class Renderer : Component
{
    public abstract Bounds Bounds { get; }

    protected internal override void Awake() => Runtime.Rendering.Reserve(this, +1);

    protected internal override void OnDestroy() => Runtime.Rendering.Reserve(this, -1);

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
