using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Rigs;

namespace Game.Content.Arena;

/// <summary>
/// What lies round the arena's deck, out of reach: station towers on the horizon with their lamps, and rocks drifting
/// below the deck's edge. A fixed scatter (every game shows the same), no colliders, nothing over the deck, so the
/// walkable ground and its navigation are untouched.
/// </summary>
internal static class ArenaBackdrop
{
    private static readonly Color Tower = new(0.1f, 0.08f, 0.17f);
    private static readonly Color Lamp = new(0.35f, 0.85f, 1f);
    private static readonly Color Rock = new(0.27f, 0.23f, 0.33f);

    public static void Build(Transform map, float half)
    {
        var far = new SceneObject("Backdrop", map).Transform;
        var random = new GameRandom(2027);
        for (var i = 0; i < 14; i++)
        {
            var angle = (i + random.Value * 0.7f) * MathF.Tau / 14f;
            var radius = 330f + random.Value * 120f;
            var height = 60f + random.Value * 120f;
            var side = 12f + random.Value * 16f;
            var at = new Vector3(MathF.Cos(angle) * radius, height / 2f - 60f, MathF.Sin(angle) * radius);
            var tower = RigParts.Part(far, "FarTower", PrimitiveType.Box, at, new Vector3(side, height, side), Tower * (i % 2 == 0 ? 1f : 1.3f),
                new Vector3(0f, random.Value * 90f, 0f));
            tower.throughFog = 0.6f;
            var lamp = RigParts.Part(far, "FarTowerLamp", PrimitiveType.Box, at + new Vector3(0f, height / 2f + 1f, 0f), new Vector3(side * 1.1f, 1.5f, side * 1.1f), Lamp);
            lamp.emission = Lamp * 0.8f;
            lamp.throughFog = 1f;
        }
        for (var i = 0; i < 24; i++)
        {
            // Outside the deck's square and below its top: nobody walks or places there.
            var angle = random.Value * MathF.Tau;
            var radius = half * 1.5f + 10f + random.Value * 160f;
            var size = 4f + random.Value * 14f;
            var at = new Vector3(MathF.Cos(angle) * radius, -14f - size - random.Value * 50f, MathF.Sin(angle) * radius);
            RigParts.Part(far, "DriftRock", PrimitiveType.Sphere, at, new Vector3(size * 1.4f, size, size * 1.15f), Rock * (0.8f + random.Value * 0.4f),
                new Vector3(random.Value * 180f, random.Value * 180f, 0f)).throughFog = 0.3f;
        }
    }
}
