using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Hud;
using Game.Content.Weapons;
using Game.Weapons;

namespace Game.Checks;

/// <summary>
/// "WeaponRange": the firing range with a shooter that cycles through every main gun of the catalogue, the
/// flamethrower, the water gun and the syringe gun, then a toast and the offer dialog, a few seconds each.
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
        var designs = new List<GunDesign>(WeaponCatalog.Main) { WeaponCatalog.Flame, WeaponCatalog.Water, WeaponCatalog.Syringe };
        var guns = new List<Weapon>();
        var aims = new List<Vector3>();
        var spots = new List<Vector3>();
        var captions = new List<string>();
        foreach (var design in designs)
        {
            guns.Add(GunFactory.Build(design, holder, templates));
            var (aim, spot) = Station(design);
            aims.Add(aim);
            spots.Add(spot);
            captions.Add(design.NameZh + " " + design.NameEn);
        }
        // The toast and the offer dialog are seen from behind the stand.
        spots.Add(new(1.6f, 2.4f, -3.2f));
        spots.Add(new(1.6f, 2.4f, -3.2f));
        captions.Add("提示 Toast");
        captions.Add("奖励对话框 Offer");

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
            g.aims = aims;
            g.cameraSpots = spots;
            g.captions = captions;
        });
    }

    /// <summary>Where a gun aims and where the camera stands to see its shot: beside the stand for bullets, along a rocket's arc, close for sprays.</summary>
    private static (Vector3 Aim, Vector3 Camera) Station(GunDesign design) => design.Type switch
    {
        WEAPON_TYPE.FIRE => (new(0f, 0f, 7f), new(3.2f, 2.6f, -2.5f)),
        WEAPON_TYPE.WATER => (new(0f, 0.3f, 10f), new(3.4f, 2.2f, -1.8f)),
        // Far enough back that the whole syringe gun and its tinted screen stay in the picture.
        WEAPON_TYPE.SERINGE => (new(0f, 1.2f, 14f), new(1.3f, 2.0f, -1.9f)),
        _ when design.Shot == ShotKind.Rocket => (new(0f, 2.4f, 26f), new(2.5f, 3f, 6f)),
        _ => (new(0f, 1.2f, 15f), new(1.7f, 2.1f, -2.2f)),
    };
}
