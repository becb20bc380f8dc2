using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Rigs;

namespace Game.Content.Run;

/// <summary>
/// The far scenery round a course, in its palette's far colour: a ring of silhouettes on the horizon (hills, mesas or
/// towers), a sky body, and ground far below, so the platforms read against layers instead of one flat sky. None of
/// it has a collider; the silhouettes show partly through the fog, so they stay a layer of their own.
/// </summary>
internal static class CourseBackdrop
{
    public enum Kind { Hills, Mesas, Towers }

    /// <summary>Where the ring is centred: the courses run along +Z from the start.</summary>
    private static readonly Vector3 Centre = new(0f, 0f, 100f);

    private const int Silhouettes = 20;
    private const float ThroughFog = 0.55f;

    public static void Build(Transform root, CoursePalette palette)
    {
        var far = new SceneObject("Backdrop", root).Transform;
        var random = new GameRandom((int)palette.Backdrop * 7919 + 17);
        for (var i = 0; i < Silhouettes; i++)
        {
            var angle = (i + random.Value * 0.6f) * MathF.Tau / Silhouettes;
            var radius = 310f + random.Value * 150f;
            var at = Centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            var yaw = random.Value * 90f;
            // Alternate a shade lighter and darker, so neighbours overlapping on the horizon stay apart.
            var tone = palette.Far * (i % 2 == 0 ? 1f : 0.82f);
            switch (palette.Backdrop)
            {
                case Kind.Hills:
                    var hill = 50f + random.Value * 50f;
                    Far(far, "Hill", PrimitiveType.Sphere, at + new Vector3(0f, palette.FloorHeight, 0f), new Vector3(150f, hill * 2f, 110f), tone, yaw);
                    break;
                case Kind.Mesas:
                    var mesa = 40f + random.Value * 45f;
                    var width = 30f + random.Value * 30f;
                    var foot = at + new Vector3(0f, palette.FloorHeight + mesa / 2f, 0f);
                    Far(far, "Mesa", PrimitiveType.Box, foot, new Vector3(width, mesa, width * 0.7f), tone, yaw);
                    // A paler cap where the low sun catches the top.
                    Far(far, "MesaCap", PrimitiveType.Box, foot + new Vector3(0f, mesa / 2f, 0f), new Vector3(width * 1.06f, 3f, width * 0.75f), palette.Far * 1.35f, yaw);
                    break;
                case Kind.Towers:
                    var tower = 70f + random.Value * 110f;
                    var side = 10f + random.Value * 12f;
                    var middle = at + new Vector3(0f, palette.FloorHeight + tower / 2f, 0f);
                    Far(far, "Tower", PrimitiveType.Box, middle, new Vector3(side, tower, side), tone, yaw);
                    var lamp = Far(far, "TowerLamp", PrimitiveType.Box, middle + new Vector3(0f, tower / 2f + 1.5f, 0f), new Vector3(side * 1.1f, 2f, side * 1.1f), palette.Trim, yaw);
                    lamp.emission = palette.Trim * 0.8f;
                    lamp.throughFog = 1f;
                    break;
            }
        }
        var floor = Far(far, "FarGround", PrimitiveType.Box, new Vector3(Centre.X, palette.FloorHeight - 0.5f, Centre.Z), new Vector3(1400f, 1f, 1400f), palette.Far * 0.7f, 0f);
        floor.throughFog = 0.3f;
        var body = Far(far, "SkyBody", PrimitiveType.Sphere, Centre + palette.SkyBody, new Vector3(palette.SkyBodySize), palette.Trim, 0f);
        body.emission = palette.Trim * 0.9f;
        body.throughFog = 1f;
    }

    private static MeshRenderer Far(Transform parent, string name, PrimitiveType shape, Vector3 at, Vector3 size, Color color, float yaw)
    {
        var r = RigParts.Part(parent, name, shape, at, size, color, new Vector3(0f, yaw, 0f));
        r.throughFog = ThroughFog;
        return r;
    }
}
