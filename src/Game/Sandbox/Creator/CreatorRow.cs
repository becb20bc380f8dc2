namespace Game.Sandbox.Creator;

/// <summary>The creator's rows in the order the keys and the pad step through them.</summary>
public enum CreatorRow
{
    Name = 0,
    Figure = 1,
    Weapon = 2,
    Face = 3,
    Body = 4,
    Trim = 5,
    Side = 6,
    Size = 7,
    Health = 8,
    Damage = 9,
    Interval = 10,
    Speed = 11,
    Reach = 12,
    Flammable = 13,
    Buttons = 14,
}
