using Engine;
using Engine.Physics;
using Game.Core;
using Game.Player;

namespace Game.Arena;

/// <summary>The arena's fall-out zone: a player who drops into it is hurt by 100 and the arena game ends as a loss.</summary>
public sealed class GameFailTool : Behaviour
{
    private const float FallDamage = 100f;

    public GAMEMODE mode;

    protected override void OnTriggerEnter(Collider other)
    {
        if (mode != GAMEMODE.Star || !other.SceneObject.CompareTag(Tags.Player)) return;
        Character.Instance?.Hurt(FallDamage);
        StarMgr.Instance?.Game_Over(false);
    }
}
