using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Hud;
using Game.Content.Weapons;
using Game.Weapons;

namespace Game.Checks;

/// <summary>
/// "WeaponRange": the firing range with a shooter that cycles through the rifle, the rocket launcher, the
/// flamethrower, the water gun and the syringe gun, then a toast and the offer dialog, four seconds each.
/// </summary>
public static class WeaponRangeScene
{
    public const string Name = "WeaponRange";

    public static void Build()
    {
        new SceneObject("Sky").AddComponent<RenderSettings>(s =>
        {
            s.skyTop = new Color(0.25f, 0.45f, 0.75f);
            s.skyBottom = new Color(0.88f, 0.84f, 0.74f);
            s.fogColor = new Color(0.85f, 0.82f, 0.74f);
            s.fogStart = 30f;
            s.fogEnd = 90f;
        });
        WeaponRangeProps.Build(Vector3.Zero);

        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>(c => c.fieldOfView = 55f);
        camera.Transform.Rotation = MathUtil.Euler(12f, 0f, 0f);

        Primitives.Create("Stand", PrimitiveType.Cylinder, new Color(0.3f, 0.32f, 0.36f), null, new Vector3(0.4f, 0.6f, 0f), new Vector3(0.3f, 0.6f, 0.3f));
        var holder = new SceneObject("Hands").Transform;
        holder.Position = new Vector3(0.4f, 1.35f, 0f);

        var templates = WeaponTemplates.Current;
        var designs = new[] { WeaponCatalog.Main[2], WeaponCatalog.Main[9], WeaponCatalog.Flame, WeaponCatalog.Water, WeaponCatalog.Syringe };
        var guns = new List<Weapon>();
        foreach (var design in designs) guns.Add(GunFactory.Build(design, holder, templates));

        var canvas = UiFactory.Canvas("Canvas");
        MessageHud.Build(canvas);
        var label = UiFactory.Panel("Station", canvas.Transform, new Vector2(0f, 0f), new Vector2(520f, 90f), new Vector2(300f, 70f));
        var caption = UiFactory.Text("Caption", label.Transform, "", 38f);

        new SceneObject("Gunner").AddComponent<RangeGunner>(g =>
        {
            g.guns = guns;
            g.holder = holder;
            g.view = camera.Transform;
            g.caption = caption;
            g.aims = [new(0f, 1.2f, 15f), new(0f, 2.4f, 26f), new(0f, 0f, 7f), new(0f, 0.3f, 10f), new(0f, 1.2f, 14f)];
            g.cameraSpots = [new(1.7f, 2.1f, -2.2f), new(2.5f, 3f, 6f), new(3.2f, 2.6f, -2.5f), new(3.4f, 2.2f, -1.8f), new(0.5f, 1.75f, -0.45f), new(1.6f, 2.4f, -3.2f), new(1.6f, 2.4f, -3.2f)];
            g.captions = ["突击步枪 Assault Rifle", "火箭筒 Rocket Launcher", "喷火器 Flamethrower", "水枪 Water Gun", "注射枪 Syringe Gun", "提示 Toast", "奖励对话框 Offer"];
        });
    }
}
