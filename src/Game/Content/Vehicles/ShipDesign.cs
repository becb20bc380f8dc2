using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Vehicles;

/// <summary>The silhouettes the ship rig can build.</summary>
internal enum ShipShape
{
    Fighter,
    Gunship,
    Interceptor,
    Starship,
}

/// <summary>
/// One drivable ship: its names (the system's and the language-table key), look, flight and gun values, and where
/// its guns and engines sit on the hull (ship space: +Z forward, the hull's belly at y 0).
/// </summary>
internal sealed record ShipDesign(
    string Key,
    string Name,
    ShipShape Shape,
    bool Premium,
    float Speed,
    float TurnRate,
    float Interval,
    float GunDamage,
    Color Hull,
    Color Trim,
    Color Glow,
    Vector3 HullSize,
    Vector3[] Guns,
    Vector3[] Engines)
{
    public string NameKey => "ship_" + Key;
}
