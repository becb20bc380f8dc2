namespace Game.Content.Weapons;

/// <summary>How a gun is held: the character's animation controller is chosen by it.</summary>
public enum GunGrip
{
    Pistol = 0,
    Rifle = 1,
    Heavy = 2,
    Tool = 3,
}
