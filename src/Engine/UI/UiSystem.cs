namespace Engine.UI;

/// <summary>Delivers pointer events to interface elements. Filled in by the UI module.</summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;

    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    internal void DispatchPointerEvents() { _ = runtime; }
}
