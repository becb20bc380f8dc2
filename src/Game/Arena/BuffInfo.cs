namespace Game.Arena;

/// <summary>One buff card of the endless level-up choice.</summary>
public sealed class BuffInfo
{
    /// <summary>Row of the buff table, 0 to 9.</summary>
    public int index;

    /// <summary>For the random-weapon row the weapon offered (its icon is shown when above 0); otherwise 0.</summary>
    public int icon;

    public string desc = "";

    public Action? action;
}
