using Engine;
using Engine.Physics;
using Game.Core;
using Game.Player;

namespace Game.Arena;

/// <summary>
/// The arena's fall-out zone: a player who drops into it is hurt by 100 and the arena game ends as a loss. The zone
/// belongs to one mode's map (<see cref="mode"/>, set by its builder) and judges only a player of that mode.
/// </summary>
public sealed class GameFailTool : Behaviour
{
    private const float FallDamage = 100f;

    public GAMEMODE mode;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player) || Character.Instance is not { } player || player.mode != mode) return;
        player.Hurt(FallDamage);
        StarMgr.Instance?.Game_Over(false);
    }
}
