using Engine;
using Engine.Physics;
using Game.Content.Weapons;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// Physics layers of units. A unit's solid body sits on "GravyGunObject" (picked up, injected, shot); its contact
/// trigger on "UnitReach". Bodies are moved by their agents, so they need no contacts with the ground, obstacles or
/// each other; reach triggers meet only bodies and the player, never the ground, shots or other triggers.
/// </summary>
public static class UnitLayers
{
    public const int Reach = 13;

    public static void Setup(PhysicsWorld physics)
    {
        Layers.Define(Reach, "UnitReach");
        var matrix = physics.LayerCollisions;
        matrix.IgnoreLayerCollision(Layers.GravyGunObject, Layers.GravyGunObject);
        matrix.IgnoreLayerCollision(Layers.GravyGunObject, Layers.Default);
        matrix.IgnoreLayerCollision(Reach, Layers.Default);
        matrix.IgnoreLayerCollision(Reach, Reach);
        matrix.IgnoreLayerCollision(Reach, ProjectileLayers.Projectile);
        matrix.IgnoreLayerCollision(Reach, ProjectileLayers.PlayerProjectile);
        matrix.IgnoreLayerCollision(Reach, Layers.IgnoreRaycast);
    }
}
