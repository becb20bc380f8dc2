using Engine;
using Engine.Physics;

namespace Game.Content.Weapons;

/// <summary>
/// Physics layers of projectiles. Shots never hit each other; the player's own shots pass through the player's
/// body (the muzzle can sit inside its capsule when aiming steeply), while enemy shots hit it.
/// </summary>
public static class ProjectileLayers
{
    public const int Projectile = 11;
    public const int PlayerProjectile = 12;

    public static void Setup(PhysicsWorld physics)
    {
        Layers.Define(Projectile, "Projectile");
        Layers.Define(PlayerProjectile, "PlayerProjectile");
        var matrix = physics.LayerCollisions;
        matrix.IgnoreLayerCollision(Projectile, Projectile);
        matrix.IgnoreLayerCollision(Projectile, PlayerProjectile);
        matrix.IgnoreLayerCollision(PlayerProjectile, PlayerProjectile);
        matrix.IgnoreLayerCollision(PlayerProjectile, Layers.Character);
    }
}
