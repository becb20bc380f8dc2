namespace Game.Core;

/// <summary>Every object tag the game sets and compares.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Allies = "Allies";
    public const string Ship = "Ship";

    /// <summary>Placing ground: the gravity gun places only on it, flames lie flat on it.</summary>
    public const string Concrete = "Concrete";
}
