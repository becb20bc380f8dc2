namespace Game.Sandbox.Tools;

/// <summary>Which side holds the field when a battle ends.</summary>
public enum BATTLE_WINNER
{
    NONE = 0,
    ENEMIES = 1,
    ALLIES = 2,
}

/// <summary>How a battle ended: the winner, the game seconds it took and the units left standing on each side.</summary>
public readonly record struct BattleResult(BATTLE_WINNER Winner, float Seconds, int Enemies, int Allies);
