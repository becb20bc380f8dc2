namespace Game.Units;

/// <summary>What a unit does this frame. Sandbox units never take <see cref="NONE"/>; an arena unit between blows rests in it.</summary>
public enum ITEM_STATE
{
    IDLE = 0,
    MOVE = 1,
    ATTACK = 2,
    DEATH = 3,
    NONE = 4,
}
