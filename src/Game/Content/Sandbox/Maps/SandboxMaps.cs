using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Sandbox.Landmarks;
using Game.Content.Sandbox.Units;
using Game.Content.Vehicles;

namespace Game.Content.Sandbox.Maps;

/// <summary>
/// The three sandbox maps ("Map1" day plain with a river, "Map2" desert canyon at dusk, "Map3" space station deck),
/// each a root with its sky, light and fog, its own ground layout, its scenery and its spawn point; and the sky
/// landmarks above them all (carrier, hollow planet, starship). Fog ends far out so the landmarks stay in sight.
/// </summary>
public static class SandboxMaps
{
    public sealed record Built(SceneObject[] Maps, Transform[] Spawns, RenderSettings[] Skies, SkyLandmarks.Built Landmarks);

    public static readonly MapLook Plain = new(
        SkyTop: new(0.28f, 0.52f, 0.9f), SkyBottom: new(0.8f, 0.89f, 0.98f), Fog: new(0.76f, 0.85f, 0.95f), FogStart: 150f, FogEnd: 2400f,
        Ambient: new(0.42f, 0.47f, 0.58f), LightDirection: Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f)), Light: new(1f, 0.95f, 0.84f),
        Terrain: new(0.38f, 0.62f, 0.3f), Field: new(0.6f, 0.6f, 0.59f), FieldLines: new(0.46f, 0.46f, 0.46f),
        Rock: new(0.5f, 0.48f, 0.46f), Accent: new(1f, 0.8f, 0.2f));

    public static readonly MapLook Desert = new(
        SkyTop: new(0.3f, 0.22f, 0.5f), SkyBottom: new(1f, 0.58f, 0.34f), Fog: new(0.92f, 0.6f, 0.45f), FogStart: 120f, FogEnd: 2000f,
        Ambient: new(0.5f, 0.38f, 0.52f), LightDirection: Vector3.Normalize(new Vector3(0.5f, -0.45f, -0.75f)), Light: new(1f, 0.72f, 0.45f),
        Terrain: new(0.86f, 0.68f, 0.44f), Field: new(0.58f, 0.57f, 0.56f), FieldLines: new(0.46f, 0.44f, 0.42f),
        Rock: new(0.62f, 0.36f, 0.24f), Accent: new(1f, 0.62f, 0.2f));

    public static readonly MapLook Space = new(
        SkyTop: new(0.01f, 0.01f, 0.04f), SkyBottom: new(0.12f, 0.07f, 0.22f), Fog: new(0.08f, 0.06f, 0.16f), FogStart: 1200f, FogEnd: 5000f,
        Ambient: new(0.3f, 0.3f, 0.45f), LightDirection: Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)), Light: new(0.92f, 0.95f, 1f),
        Terrain: new(0.42f, 0.41f, 0.47f), Field: new(0.46f, 0.49f, 0.56f), FieldLines: new(0.32f, 0.36f, 0.44f),
        Rock: new(0.34f, 0.33f, 0.4f), Accent: new(0.3f, 0.9f, 1f));

    /// <param name="units">the scene's unit set, which the planet's garrison is drawn from</param>
    public static Built Build(SandboxUnits units)
    {
        var looks = new[] { Plain, Desert, Space };
        var maps = new SceneObject[3];
        var spawns = new Transform[3];
        var skies = new RenderSettings[3];
        for (var i = 0; i < 3; i++)
        {
            var root = new SceneObject("Map" + (i + 1));
            var look = looks[i];
            skies[i] = root.AddComponent<RenderSettings>(r =>
            {
                r.skyTop = look.SkyTop;
                r.skyBottom = look.SkyBottom;
                r.fog = true;
                r.fogColor = look.Fog;
                r.fogStart = look.FogStart;
                r.fogEnd = look.FogEnd;
                r.ambientColor = look.Ambient;
                r.lightDirection = look.LightDirection;
                r.lightColor = look.Light;
            });
            switch (i)
            {
                case 0:
                    PlainMap.Build(root.Transform, look);
                    MapScenery.Plain(root.Transform);
                    break;
                case 1:
                    CanyonMap.Build(root.Transform, look);
                    MapScenery.Desert(root.Transform);
                    break;
                default:
                    StationMap.Build(root.Transform, look);
                    MapScenery.Space(root.Transform);
                    break;
            }
            // A ship and a turret beside the spawn point and another pair out on the field; the premium starship in space.
            var (ships, turrets) = StandingVehicles(i);
            MapVehicles.Place(root.Transform, ships, turrets, firstShip: i switch { 0 => 0, 1 => 2, _ => 3 });
            spawns[i] = new SceneObject("Spawn", root.Transform).Transform;
            spawns[i].LocalPosition = MapField.Spawn;
            maps[i] = root;
        }
        return new Built(maps, spawns, skies, SkyLandmarks.Build(units));
    }

    private static (MapVehicles.Spot[] Ships, MapVehicles.Spot[] Turrets) StandingVehicles(int map) => map switch
    {
        0 => (PlainMap.Ships, PlainMap.Turrets),
        1 => (CanyonMap.Ships, CanyonMap.Turrets),
        _ => (StationMap.Ships, StationMap.Turrets),
    };
}
