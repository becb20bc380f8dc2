using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Weapons;
using Game.Frontend;

namespace Game.Content.Frontend;

/// <summary>
/// The menu's 3D backdrop: a dusk sky over a concrete yard, a lit turntable stand right of centre carrying every
/// showcase gun (one shown at a time), crates and far blocks in the fog.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Every gun is shown about this long, however long it really is.</summary>
    private const float ShowcaseLength = 2.6f;
    private static readonly Vector3 StandAt = new(1.25f, 0f, 0.6f);

    private static readonly Color Concrete = new(0.62f, 0.63f, 0.64f);
    private static readonly Color StandDark = new(0.3f, 0.32f, 0.37f);
    private static readonly Color Accent = new(1f, 0.62f, 0.1f);
    private static readonly Color Warning = new(0.95f, 0.75f, 0.15f);
    private static readonly Color Steel = new(0.45f, 0.48f, 0.52f);
    private static readonly Color FarBlock = new(0.32f, 0.3f, 0.4f);

    /// <summary>Builds the backdrop and returns the showcase objects by weapon id, all hidden.</summary>
    public static SceneObject[] Build()
    {
        new SceneObject("Sky").AddComponent<RenderSettings>(s =>
        {
            s.skyTop = new Color(0.1f, 0.14f, 0.3f);
            s.skyBottom = new Color(0.86f, 0.52f, 0.36f);
            s.fogColor = new Color(0.6f, 0.42f, 0.4f);
            s.fogStart = 12f;
            s.fogEnd = 55f;
            s.ambientColor = new Color(0.46f, 0.48f, 0.62f);
            // A key light from over the camera's left shoulder lights the gun's side the camera sees; the dusk
            // behind the stand outlines it (a strong rim), as a product shot would.
            s.lightColor = new Color(1f, 0.9f, 0.76f);
            s.lightDirection = Vector3.Normalize(new Vector3(0.5f, -0.75f, 0.45f));
            s.TakeLightFrom(new Color(0.5f, 0.4f, 0.36f), s.skyBottom);
            s.rimColor = s.skyBottom * 0.85f;
        });
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1.4f, -4.8f);
        camera.Transform.LookAt(new Vector3(0.3f, 1.15f, 0.6f));
        camera.AddComponent<Camera>(c => c.fieldOfView = 50f);

        Ground();
        Props();
        return Stand();
    }

    // Made once: the menu is built again on every visit, and the renderer keeps each mesh and sprite it was given.
    private static readonly Lazy<Mesh> FloorMesh = new(MakeFloorMesh);
    private static readonly Lazy<Sprite> FloorTile = new(GridTile);

    private static void Ground() =>
        new SceneObject("Floor").AddComponent<MeshRenderer>(r =>
        {
            r.mesh = FloorMesh.Value;
            r.color = Concrete;
            r.texture = FloorTile.Value;
        });

    private static Mesh MakeFloorMesh()
    {
        const float half = 60f;
        const float tiles = half * 2f / 1.5f;
        return new Mesh("MenuFloor",
            new[] { new Vector3(-half, 0, -half), new Vector3(half, 0, -half), new Vector3(half, 0, half), new Vector3(-half, 0, half) },
            new[] { 0, 1, 2, 0, 2, 3 },
            new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            new[] { new Vector2(0, 0), new Vector2(tiles, 0), new Vector2(tiles, tiles), new Vector2(0, tiles) });
    }

    private static SceneObject[] Stand()
    {
        var stand = new SceneObject("Stand");
        stand.Transform.Position = StandAt;
        Primitives.Create("Base", PrimitiveType.Cylinder, StandDark, stand.Transform, new Vector3(0f, 0.2f, 0f), new Vector3(1.9f, 0.2f, 1.9f));
        var ring = Primitives.Create("Ring", PrimitiveType.Cylinder, Accent, stand.Transform, new Vector3(0f, 0.41f, 0f), new Vector3(1.96f, 0.02f, 1.96f));
        ring.emission = Accent * 0.9f;
        Primitives.Create("Top", PrimitiveType.Cylinder, new Color(0.16f, 0.17f, 0.2f), stand.Transform, new Vector3(0f, 0.44f, 0f), new Vector3(1.7f, 0.02f, 1.7f));

        var turntable = new SceneObject("Turntable", stand.Transform);
        var holder = new SceneObject("Holder", turntable.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        turntable.AddComponent<ShowcaseTurntable>(t => t.bobber = holder.Transform);

        var guns = new SceneObject[WeaponCatalog.MainCount];
        for (var id = 0; id < guns.Length; id++) guns[id] = Showcase(WeaponCatalog.Main[id], holder.Transform);
        return guns;
    }

    /// <summary>One gun, centred over the stand along its length and enlarged for the showcase.</summary>
    private static SceneObject Showcase(GunDesign design, Transform holder)
    {
        var root = new SceneObject("Showcase_" + design.Id, holder);
        var centre = new SceneObject("Centre", root.Transform);
        GunFactory.BuildModel(design, centre.Transform);
        var (min, max) = Extent(design);
        root.Transform.LocalScale = new Vector3(Math.Clamp(ShowcaseLength / (max.Z - min.Z), 1.4f, 3f));
        // The model hangs from its barrel's axis; centring its box puts every gun's middle over the stand.
        var tip = design.MuzzlePoint;
        centre.Transform.LocalPosition = new Vector3(0f, tip.Y - (min.Y + max.Y) * 0.5f, -(min.Z + max.Z) * 0.5f);
        root.SetActive(false);
        return root;
    }

    /// <summary>The box round all parts, in the gun's own space.</summary>
    private static (Vector3 Min, Vector3 Max) Extent(GunDesign design)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in design.Parts)
        {
            min = Vector3.Min(min, part.Position - part.Size * 0.5f);
            max = Vector3.Max(max, part.Position + part.Size * 0.5f);
        }
        return (min, max);
    }

    private static void Props()
    {
        Crate(new Vector3(-2.6f, 0.45f, 3.2f), 0.9f, 18f, Warning);
        Crate(new Vector3(-3.3f, 0.35f, 2.3f), 0.7f, -12f, Steel);
        Crate(new Vector3(-2.9f, 1.2f, 3.1f), 0.6f, 40f, Steel);
        Crate(new Vector3(5.4f, 0.5f, 4.6f), 1f, -25f, new Color(0.86f, 0.16f, 0.1f));
        Crate(new Vector3(5.6f, 0.35f, 3.3f), 0.7f, 10f, Warning);
        var random = new GameRandom(7);
        for (var i = 0; i < 16; i++)
        {
            var x = -22f + i * 3f + random.Range(-0.8f, 0.8f);
            var h = random.Range(3f, 11f);
            var w = random.Range(1.6f, 3f);
            var block = Primitives.Create("FarBlock", PrimitiveType.Box, FarBlock, null, new Vector3(x, h * 0.5f, 26f + random.Range(0f, 8f)),
                new Vector3(w, h, w));
            block.Transform.LocalEulerAngles = new Vector3(0f, random.Range(-20f, 20f), 0f);
        }
        Barrier(new Vector3(-3.4f, 0f, 6.5f));
        Barrier(new Vector3(6.2f, 0f, 8.5f));
    }

    private static void Crate(Vector3 at, float size, float yaw, Color color)
    {
        var r = Primitives.Create("Crate", PrimitiveType.Box, color, null, at, new Vector3(size));
        r.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>A striped road barrier: two posts and a warning bar.</summary>
    private static void Barrier(Vector3 at)
    {
        var root = new SceneObject("Barrier");
        root.Transform.Position = at;
        Primitives.Create("Post", PrimitiveType.Box, Steel, root.Transform, new Vector3(-0.9f, 0.4f, 0f), new Vector3(0.12f, 0.8f, 0.12f));
        Primitives.Create("Post", PrimitiveType.Box, Steel, root.Transform, new Vector3(0.9f, 0.4f, 0f), new Vector3(0.12f, 0.8f, 0.12f));
        Primitives.Create("Bar", PrimitiveType.Box, Warning, root.Transform, new Vector3(0f, 0.7f, 0f), new Vector3(2.1f, 0.22f, 0.08f));
    }

    /// <summary>A light concrete tile with a darker seam, repeated over the floor.</summary>
    private static Sprite GridTile()
    {
        const int size = 32;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var v = (byte)(x == 0 || y == 0 ? 196 : ((x * 7 + y * 13) % 11) == 0 ? 242 : 252);
                var i = (y * size + x) * 4;
                px[i] = v; px[i + 1] = v; px[i + 2] = v; px[i + 3] = 255;
            }
        return Sprite.FromPixels("MenuConcreteTile", size, size, px);
    }
}
