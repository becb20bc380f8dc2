/*
 * Holds the fixed values of each ship, from which the model, the colliders, the guns, the exhausts
 * and the icon are all made. ShipRig and ShipTemplates read the same Guns and Engines points, so
 * moving a point here moves the visible barrel or bell together with the shot's spawn point or the
 * flame.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Vehicles;

/// <summary>The ships of the palette's ships page, in palette order; the last one is the premium starship.</summary>
internal static class ShipCatalog
{
    /// <summary>
    /// Order matters, since ships are also picked by index. Key goes into the template name, the
    /// icon name and the language-table key, so renaming one needs a matching table entry. Engines
    /// sit at about minus half the hull's length, as with the fighter's -3.1 for a length of 6.2.
    /// </summary>
    public static readonly ShipDesign[] All =
    [
        new("fighter", "轻型战机", ShipShape.Fighter, Premium: false, Speed: 14f, TurnRate: 100f, Interval: 0.5f, GunDamage: 30f,
            Hull: new Color(0.86f, 0.89f, 0.93f), Trim: new Color(0.2f, 0.55f, 0.95f), Glow: new Color(0.4f, 0.85f, 1f),
            HullSize: new Vector3(5.6f, 1.4f, 6.2f),
            Guns: [new(-2.5f, 0.55f, 1.6f), new(2.5f, 0.55f, 1.6f)],
            Engines: [new(0f, 0.75f, -3.1f)]),
        new("gunship", "重型炮艇", ShipShape.Gunship, Premium: false, Speed: 8f, TurnRate: 60f, Interval: 0.8f, GunDamage: 45f,
            Hull: new Color(0.42f, 0.46f, 0.38f), Trim: new Color(0.95f, 0.72f, 0.2f), Glow: new Color(1f, 0.55f, 0.2f),
            HullSize: new Vector3(7.4f, 2.8f, 9f),
            Guns: [new(-3.4f, 0.9f, 3.2f), new(3.4f, 0.9f, 3.2f), new(-1.1f, 0.35f, 4.8f), new(1.1f, 0.35f, 4.8f)],
            Engines: [new(-1.6f, 1.5f, -4.6f), new(1.6f, 1.5f, -4.6f)]),
        new("interceptor", "高速拦截机", ShipShape.Interceptor, Premium: false, Speed: 22f, TurnRate: 140f, Interval: 0.35f, GunDamage: 20f,
            Hull: new Color(0.95f, 0.78f, 0.22f), Trim: new Color(0.12f, 0.13f, 0.16f), Glow: new Color(1f, 0.35f, 0.25f),
            HullSize: new Vector3(3.8f, 1.1f, 7.6f),
            Guns: [new(-0.5f, 0.4f, 4.2f), new(0.5f, 0.4f, 4.2f)],
            Engines: [new(-0.6f, 0.6f, -3.8f), new(0.6f, 0.6f, -3.8f)]),
        new("starship", "强力星舰", ShipShape.Starship, Premium: true, Speed: 16f, TurnRate: 90f, Interval: 0.4f, GunDamage: 40f,
            Hull: new Color(0.24f, 0.18f, 0.4f), Trim: new Color(1f, 0.82f, 0.3f), Glow: new Color(0.75f, 0.45f, 1f),
            HullSize: new Vector3(9f, 2f, 10f),
            Guns: [new(-4.2f, 0.6f, 1.8f), new(4.2f, 0.6f, 1.8f), new(-1.6f, 0.9f, 4.2f), new(1.6f, 0.9f, 4.2f)],
            Engines: [new(-2.4f, 1f, -4.9f), new(0f, 1.2f, -5.1f), new(2.4f, 1f, -4.9f)]),
    ];
}
