using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Hud;
using Game.Content.Player;
using Game.Core.Controls;
using Game.Player;
using Game.Sandbox;
using Game.Vehicles;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Vehicles;

/// <summary>
/// The sandbox HUD's ship and turret control sets, laid out like the on-foot set so thumbs find the same places:
/// the movement stick bottom left, the fire button bottom right on the look pad, roll buttons beside it, nitro
/// where the jetpack sits, the hull and nitro readouts where the health bar sits, the exit button top right and a
/// line of desktop keys along the bottom. The ship's crosshair rolls with the ship.
/// </summary>
internal static class VehicleControlsBuilder
{
    private static readonly Color Fire = new(0.95f, 0.30f, 0.20f, 0.88f);
    private static readonly Color BeamFire = new(0.25f, 0.8f, 1f, 0.88f);
    private static readonly Color Roll = new(0.12f, 0.15f, 0.22f, 0.8f);
    private static readonly Color NitroColor = new(0.7f, 0.4f, 1f, 0.9f);
    private static readonly Color Reticle = new(0.55f, 1f, 0.75f, 0.95f);

    public static void Build(Transform ship, Transform turret, GameCanvas canvas)
    {
        Ship(ship, canvas);
        Turret(turret, canvas);
        canvas.SceneObject.AddComponent<VehicleKeys>(k => k.canvas = canvas);
    }

    private static void Ship(Transform layer, GameCanvas canvas)
    {
        canvas.shipLooked = LookPad(layer, canvas, "ShipLookPad", Fire, HudIcons.Shoot);
        canvas.shipMovement = UiFactory.Joystick("ShipStick", layer, Vector2.Zero, V(560f, 560f), V(40f, 20f), floating: false, stickSize: 300f);
        HoldButton(layer, canvas, "RollLeft", 150f, V(-660f, 150f), Roll, VehicleIcons.RollLeft, "RotateLeftDown", "RotateLeftUp", ControlAction.RollLeft);
        HoldButton(layer, canvas, "RollRight", 150f, V(-480f, 150f), Roll, VehicleIcons.RollRight, "RotateRightDown", "RotateRightUp", ControlAction.RollRight);
        HoldButton(layer, canvas, "Nitro", 190f, V(-230f, 470f), NitroColor, VehicleIcons.Nitro, "NitroDown", "NitroUp", ControlAction.Nitro);
        ExitButton(layer, canvas);
        canvas.health_Ship = HullPanel(layer);
        var gauge = NitroGauge(layer);
        canvas.bsActive = gauge.Group;
        canvas.nitro = gauge.Slider;
        canvas.crosshair = ShipCrosshair(layer);
        Hint(layer, "vehicle_ship_keys");
    }

    private static void Turret(Transform layer, GameCanvas canvas)
    {
        canvas.turretLooked = LookPad(layer, canvas, "TurretLookPad", BeamFire, VehicleIcons.Beam);
        ExitButton(layer, canvas);
        PlayerHud.Crosshair(layer);
        Hint(layer, "vehicle_turret_keys");
    }

    /// <summary>A full-screen look pad whose fire button sends the vehicle's "ShootDown" and "ShootUp".</summary>
    private static LookJoystick LookPad(Transform layer, GameCanvas canvas, string name, Color color, Sprite icon)
    {
        var pad = UiFactory.Image(name, layer, V(0.5f, 0.5f), Vector2.Zero, default, Color.Clear);
        pad.rectTransform.Stretch();
        var fire = PlayerHud.RoundButton("Fire", pad.Transform, V(1f, 0f), 230f, V(-210f, 190f), color, icon);
        KeyCaps.Add(fire.SceneObject, ControlAction.Shoot, 150f);
        return pad.SceneObject.AddComponent<LookJoystick>(j =>
        {
            j.shoot_Btn = fire;
            j.shootDownEvent.AddPersistent(canvas, nameof(GameCanvas.Event_Click), "ShootDown");
            j.shootUpEvent.AddPersistent(canvas, nameof(GameCanvas.Event_Click), "ShootUp");
        });
    }

    private static void HoldButton(Transform layer, GameCanvas canvas, string name, float size, Vector2 offset, Color color, Sprite icon,
        string down, string up, ControlAction action)
    {
        var button = PlayerHud.RoundButton(name, layer, V(1f, 0f), size, offset, color, icon);
        KeyCaps.Add(button.SceneObject, action);
        button.SceneObject.AddComponent<VehicleButton>(b =>
        {
            b.canvas = canvas;
            b.down = down;
            b.up = up;
        });
    }

