namespace Game.Sandbox.Tools;

/// <summary>Which side holds the field when a battle ends.</summary>
public enum BATTLE_WINNER
{
    NONE = 0,
    ENEMIES = 1,
    ALLIES = 2,
}

/// <summary>What ended a battle.</summary>
public enum BATTLE_END
{
    /// <summary>A side had no unit left (or the player fell with no allies).</summary>
    LAST_STANDING = 0,

    /// <summary>The time limit ran out; the most health left won.</summary>
    TIME_UP = 1,

    /// <summary>A side's leader fell.</summary>
    LEADER_FELL = 2,
}

/// <summary>
/// How a battle ended: the winner, the game seconds it took, the units left standing on each side, what ended it,
/// the health each side had left, and the leader that fell (the unit's object name).
/// </summary>
public readonly record struct BattleResult(BATTLE_WINNER Winner, float Seconds, int Enemies, int Allies,
    BATTLE_END End = BATTLE_END.LAST_STANDING, float EnemyHealth = 0f, float AllyHealth = 0f, string? FallenLeader = null);
