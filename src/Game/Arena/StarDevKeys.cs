using Engine;
using Engine.Input;

namespace Game.Arena;

/// <summary>
/// Developer shortcut of the arena, present only with the developer option: F9 defeats every enemy and boss as the
/// player's shots would (they score), so checks reach the level-up and the results without aiming.
/// </summary>
public class StarDevKeys : Behaviour
{
    private readonly List<StarItem> batch = new();

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.F9) || StarMgr.Instance is not { } mgr || IStarPlayer.Current is not { } player) return;
        batch.Clear();
        batch.AddRange(mgr.enemyItems);
        batch.AddRange(mgr.bossItems);
        foreach (var unit in batch) unit.Hurt(unit.currHealth + 1f, player.Transform.SceneObject);
        Runtime.Log.Line("Star: F9 defeats " + batch.Count + " enemies");
    }
}
