using Engine;

namespace Game.Core;

/// <summary>
/// A component that takes copies of other templates from <see cref="PoolMgr"/> while in play. Whenever the pool
/// makes a copy of its object, it also makes one idle copy of each template listed here, so a battle's shots and
/// hit effects are made as its units are placed, not in the middle of the fight.
/// </summary>
public interface IPoolSpawner
{
    /// <summary>Adds the templates this component may have in play at once, one entry per copy (nulls are skipped).</summary>
    void ListSpawns(List<SceneObject> templates);
}
