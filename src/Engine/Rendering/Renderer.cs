namespace Engine.Rendering;

/// <summary>
/// Base of everything the backend draws. Enabled renderers on active objects register with the runtime's
/// <see cref="RenderWorld"/>; <see cref="Bounds"/> is the world-space box used for culling and by game code
/// for centres and offsets.
/// </summary>
public abstract class Renderer : Component
{
    public abstract Bounds Bounds { get; }

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
