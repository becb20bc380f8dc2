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

    /// <summary>
    /// The vehicles standing in sandbox map <paramref name="map"/> (0 plain, 1 desert, 2 space): a ship and a
    /// turret beside the spawn point and a second ship and turret out on the field. The premium starship stands
    /// in the space map.
    /// </summary>
    public static void PlaceStanding(Transform root, int map)
    {
        Spot[] ships = [new(new Vector3(-14f, 0f, -24f), 20f), new(new Vector3(26f, 0f, 18f), -130f)];
        Spot[] turrets = [new(new Vector3(12f, 0f, -28f), 0f), new(new Vector3(-24f, 0f, 22f), 150f)];
        Place(root, ships, turrets, firstShip: map switch { 0 => 0, 1 => 2, _ => 3 });
    }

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
