namespace Engine.Navigation;

/// <summary>The scene's navigation mesh and agents. Filled in by the navigation module.</summary>
public sealed class NavigationWorld
{
    private readonly Runtime runtime;

    internal NavigationWorld(Runtime runtime) => this.runtime = runtime;

    internal void UpdateAgents(float dt) { _ = runtime; _ = dt; }

    internal void OnSceneLoaded() { }
}
