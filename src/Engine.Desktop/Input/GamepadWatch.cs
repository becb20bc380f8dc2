using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// Loads the mapping database once the window (and with it GLFW) is up, then watches the pad slots every frame:
/// a pad plugged in or pulled out mid-game is logged with its name and whether a mapping knows it, and
/// <see cref="Active"/> follows the first pad present, so a pad plugged in later drives the game at once.
/// </summary>
internal sealed unsafe class GamepadWatch
{
    private const int Slots = 4;

    private readonly LogSink log;
    private readonly bool[] present = new bool[Slots];
    private readonly delegate* unmanaged[Cdecl]<int, int> isGamepad;

    public GamepadWatch(LogSink log)
    {
        this.log = log;
        if (NativeSymbols.TryFind("raylib", "GetWindowHandle", "glfwJoystickIsGamepad", out var address))
            isGamepad = (delegate* unmanaged[Cdecl]<int, int>)address;
    }

    /// <summary>The pad slot the game reads, or -1 with none plugged in.</summary>
    public int Active { get; private set; } = -1;

    /// <summary>The name the active pad reports ("" with none), for the pad family of the prompts.</summary>
    public string ActiveName { get; private set; } = "";

    public void LoadMappings(ResourceLoader resources)
    {
        if (resources.AssetFile(GamepadMappings.File) is not { } path)
        {
            log.Line($"Gamepads: {GamepadMappings.File} is missing; only the built-in mappings are known.");
            return;
        }
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Gamepads: cannot read {GamepadMappings.File} ({e.Message}); only the built-in mappings are known.");
            return;
        }
        var lines = GamepadMappings.Select(text, GamepadMappings.Platform, out var count, out var malformed);
        var taken = Raylib.SetGamepadMappings(lines) != 0;
        log.Line($"Gamepads: {count} mappings for {GamepadMappings.Platform} loaded from {GamepadMappings.File}" +
            (malformed > 0 ? $" ({malformed} malformed lines skipped)" : "") + (taken ? "" : "; the library refused some of them"));
    }

    public void Update()
    {
        var first = -1;
        for (var i = 0; i < Slots; i++)
        {
            var now = Raylib.IsGamepadAvailable(i);
            if (now && first < 0) first = i;
            if (now == present[i]) continue;
            present[i] = now;
            if (now) log.Line($"Gamepads: pad {i} connected: \"{Raylib.GetGamepadName_(i)}\" ({Mapping(i)})");
            else log.Line($"Gamepads: pad {i} disconnected");
        }
        if (first == Active) return;
        Active = first;
        ActiveName = first < 0 ? "" : Raylib.GetGamepadName_(first);
    }

    private string Mapping(int slot)
    {
        if (isGamepad == null) return "mapping not known here";
        return isGamepad(slot) != 0 ? "mapped" : "no mapping: its buttons may be wrong";
    }
}
