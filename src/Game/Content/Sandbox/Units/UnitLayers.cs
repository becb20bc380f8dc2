using Engine;
using Engine.Physics;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// Unit bodies sit on "GravyGunObject" (picked up, injected, shot, touched). They are moved by their agents, so
/// they need no contacts with the ground, obstacles or each other.
/// </summary>
public static class UnitLayers
{
    public static void Setup(PhysicsWorld physics)
    {
        var matrix = physics.LayerCollisions;
        matrix.IgnoreLayerCollision(Layers.GravyGunObject, Layers.GravyGunObject);
        matrix.IgnoreLayerCollision(Layers.GravyGunObject, Layers.Default);
    }
}
