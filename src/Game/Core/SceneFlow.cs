using Engine;
using Game.Arena;
using Game.Frontend;

namespace Game.Core;

/// <summary>
/// The scene graph. Every change sets the hand-off values, names the target in <see cref="DataMgr.NextScene"/> and
/// loads the loading screen; nothing loads a play scene or the menu directly. The per-scene button helpers take the
/// button name a HUD's click handler received and return whether it was a scene change.
/// </summary>
public static class SceneFlow
{
    public const string Health = "health";
    public const string Loading = "Loading";
    public const string Main = "Main";
    public const string Game = "Game";
    public const string Run = "Run";
    public const string Star = "Star";

    public static void GoTo(string scene)
    {
        DataMgr.NextScene = scene;
        Runtime.Current.Scenes.Load(Loading);
    }

    public static void GoToMain() => GoTo(Main);

    public static void GoToMain(MAIN_VIEW view)
    {
        DataMgr.MainView = view;
        GoTo(Main);
    }

    public static void GoToGame(int mapIndex)
    {
        DataMgr.GameMapIndex = mapIndex;
        GoTo(Game);
    }

    public static void GoToRun(int courseIndex)
    {
        DataMgr.RunMapIndex = courseIndex;
        GoTo(Run);
    }

    /// <summary>Starts the arena in <paramref name="mode"/> with the given weapon.</summary>
    public static void GoToStar(STAR_MODES mode, int weaponIndex)
    {
        DataMgr.StarMapIndex = (int)mode;
        DataMgr.WeaponIndex = weaponIndex;
        GoTo(Star);
    }

    /// <summary>The menu's "Selected" and rewarded "Buy": the arena with the shown weapon, in the mode chosen before.</summary>
    public static void StartArenaWith(int weaponIndex)
    {
        DataMgr.WeaponIndex = weaponIndex;
        DataMgr.NewWeaponIndex = weaponIndex;
        GoTo(Star);
    }

    /// <summary>Loads the active scene again through the loading screen ("Retry", "Reload").</summary>
    public static void Reload() => GoTo(Runtime.Current.Scenes.ActiveSceneName);

    public static bool MainButton(string name)
    {
        switch (name)
        {
            case ButtonNames.Map1: GoToGame(0); return true;
            case ButtonNames.Map2: GoToGame(1); return true;
            case ButtonNames.Map3: GoToGame(2); return true;
            case ButtonNames.Run1: GoToRun(0); return true;
            case ButtonNames.Run2: GoToRun(1); return true;
            case ButtonNames.Run3: GoToRun(2); return true;
            case ButtonNames.Star2: GoToStar(STAR_MODES.ENDLESS, 0); return true;
            default: return false;
        }
    }

    public static bool RunButton(string name)
    {
        switch (name)
        {
            case ButtonNames.Home: case ButtonNames.Next: GoToMain(); return true;
            case ButtonNames.Retry: Reload(); return true;
            case ButtonNames.ModeStar: GoToMain(MAIN_VIEW.STAR); return true;
            case ButtonNames.ModeGame: GoToMain(MAIN_VIEW.MAP); return true;
            default: return false;
        }
    }

    public static bool StarButton(string name)
    {
        switch (name)
        {
            case ButtonNames.Home: GoToMain(); return true;
            case ButtonNames.Rank: ToWeaponView(STAR_MODES.RANK); return true;
            case ButtonNames.Challenge: ToWeaponView(STAR_MODES.CHALLENGE); return true;
            case ButtonNames.Endless: DataMgr.StarMapIndex = (int)STAR_MODES.ENDLESS; GoTo(Star); return true;
            case ButtonNames.Retry:
                if (DataMgr.StarMapIndex == (int)STAR_MODES.ENDLESS) Reload();
                else GoToMain(MAIN_VIEW.WEAPON);
                return true;
            case ButtonNames.ModeRun: GoToRun(0); return true;
            case ButtonNames.ModeGame: GoToMain(MAIN_VIEW.MAP); return true;
            default: return false;
        }
    }

    private static void ToWeaponView(STAR_MODES mode)
    {
        DataMgr.StarMapIndex = (int)mode;
        GoToMain(MAIN_VIEW.WEAPON);
    }
}
