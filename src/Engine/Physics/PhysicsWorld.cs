namespace Engine.Physics;

/// <summary>The scene's physics. Filled in by the physics module.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    internal void Step(float dt) { _ = runtime; _ = dt; }

    internal void OnSceneLoaded() { }
}
