namespace Engine.Desktop.UI;

/// <summary>
/// Draws the runtime's canvases over the 3D view. The app creates it once the window is open and calls
/// <see cref="Draw"/> every frame after the 3D pass. Filled in by the UI module.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly Runtime runtime;

    public UiRenderer(Runtime runtime) => this.runtime = runtime;

    public void Draw() { _ = runtime; }

    public void Dispose() { }
}
