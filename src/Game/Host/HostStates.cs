namespace Game.Host;

/// <summary>The screen codes the game sends the host shell through <see cref="Constant.changeState"/> as screens open.</summary>
public static class HostStates
{
    public const int MainMenu = 1;

    /// <summary>A game-end popup: sandbox death, course win or fail, arena result.</summary>
    public const int GameEnd = 3;

    public const int Setting = 4;

    /// <summary>A map, course or arena-mode choice in the main menu.</summary>
    public const int ModeChoice = 5;

    public const int Palette = 6;
    public const int WeaponShowcase = 8;
    public const int Daily = 9;

    /// <summary>The arena's revive offer or buff choice.</summary>
    public const int Offer = 10;

    public const int Ranking = 11;

    /// <summary>The weapon showcase pages to another weapon.</summary>
    public const int WeaponPage = 12;
}
