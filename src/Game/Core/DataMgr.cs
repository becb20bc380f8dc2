using Game.Host;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Frontend;
using Game.Sandbox;

namespace Game.Core;

/// <summary>
/// The one holder of state that outlives a scene: hand-off values between scenes (the running world's, never saved),
/// saved settings and progress over the preference store, weapon unlocks and the pause flag.
/// Six values are cached on the live instance and never re-read from the store while it lives. Settings are
/// clamped to their ranges on read as well as on write, and counts never read below 0.
/// </summary>
public sealed class DataMgr : Behaviour
{
    public const string KeySound = "Sound";
    public const string KeyMusicVolume = "MusicVolume";
    public const string KeyEffectsVolume = "EffectsVolume";
    public const string KeySensitivity = "Sensitivity";
    public const string KeyView = "View";
    public const string KeyVibration = "Vibration";
    public const string KeyQuality = "Quality";
    public const string KeyTouchControls = "TouchControls";
    public const string KeyShakeIntensity = "ShakeIntensity";
    public const string KeyCaptions = "Captions";
    public const string KeyFlashIntensity = "FlashIntensity";
    public const string KeyGuide = "Guide";
    public const string KeySyringes = "Syringes";
    public const string KeyEraseCount = "EraseCount";
    public const string KeyWeaponProgress = "WeaponProgress";
    public const string KeyReviveCoinCount = "ReviveCoinCount";
    public const string KeyHighScoreRank = "HighScore_Rank";
    public const string KeyHighScoreEndless = "HighScore_Endless";
    public const string KeyWeaponPrefix = "Weapon_";
    public const string KeyDailyDays = "DailyDays";
    public const string KeyDailyDay = "DailyDay";
    public const string KeyDailyMore = "DailyMore";
    public const string KeyLang = "lang";
    public const string KeyRunGuide = "RunGuide";
    public const string KeyMap = "Map";
    public const string KeyStar = "Star";
    public const string KeyBudanPrefix = "budan";

    public const int ViewMax = 10;
    public const int VolumeMax = 100;
    public const int IntensityMax = 100;
    /// <summary>The settings slider's range; a saved value outside it (0 would stop the mouse) is brought into it on load.</summary>
    public const int SensitivityMin = 1;
    public const int SensitivityMax = 20;
    public const int SyringeTypeMax = 5;
    public const int LastWeaponIndex = 12;

    private static readonly RuntimeSlot<DataMgr?> InstanceSlot = new();
    private static readonly RuntimeSlot<HandOff> HandOffSlot = new(() => new HandOff());

    public static ref DataMgr? Instance => ref InstanceSlot.Value;
    public static ref bool FirstEnter => ref Values.FirstEnter;
    public static ref string NextScene => ref Values.NextScene;
    public static ref MAIN_VIEW MainView => ref Values.MainView;
    public static ref int GameMapIndex => ref Values.GameMapIndex;
    public static ref int RunMapIndex => ref Values.RunMapIndex;
    public static ref int StarMapIndex => ref Values.StarMapIndex;
    public static ref int ReviveCount => ref Values.ReviveCount;
    public static ref int SavePoint => ref Values.SavePoint;
    public static ref int StarScore => ref Values.StarScore;
    public static ref int WeaponIndex => ref Values.WeaponIndex;
    public static ref int NewWeaponIndex => ref Values.NewWeaponIndex;

    private static HandOff Values => HandOffSlot.Value;

    /// <summary>What one scene leaves for the next: the running world's, never saved; a new runtime starts here.</summary>
    private sealed class HandOff
    {
        public bool FirstEnter = true;
        public string NextScene = "Main";
        public MAIN_VIEW MainView = MAIN_VIEW.MAIN;
        public int GameMapIndex;
        public int RunMapIndex;
        public int StarMapIndex;
        public int ReviveCount;
        public int SavePoint;
        public int StarScore;
        public int WeaponIndex;
        public int NewWeaponIndex;
        public bool Paused;
        public ITEM_TYPE ItemType = ITEM_TYPE.PAPER;
        public int ItemIndex = 1;

        // Without a live instance nothing is cached: reads and writes go straight through the store.
        public int Uncached;
    }

    private int volume = -1;
    private int sensitivity = -1;
    private int weaponProgress = -1;
    private int reviveCoinCount = -1;
    private int highScore_Rank = -1;
    private int highScore_Endless = -1;

    /// <summary>A flag only: nothing stops the clock; movement, look, unit logic and arena timers test it.</summary>
    public static bool Paused { get => Values.Paused; set => Values.Paused = value; }

