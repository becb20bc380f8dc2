using System.Numerics;
using Engine.Rendering;
using static Game.Content.Player.HudIcons;

namespace Game.Content.Vehicles;

/// <summary>The vehicle controls' icons, in the player HUD's style: roll arrows, the nitro chevrons, the exit door and the beam.</summary>
internal static class VehicleIcons
{
    private static readonly Vector2 C = new(48f, 48f);

    /// <summary>An arc over the top with its arrow head on the left: rolls to the left.</summary>
    public static readonly Sprite RollLeft = Draw("HudRollLeft", p => Min(
        Arc(p, 30f, 5f),
        Segment(p, new(18, 52), new(10, 36), 5f),
        Segment(p, new(18, 52), new(32, 42), 5f)));

    public static readonly Sprite RollRight = Draw("HudRollRight", p => Min(
        Arc(p, 30f, 5f),
        Segment(p, new(78, 52), new(86, 36), 5f),
        Segment(p, new(78, 52), new(64, 42), 5f)));

    public static readonly Sprite Nitro = Draw("HudNitro", p => Min(
        Segment(p, new(22, 20), new(48, 48), 6f),
        Segment(p, new(22, 76), new(48, 48), 6f),
        Segment(p, new(48, 20), new(74, 48), 6f),
        Segment(p, new(48, 76), new(74, 48), 6f)));

    public static readonly Sprite Exit = Draw("HudExit", p => Min(
        Segment(p, new(20, 16), new(56, 16), 5f),
        Segment(p, new(20, 16), new(20, 80), 5f),
        Segment(p, new(20, 80), new(56, 80), 5f),
        Segment(p, new(40, 48), new(86, 48), 5f),
        Segment(p, new(86, 48), new(72, 34), 5f),
        Segment(p, new(86, 48), new(72, 62), 5f)));

    public static readonly Sprite Beam = Draw("HudBeam", p => Min(
        Circle(p, new(20, 48), 12f),
        Segment(p, new(30, 48), new(88, 48), 4f),
        Segment(p, new(40, 36), new(84, 28), 2.5f),
        Segment(p, new(40, 60), new(84, 68), 2.5f)));

    /// <summary>The upper half of a ring (y down), ending where the arrow heads sit.</summary>
    private static float Arc(Vector2 p, float r, float halfWidth) => MathF.Max(Ring(p, C, r, halfWidth), p.Y - 52f);
}
