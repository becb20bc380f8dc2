using System.Numerics;
using Engine;

namespace Game.Content.Vehicles;

/// <summary>
/// The ships and turrets that stand in a map from the start. A map builder (or the carrier) calls
/// <see cref="Place"/> with its own spots; standing turrets start locked like placed ones.
/// </summary>
public static class MapVehicles
{
    /// <summary>Where a vehicle stands: a ground point and the heading it faces, in degrees.</summary>
    public readonly record struct Spot(Vector3 At, float Yaw);

    /// <summary>Parks ships (the catalogue's ships in turn, from <paramref name="firstShip"/>) and turrets under <paramref name="map"/>.</summary>
    public static void Place(Transform map, IReadOnlyList<Spot> ships, IReadOnlyList<Spot> turrets, int firstShip = 0)
    {
        var templates = VehicleTemplates.Current;
        for (var i = 0; i < ships.Count; i++)
            Stand(map, templates.Ships[(firstShip + i) % templates.Ships.Length], ships[i]);
        for (var i = 0; i < turrets.Count; i++) Stand(map, templates.Turret, turrets[i]);
    }

    private static void Stand(Transform map, SceneObject template, Spot spot) =>
        Objects.Instantiate(template, spot.At, MathUtil.Euler(0f, spot.Yaw, 0f), map);
}