    public static ITEM_TYPE ItemType { get => Values.ItemType; set => Values.ItemType = value; }
    public static int ItemIndex { get => Values.ItemIndex; set => Values.ItemIndex = value; }

    public static int Volume
    {
        get => Live is { } m ? Load(ref m.volume, KeySound, 100, 0, VolumeMax) : Read(KeySound, 100, 0, VolumeMax);
        set => SaveSetting(ref Live is { } m ? ref m.volume : ref Values.Uncached, KeySound, Math.Clamp(value, 0, VolumeMax));
    }

    /// <summary>The music's share of the master volume, 0..100.</summary>
    public static int MusicVolume
    {
        get => Read(KeyMusicVolume, VolumeMax, 0, VolumeMax);
        set => Prefs.SetInt(KeyMusicVolume, Math.Clamp(value, 0, VolumeMax));
    }

    /// <summary>The sound effects' share of the master volume, 0..100.</summary>
    public static int EffectsVolume
    {
        get => Read(KeyEffectsVolume, VolumeMax, 0, VolumeMax);
        set => Prefs.SetInt(KeyEffectsVolume, Math.Clamp(value, 0, VolumeMax));
    }

    public static int Sensitivity
    {
        get => Live is { } m ? Load(ref m.sensitivity, KeySensitivity, 10, SensitivityMin, SensitivityMax) : Read(KeySensitivity, 10, SensitivityMin, SensitivityMax);
        set => SaveSetting(ref Live is { } m ? ref m.sensitivity : ref Values.Uncached, KeySensitivity, Math.Clamp(value, SensitivityMin, SensitivityMax));
    }

    public static int WeaponProgress
    {
        get => Live is { } m ? Load(ref m.weaponProgress, KeyWeaponProgress, 0) : Read(KeyWeaponProgress, 0);
        set => Save(ref Live is { } m ? ref m.weaponProgress : ref Values.Uncached, KeyWeaponProgress, value);
    }

    public static int ReviveCoinCount
    {
        get => Live is { } m ? Load(ref m.reviveCoinCount, KeyReviveCoinCount, 0) : Read(KeyReviveCoinCount, 0);
        set => Save(ref Live is { } m ? ref m.reviveCoinCount : ref Values.Uncached, KeyReviveCoinCount, value);
    }

    public static int HighScores_Rank
    {
        get => Live is { } m ? Load(ref m.highScore_Rank, KeyHighScoreRank, 0) : Read(KeyHighScoreRank, 0);
        set => Save(ref Live is { } m ? ref m.highScore_Rank : ref Values.Uncached, KeyHighScoreRank, value);
    }

    public static int HighScores_Endless
    {
        get => Live is { } m ? Load(ref m.highScore_Endless, KeyHighScoreEndless, 0) : Read(KeyHighScoreEndless, 0);
        set => Save(ref Live is { } m ? ref m.highScore_Endless : ref Values.Uncached, KeyHighScoreEndless, value);
    }

    /// <summary>Field-of-view setting: the play camera's field of view is its base plus this many degrees.</summary>
    public static int View
    {
        get => Read(KeyView, 5, 0, ViewMax);
        set => Prefs.SetIntCoalesced(KeyView, Math.Clamp(value, 0, ViewMax));
    }

    /// <summary>When the on-screen stick and buttons show (Auto: while the player uses them).</summary>
    public static TouchControlsMode TouchControls
    {
        get => (TouchControlsMode)Read(KeyTouchControls, (int)TouchControlsMode.Auto, 0, (int)TouchControlsMode.Never);
        set => Prefs.SetInt(KeyTouchControls, Math.Clamp((int)value, 0, (int)TouchControlsMode.Never));
    }

    /// <summary>How hard explosions shake the camera, 0..100 percent.</summary>
    public static int ShakeIntensity
    {
        get => Read(KeyShakeIntensity, IntensityMax, 0, IntensityMax);
        set => Prefs.SetInt(KeyShakeIntensity, Math.Clamp(value, 0, IntensityMax));
    }

    /// <summary>How strongly the screen's edges flash when the player is hurt, 0..100 percent.</summary>
    public static int FlashIntensity
    {
        get => Read(KeyFlashIntensity, IntensityMax, 0, IntensityMax);
        set => Prefs.SetInt(KeyFlashIntensity, Math.Clamp(value, 0, IntensityMax));
    }

