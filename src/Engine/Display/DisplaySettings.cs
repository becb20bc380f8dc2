using Engine.Storage;

namespace Engine.Display;

/// <summary>
/// The window, frame and interface settings a desktop player expects, saved in the preference store with the
/// game's other settings: window mode, the windowed size and position, vsync, a frame cap, the interface scale and
/// muting while the window is in the background. Each value is read once; a damaged entry (not a number, or outside
/// what the setting allows) falls back to its default, with a log line, and is removed so it is reported once.
/// The desktop window applies a change when <see cref="Version"/> moves.
/// </summary>
public sealed class DisplaySettings
{
    public const string KeyMode = "Display_Mode";
    public const string KeyWidth = "Display_Width";
    public const string KeyHeight = "Display_Height";
    public const string KeyX = "Display_X";
    public const string KeyY = "Display_Y";
    public const string KeyVSync = "Display_VSync";
    public const string KeyFrameCap = "Display_FrameCap";
    public const string KeyUiScale = "Display_UiScale";
    public const string KeyMuteUnfocused = "Display_MuteUnfocused";

    /// <summary>The frame caps offered; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 0 };

    public const int UiScaleMin = 75;
    public const int UiScaleMax = 150;
    public const int UiScaleStep = 5;
    public const int MinimumSize = 640;
    public const int MaximumSize = 16384;

    /// <summary>Far outside any desktop: a position beyond this is damage, not a monitor.</summary>
    private const int PositionLimit = 100_000;

    private readonly PreferenceStore prefs;
    private readonly LogSink log;
    private WindowMode mode;
    private bool vsync;
    private int frameCap;
    private int uiScale;
    private bool muteUnfocused;

    public DisplaySettings(PreferenceStore prefs, LogSink log)
    {
        this.prefs = prefs;
        this.log = log;
        mode = (WindowMode)Read(KeyMode, (int)WindowMode.Windowed, static v => Enum.IsDefined((WindowMode)v));
        vsync = Read(KeyVSync, 1, static v => v is 0 or 1) == 1;
        frameCap = Read(KeyFrameCap, 0, static v => Array.IndexOf(FrameCaps, v) >= 0);
        uiScale = Read(KeyUiScale, 100, static v => v is >= UiScaleMin and <= UiScaleMax && v % UiScaleStep == 0);
        muteUnfocused = Read(KeyMuteUnfocused, 1, static v => v is 0 or 1) == 1;
        var width = Read(KeyWidth, 0, static v => v is >= MinimumSize and <= MaximumSize);
        var height = Read(KeyHeight, 0, static v => v is >= MinimumSize / 2 and <= MaximumSize);
        if (width > 0 && height > 0) WindowSize = (width, height);
        var x = Read(KeyX, int.MinValue, static v => Math.Abs(v) <= PositionLimit);
        var y = Read(KeyY, int.MinValue, static v => Math.Abs(v) <= PositionLimit);
        if (x != int.MinValue && y != int.MinValue) WindowPosition = (x, y);
    }

    /// <summary>Moves whenever a setting changes, so the window knows to apply them.</summary>
    public int Version { get; private set; }

    public WindowMode Mode
    {
        get => mode;
        set
        {
            var known = Enum.IsDefined(value) ? value : WindowMode.Windowed;
            Change(ref mode, known, KeyMode, (int)known);
        }
    }

    public bool VSync
    {
        get => vsync;
        set => Change(ref vsync, value, KeyVSync, value ? 1 : 0);
    }

    /// <summary>Frames per second at most (one of <see cref="FrameCaps"/>); 0 is unlimited.</summary>
    public int FrameCap
    {
        get => frameCap;
        set
        {
            var offered = Array.IndexOf(FrameCaps, value) >= 0 ? value : 0;
            Change(ref frameCap, offered, KeyFrameCap, offered);
        }
    }

    /// <summary>The interface's size in percent of its normal size, 75..150 in steps of 5.</summary>
    public int UiScale
    {
        get => uiScale;
        set
        {
            var snapped = Math.Clamp((int)MathF.Round(value / (float)UiScaleStep) * UiScaleStep, UiScaleMin, UiScaleMax);
            Change(ref uiScale, snapped, KeyUiScale, snapped);
        }
    }

    public bool MuteUnfocused
    {
        get => muteUnfocused;
        set => Change(ref muteUnfocused, value, KeyMuteUnfocused, value ? 1 : 0);
    }

    /// <summary>The windowed size of the last run, if one was saved.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>Where the window's top-left corner was in the last run, if saved.</summary>
    public (int X, int Y)? WindowPosition { get; private set; }

    /// <summary>The window reports its windowed size and place (after a move or resize settles); saved when they differ.</summary>
    public void RememberWindow(int x, int y, int width, int height)
    {
        width = Math.Clamp(width, MinimumSize, MaximumSize);
        height = Math.Clamp(height, MinimumSize / 2, MaximumSize);
        if (WindowSize == (width, height) && WindowPosition == (x, y)) return;
        WindowSize = (width, height);
        WindowPosition = (x, y);
        using (prefs.Batch())
        {
            prefs.SetInt(KeyWidth, width);
            prefs.SetInt(KeyHeight, height);
            prefs.SetInt(KeyX, x);
            prefs.SetInt(KeyY, y);
        }
    }

    private void Change<T>(ref T field, T value, string key, int saved)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        prefs.SetInt(key, saved);
        Version++;
    }

    private int Read(string key, int defaultValue, Func<int, bool> valid)
    {
        if (!prefs.HasKey(key)) return defaultValue;
        const int NotANumber = int.MinValue + 1;
        var value = prefs.GetInt(key, NotANumber);
        if (value != NotANumber && valid(value)) return value;
        var shown = value == NotANumber ? $"\"{prefs.GetString(key)}\"" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        log.Line($"Display: the saved {key} {shown} is damaged; using its default.");
        prefs.DeleteKey(key);
        return defaultValue;
    }
}
