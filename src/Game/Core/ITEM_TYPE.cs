namespace Game.Core;

/// <summary>Sandbox palette categories and unit kinds.</summary>
public enum ITEM_TYPE
{
    PAPER = 0,
    ENEMIES = 1,
    ALLIES = 2,
    SHIPS = 3,
    CONSTRUCTION = 4,
    SYRINGES = 5,
    OTHERS = 6,
}