    /// <summary>Captions for the sounds that tell something (a boss coming, low health, a stand back); on unless turned off.</summary>
    public static bool Captions
    {
        get => Prefs.GetInt(KeyCaptions, 1) != 0;
        set => Prefs.SetInt(KeyCaptions, value ? 1 : 0);
    }

    public static bool Vibration
    {
        get => Prefs.GetInt(KeyVibration, 1) != 0;
        set => Prefs.SetInt(KeyVibration, value ? 1 : 0);
    }

    /// <summary>The graphics quality; setting it applies it at once. A launch option overrides it without saving.</summary>
    public static GraphicsQuality Quality
    {
        get => SavedQuality(Prefs);
        set
        {
            Prefs.SetInt(KeyQuality, Math.Clamp((int)value, (int)GraphicsQuality.Low, (int)GraphicsQuality.High));
            Runtime.Current.Rendering.Quality = Quality;
        }
    }

    public static GraphicsQuality SavedQuality(PreferenceStore prefs) =>
        (GraphicsQuality)Read(prefs, KeyQuality, (int)GraphicsQuality.High, (int)GraphicsQuality.Low, (int)GraphicsQuality.High);

    /// <summary>The quality a launch starts with: the launch option's, else the saved one.</summary>
    public static GraphicsQuality StartQuality(LaunchOptions launch, PreferenceStore prefs) => launch.Quality ?? SavedQuality(prefs);

    /// <summary>The sandbox tutorial is still to be shown.</summary>
    public static bool Guide
    {
        get => Prefs.GetInt(KeyGuide, 1) != 0;
        set => Prefs.SetInt(KeyGuide, value ? 1 : 0);
    }

    public static int SyringeType
    {
        get => Read(KeySyringes, 0, 0, SyringeTypeMax);
        set => Prefs.SetInt(KeySyringes, Math.Clamp(value, 0, SyringeTypeMax));
    }

    public static int EraseCount
    {
        get => Read(KeyEraseCount, 1);
        set => Prefs.SetInt(KeyEraseCount, Math.Max(0, value));
    }

    public static bool WeaponUnlocked(int index) => index == 0 || Prefs.GetInt(KeyWeaponPrefix + index, 0) == 1;

    public static void WeaponUnlock(int index) => Prefs.SetInt(KeyWeaponPrefix + index, 1);

    /// <summary>The weapon the arena challenge unlocks next, or -1. Weapons 4, 8 and 12 come from daily rewards.</summary>
    public static int LockWeaponIndex()
    {
        for (var i = 1; i <= LastWeaponIndex; i++)
        {
            if (i % 4 == 0) continue;
            if (Prefs.GetInt(KeyWeaponPrefix + i, 0) == 0) return i;
        }
        return -1;
    }

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed)
        {
            Objects.Destroy(SceneObject);
            return;
        }
        Instance = this;
        Objects.DontDestroyOnLoad(SceneObject);
    }

    private static PreferenceStore Prefs => Runtime.Current.Prefs;

    private static DataMgr? Live => Instance is { IsDestroyed: false } m ? m : null;

    private static int Load(ref int cache, string key, int defaultValue, int min = 0, int max = int.MaxValue)
    {
        if (cache < 0) cache = Read(key, defaultValue, min, max);
        return cache;
    }

    /// <summary>
    /// A saved number within its range. One outside it (a hand-edited or damaged file; a field of view of 2147483647
    /// would turn the camera to the floor) is logged and stored back clamped, so it is reported once.
    /// </summary>
    private static int Read(string key, int defaultValue, int min = 0, int max = int.MaxValue) => Read(Prefs, key, defaultValue, min, max);

    /// <summary><see cref="Read(string, int, int, int)"/> from <paramref name="prefs"/>: every saved setting with a range reads through here.</summary>
    internal static int Read(PreferenceStore prefs, string key, int defaultValue, int min, int max)
    {
        var value = prefs.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        var clamped = Math.Clamp(value, min, max);
        Runtime.Current.Log.Line($"Saved {key} {value} is outside {min}..{max}; using {clamped}");
        prefs.SetInt(key, clamped);
        return clamped;
    }

    /// <summary>A setting a slider drags: written a few times a second at most (the store coalesces), not once a frame.</summary>
    private static void SaveSetting(ref int cache, string key, int value)
    {
        cache = value;
        Prefs.SetIntCoalesced(key, value);
    }

    private static void Save(ref int cache, string key, int value)
    {
        cache = value;
        Prefs.SetInt(key, value);
    }
}
