namespace Game.Core;

/// <summary>How a sandbox unit attacks. Only <see cref="RANGE"/> fires projectiles; the others hurt by contact.</summary>
public enum ATTACK_TYPE
{
    NONE = 0,
    MELEE = 1,
    RANGE = 2,
}
