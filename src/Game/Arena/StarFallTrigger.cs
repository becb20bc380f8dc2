using Engine;
using Engine.Physics;

namespace Game.Arena;

/// <summary>
/// The volume below the arena deck: a player who falls off the edge dies there, even with the health buffs that
/// would outlast a hundred points of damage (the fall has no floor to stop it).
/// </summary>
public class StarFallTrigger : Behaviour
{
    public float damage = 100f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(StarItem.PlayerTag) || IStarPlayer.Current is not { Dead: false } player) return;
        player.Hurt(Math.Max(damage, player.health));
    }
}
