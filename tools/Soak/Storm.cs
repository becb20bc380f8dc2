using System.Text;

namespace Soak;

/// <summary>
/// A structured storm: the same few seconds of deliberate play (placements and erasures, undo and redo, layouts
/// saved and loaded, a ship boarded and left, every popup opened and closed, scene switches) over and over in one
/// game. Each cycle ends with a <c>mark</c>, which logs memory after a full collection, so a cycle late in the run
/// compares with the first. Coordinates are the 1280×720 window's. Each cycle must log every one of
/// <see cref="EachCycle"/> at least once and end in the scene it started from, so a storm whose clicks stopped
/// landing fails instead of idling.
/// </summary>
public sealed record Storm(string Name, string Scene, string Start, string Cycle, params string[] EachCycle)
{
    /// <summary>The data the storms start from: English, the sandbox tutorial done.</summary>
    public const string Prefs = """{"lang":"en","Guide":0}""";

    /// <summary>Options beyond the soak's own: the storms click the overseas build's buttons.</summary>
    public const string Options = " --channel overseas";

    public const int Width = 1280, Height = 720;

    // The sandbox after its loading, the gravity gun in hand and aimed at the ground ahead, an enemy chosen.
    private const string InTheSandbox = """
        frames 330
        key Alpha1
        drag 700 250 700 285 0.6
        click 967 60
        wait 0.5
        click 284 320
        wait 0.4
        click 140 525
        wait 0.3
        click 1197 320
        wait 0.5
        """;

    private const string Formation = """
        keydown LeftShift
        click 1140 593
        wait 0.2
        keyup LeftShift
        wait 0.3
        """;

    public static readonly Storm[] All =
    {
        // Four formations of nine, turning between them, then the whole field erased (free once, then by video).
        new("placements", "Game", InTheSandbox, $"""
            {Formation}
            drag 700 250 740 250 0.3
            {Formation}
            drag 700 250 740 250 0.3
            {Formation}
            drag 700 250 740 250 0.3
            {Formation}
            click 1120 60
            wait 1
            """, "创建ENEMIES_0"),
        // Three placements taken back, put again by the Redo button and by Ctrl+Y, and taken back once more.
        new("undo", "Game", InTheSandbox, """
            click 1140 593
            wait 0.3
            drag 700 250 720 250 0.2
            click 1140 593
            wait 0.3
            drag 700 250 720 250 0.2
            click 1140 593
            wait 0.3
            tap LeftControl+Z
            tap LeftControl+Z
            tap LeftControl+Z
            wait 0.2
            click 639 47
            wait 0.2
            tap LeftControl+Y
            tap LeftControl+Y
            wait 0.2
            click 561 47
            wait 0.2
            tap LeftControl+Z
            tap LeftControl+Z
            wait 0.3
            """, "Sandbox: undone", "Sandbox: redone"),
        // A formation saved as a layout, the field erased, the newest layout loaded (which closes the popup).
        new("layouts", "Game", InTheSandbox + "\n" + Formation, """
            key L
            wait 0.5
            type Storm
            click 700 190
            wait 0.8
            click 1109 119
            wait 0.3
            click 1120 60
            wait 0.8
            key L
            wait 0.5
            click 260 508
            wait 1
            """, "Toast: Layout saved", "Sandbox: layout loaded"),
        // A fighter from the Ships page, boarded, flown a little, left; the player walks back and undoes it.
        new("vehicles", "Game", InTheSandbox, """
            click 967 60
            wait 0.5
            click 597 320
            wait 0.5
            click 140 525
            wait 0.3
            click 1197 320
            wait 0.5
            click 1140 593
            wait 1
            key Alpha2
            keydown W
            wait 2
            keyup W
            wait 0.3
            key E
            wait 1
            keydown W
            wait 0.5
            keyup W
            wait 0.5
            key E
            wait 1.5
            keydown S
            wait 2
            keyup S
            tap LeftControl+Z
            wait 0.3
            key Alpha1
            wait 0.3
            """, "Vehicle: ship boarded", "Vehicle: ship left, the player on foot", "Sandbox: undone"),
        // Every palette tab, the settings and their controls screen, the layouts popup, the pause menu and the
        // spectator camera, each opened and closed.
        new("popups", "Game", InTheSandbox, """
            click 967 60
            wait 0.4
            click 128 320
            wait 0.2
            click 284 320
            wait 0.2
            click 441 320
            wait 0.2
            click 597 320
            wait 0.2
            click 753 320
            wait 0.2
            click 910 320
            wait 0.2
            click 1067 320
            wait 0.2
            click 1197 320
            wait 0.4
            click 1218 58
            wait 0.4
            click 776 440
            wait 0.4
            key Escape
            wait 0.3
            key Escape
            wait 0.3
            key L
            wait 0.4
            key Escape
            wait 0.3
            key Escape
            wait 0.4
            key Escape
            wait 0.3
            click 717 47
            wait 0.6
            click 416 664
            wait 0.4
            """, "Pause: the game is paused", "Pause: play goes on"),
        // The menu to the first map, back by the pause menu's Quit to Menu; to the second, back by the settings' Home.
        new("scenes", "Main", """
            frames 360
            click 1064 82
            wait 0.5
            """, """
            click 270 300
            wait 0.6
            click 320 553
            wait 5
            key Escape
            wait 0.5
            click 676 582
            wait 5
            click 270 300
            wait 0.6
            click 640 553
            wait 5
            click 1219 60
            wait 0.5
            click 366 577
            wait 5
            """, "Pause: the game is paused"),
    };

    public static Storm? Named(string name) => Array.Find(All, s => s.Name == name);

    /// <summary>The storm's script: its start, then <paramref name="cycles"/> cycles, each ended by a mark.</summary>
    public string Script(int cycles)
    {
        var text = new StringBuilder($"# storm {Name}, {cycles} cycles\n").Append(Start).Append('\n');
        for (var i = 1; i <= cycles; i++) text.Append(Cycle).Append('\n').Append($"mark {Name} {i}\n");
        return text.ToString();
    }
}
