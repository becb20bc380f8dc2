namespace Game.Sandbox.Creator;

/// <summary>The number fields of a unit in the creator, in the order its rows show them.</summary>
public enum DraftNumber
{
    Size = 0,
    Health = 1,
    Damage = 2,
    Interval = 3,
    Speed = 4,
    Reach = 5,
}