    private static void ExitButton(Transform layer, GameCanvas canvas)
    {
        var exit = TextButton("Exit", layer, "game_exit", V(1f, 1f), V(250f, 110f), V(-30f, -30f), IconKind.Arrow);
        if (exit.Transform.Find("Icon")?.SceneObject.GetComponent<Image>() is { } icon) icon.sprite = VehicleIcons.Exit;
        exit.onClick.AddPersistent(canvas, nameof(GameCanvas.Event_Click), "Exit");
        KeyCaps.Add(exit.SceneObject, ControlAction.Board);
    }

    /// <summary>The hull's health where the player's health bar sits on foot.</summary>
    private static Text HullPanel(Transform layer)
    {
        var panel = UiFactory.Panel("Hull", layer, V(0f, 1f), V(480f, 84f), V(36f, -30f));
        panel.raycastTarget = false;
        var caption = Label("Caption", panel.Transform, "vehicle_hull", 34f, V(0f, 0.5f), V(300f, 70f), V(28f, 0f), TextAnchor.MiddleLeft);
        caption.color = Muted;
        caption.raycastTarget = false;
        var value = Value("Value", panel.Transform, "100", 40f, V(1f, 0.5f), V(150f, 70f), V(-20f, 0f), TextAnchor.MiddleRight);
        value.raycastTarget = false;
        return value;
    }

    /// <summary>The premium ship's nitro gauge, in a group shown only for premium ships.</summary>
    private static (SceneObject Group, Slider Slider) NitroGauge(Transform layer)
    {
        var group = UiFactory.Panel("NitroGauge", layer, V(0f, 1f), V(480f, 84f), V(36f, -128f));
        group.raycastTarget = false;
        var caption = Label("Caption", group.Transform, "game_nitro", 30f, V(0f, 0.5f), V(130f, 70f), V(28f, 0f), TextAnchor.MiddleLeft);
        caption.color = Muted;
        caption.raycastTarget = false;
        var slider = UiFactory.Slider("Slider", group.Transform, V(0f, 0.5f), V(290f, 30f), V(166f, 0f), 0f, 1f, 1f, wholeNumbers: false);
        slider.interactable = false;
        slider.handleRect?.SceneObject.SetActive(false);
        if (slider.fillRect?.SceneObject.GetComponent<Image>() is { } fill) fill.color = NitroColor;
        var images = new List<Image>();
        slider.SceneObject.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images) image.raycastTarget = false;
        group.SceneObject.SetActive(false);
        return (group.SceneObject, slider);
    }

    /// <summary>A centre ring with wings either side that stay level with the ship's wings as it rolls.</summary>
    private static CrosshairTool ShipCrosshair(Transform layer)
    {
        var root = UiFactory.Rect("ShipCrosshair", layer, V(0.5f, 0.5f), V(300f, 80f));
        root.pivot = V(0.5f, 0.5f);
        var ring = UiFactory.Image("Ring", root.Transform, V(0.5f, 0.5f), V(44f, 44f), default, Reticle, UiSprites.Ring(0.14f));
        ring.rectTransform.pivot = V(0.5f, 0.5f);
        ring.raycastTarget = false;
        var line = UiFactory.Rect("Line", root.Transform, V(0.5f, 0.5f), V(300f, 80f));
        line.pivot = V(0.5f, 0.5f);
        Bar(line.Transform, "WingL", V(-90f, 0f), V(100f, 5f));
        Bar(line.Transform, "WingR", V(90f, 0f), V(100f, 5f));
        Bar(line.Transform, "TipL", V(-138f, -10f), V(5f, 24f));
        Bar(line.Transform, "TipR", V(138f, -10f), V(5f, 24f));
        return root.SceneObject.AddComponent<CrosshairTool>(c => c.line = line.Transform);
    }

    private static void Bar(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        var bar = UiFactory.Image(name, parent, V(0.5f, 0.5f), size, offset, Reticle);
        bar.rectTransform.pivot = V(0.5f, 0.5f);
        bar.raycastTarget = false;
    }

    /// <summary>The desktop keys of the control set, small along the bottom edge on a dim strip that keeps them readable over sky or ground.</summary>
    private static void Hint(Transform layer, string key)
    {
        var strip = UiFactory.Image("Keys", layer, V(0.5f, 0f), V(940f, 50f), V(0f, 12f), Dim, UiSprites.RoundedPanel(20));
        strip.raycastTarget = false;
        var hint = Label("Text", strip.Transform, key, 28f, V(0.5f, 0.5f), V(900f, 44f), default);
        hint.color = new Color(1f, 1f, 1f, 0.85f);
        hint.raycastTarget = false;
    }
}
