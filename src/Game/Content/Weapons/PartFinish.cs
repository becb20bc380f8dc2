namespace Game.Content.Weapons;

/// <summary>What a part of a gun model is painted with; the gun's palette turns it into a colour.</summary>
public enum PartFinish
{
    Body = 0,
    Dark = 1,
    Accent = 2,
    Glow = 3,
}
