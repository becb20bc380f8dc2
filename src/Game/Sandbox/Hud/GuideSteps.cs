namespace Game.Sandbox;

/// <summary>The sandbox tutorial's steps, the values of <see cref="GuideMgr.tip_Index"/> (and of its tips' order).</summary>
public static class GuideSteps
{
    /// <summary>The final message has been shown: the tutorial has nothing left to say.</summary>
    public const int Done = -1;

    public const int OpenPalette = 0;

    /// <summary>The palette's overview tip, shown without a mask.</summary>
    public const int PaletteOverview = 1;

    public const int ChoosePaper = 2;
    public const int PickPaperUnit = 3;
    public const int ClosePalette = 4;
    public const int PlacePaperUnit = 5;
    public const int OpenPaletteAgain = 6;
    public const int ChooseAllies = 7;
    public const int PickAlly = 8;
    public const int ClosePaletteAgain = 9;
    public const int PlaceAlly = 10;
    public const int TakeMainGun = 11;
    public const int FireMainGun = 12;
}
