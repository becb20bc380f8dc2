namespace Game.Content.Units;

/// <summary>
/// Where a unit file comes from. Built-in files may use every field and figure; players' files (and the designs a
/// layout carries) only what the sandbox's creator makes: a player's unit fights on either side, in the side's tint.
/// </summary>
public enum UnitOrigin
{
    BuiltIn = 0,
    Player = 1,
}
