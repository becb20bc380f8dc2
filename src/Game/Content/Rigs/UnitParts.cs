using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Content.Rigs;

/// <summary>The parts every unit template carries whatever its mode: the floating health bar and the muzzle flash.</summary>
internal static class UnitParts
{
    public static readonly Color EnemyBar = new(1f, 0.3f, 0.2f);
    public static readonly Color AllyBar = new(0.25f, 0.75f, 1f);
    private static readonly Color BarBack = new(0.08f, 0.08f, 0.1f, 0.85f);
    private static readonly Lazy<Sprite> White = new(() => Sprite.FromPixels("UnitWhite", 1, 1, [255, 255, 255, 255]));

    /// <summary>A dark bar with its fill in <paramref name="color"/> as the child "Fill", <paramref name="y"/> above the root.</summary>
    public static (SpriteRenderer Back, SpriteRenderer Fill) HealthBar(Transform root, float y, Color color)
    {
        var bar = RigParts.Bone(root, "HealthBar", new Vector3(0f, y, 0f));
        var back = bar.SceneObject.AddComponent<SpriteRenderer>(s =>
        {
            s.sprite = White.Value;
            s.color = BarBack;
            s.size = new Vector2(1.08f, 0.16f);
        });
        var fill = new SceneObject("Fill", bar);
        fill.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var front = fill.AddComponent<SpriteRenderer>(s =>
        {
            s.sprite = White.Value;
            s.color = color;
            s.size = new Vector2(1f, 0.1f);
        });
        return (back, front);
    }

    /// <summary>A hidden glowing burst under <paramref name="muzzle"/>, shown for a moment at each shot.</summary>
    public static SceneObject MuzzleFlash(Transform muzzle, Color glow)
    {
        var flash = new SceneObject("Flash", muzzle);
        var burst = RigParts.Part(flash.Transform, "Burst", PrimitiveType.Sphere, new Vector3(0f, 0f, -0.1f), new Vector3(0.28f, 0.28f, 0.4f), glow);
        burst.emission = new Color(1f, 0.9f, 0.6f);
        flash.SetActive(false);
        return flash;
    }
}
