namespace Game.Sandbox;

/// <summary>What a sandbox unit does this frame. <see cref="NONE"/> is never assigned.</summary>
public enum ITEM_STATE
{
    IDLE = 0,
    MOVE = 1,
    ATTACK = 2,
    DEATH = 3,
    NONE = 4,
}
