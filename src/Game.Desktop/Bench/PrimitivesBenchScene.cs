using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Desktop.Bench;

/// <summary>
/// The primitives benchmark's scenes: a grid of mixed primitives, half of them spinning, under a slowly turning
/// camera. Oblique: 12 m up, pitched 25° down, the near rows large and the far ones thinning into the fog, part of
/// the grid behind the camera as it turns. Overhead: 70 m straight down, the whole grid in view, every primitive a
/// few pixels across, so every one is drawn every frame.
/// </summary>
internal static class PrimitivesBenchScene
{
    private sealed class Spin : Behaviour
    {
        protected override void Update() => Transform.Rotate(new Vector3(0f, 90f * Runtime.Time.DeltaTime, 0f));
    }

    private sealed class Turn : Behaviour
    {
        protected override void Update() => Transform.Rotate(new Vector3(0f, 10f * Runtime.Time.DeltaTime, 0f), Engine.Space.World);
    }

    private const float Spacing = 1.2f;

    public static void Load(Runtime runtime, int count, bool overhead)
    {
        runtime.Scenes.Register("PrimitivesBench", () => Build(runtime, count, overhead));
        runtime.Scenes.Load("PrimitivesBench");
    }

    private static void Build(Runtime runtime, int count, bool overhead)
    {
        new SceneObject("Sky").AddComponent<RenderSettings>();
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0f, overhead ? 70f : 12f, 0f);
        cam.Transform.LocalEulerAngles = new Vector3(overhead ? 90f : 25f, 0f, 0f);
        cam.AddComponent<Camera>();
        cam.AddComponent<Turn>();
        Primitives.Create("Ground", PrimitiveType.Plane, new Color(0.7f, 0.7f, 0.68f), null, Vector3.Zero, new Vector3(20f, 1f, 20f));
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var type = (PrimitiveType)(i % 5);
            var pos = new Vector3((i % side - side / 2f) * Spacing, 1f, (i / side - side / 2f) * Spacing);
            var color = new Color(runtime.Random.Range(0.2f, 1f), runtime.Random.Range(0.2f, 1f), runtime.Random.Range(0.2f, 1f));
            var r = Primitives.Create("Item", type, color, null, pos);
            if (i % 2 == 0) r.SceneObject.AddComponent<Spin>();
        }
    }
}
