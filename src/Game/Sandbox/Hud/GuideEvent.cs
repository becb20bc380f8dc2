namespace Game.Sandbox;

/// <summary>What the sandbox tutorial hears (<see cref="GuideMgr.Hear"/>); each moves it on only at the step that waits for it.</summary>
public enum GuideEvent
{
    /// <summary>The HUD has started: a first visit begins the tutorial.</summary>
    HudReady,

    // Taps on the highlighted controls; any tap while a highlight is up takes the highlight down first.
    PaletteOpened,
    OverviewRead,
    PaperTabChosen,
    AlliesTabChosen,
    UnitChosen,
    PaletteClosed,
    MainWeaponTaken,

    /// <summary>A tap on something the tutorial does not lead to.</summary>
    OtherTap,

    /// <summary>The gravity gun placed the chosen unit.</summary>
    UnitPlaced,

    MainWeaponFired,

    /// <summary>The last enemy-side unit of a battle is gone.</summary>
    BattleWon,
}
