using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Game.Core.Controls;

/// <summary>
/// How a pad button is drawn on a key cap: a disc (face buttons, the d-pad) or a pill (shoulders, triggers, start
/// and back) in <see cref="Plate"/>, with a symbol (the PlayStation marks, the d-pad's lit arm) or a short letter.
/// </summary>
public readonly record struct PadGlyph(bool Pill, Color Plate, IconKind? Symbol, Color Ink, string Letter)
{
    private static readonly Color Dark = new(0.16f, 0.18f, 0.22f);
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Green = new(0.3f, 0.72f, 0.3f);
    private static readonly Color Red = new(0.86f, 0.25f, 0.22f);
    private static readonly Color Blue = new(0.22f, 0.46f, 0.9f);
    private static readonly Color Yellow = new(0.95f, 0.75f, 0.15f);
    private static readonly IconKind[] Marks = { IconKind.PadCross, IconKind.PadCircle, IconKind.PadSquare, IconKind.PadTriangle };
    private static readonly Color[] MarkColors =
        { new(0.55f, 0.7f, 1f), new(1f, 0.42f, 0.42f), new(0.95f, 0.55f, 0.85f), new(0.3f, 0.85f, 0.65f) };
    private static readonly Color[] XboxColors = { Green, Red, Blue, Yellow };
    private static readonly string[] XboxLetters = { "A", "B", "X", "Y" };
    private static readonly string[] NintendoLetters = { "B", "A", "Y", "X" };

    /// <summary>The glyph of <paramref name="button"/> on a pad of <paramref name="family"/>; null for a key that is not a pad button.</summary>
    public static PadGlyph? Of(Key button, PadFamily family) => button switch
    {
        Key.PadSouth or Key.PadEast or Key.PadWest or Key.PadNorth => Face(button, family),
        Key.PadDpadUp => Disc(IconKind.DpadUp),
        Key.PadDpadDown => Disc(IconKind.DpadDown),
        Key.PadDpadLeft => Disc(IconKind.DpadLeft),
        Key.PadDpadRight => Disc(IconKind.DpadRight),
        Key.PadLeftShoulder => Pilled(family switch { PadFamily.PlayStation => "L1", PadFamily.Nintendo => "L", _ => "LB" }),
        Key.PadRightShoulder => Pilled(family switch { PadFamily.PlayStation => "R1", PadFamily.Nintendo => "R", _ => "RB" }),
        Key.PadLeftTrigger => Pilled(family switch { PadFamily.PlayStation => "L2", PadFamily.Nintendo => "ZL", _ => "LT" }),
        Key.PadRightTrigger => Pilled(family switch { PadFamily.PlayStation => "R2", PadFamily.Nintendo => "ZR", _ => "RT" }),
        Key.PadStart => Pilled(family switch { PadFamily.PlayStation => "OPTIONS", PadFamily.Nintendo => "+", _ => "MENU" }),
        Key.PadSelect => Pilled(family switch { PadFamily.PlayStation => "SHARE", PadFamily.Nintendo => "−", _ => "VIEW" }),
        _ => null,
    };

    private static PadGlyph Face(Key button, PadFamily family)
    {
        var slot = button - Key.PadSouth;
        return family switch
        {
            // The marks tell the buttons apart; their colours follow the pad's own.
            PadFamily.PlayStation => new PadGlyph(false, Dark, Marks[slot], MarkColors[slot], ""),
            PadFamily.Nintendo => new PadGlyph(false, Dark, null, White, NintendoLetters[slot]),
            _ => new PadGlyph(false, XboxColors[slot], null, White, XboxLetters[slot]),
        };
    }

    private static PadGlyph Disc(IconKind symbol) => new(false, Dark, symbol, White, "");

    private static PadGlyph Pilled(string letter) => new(true, Dark, null, White, letter);
}
