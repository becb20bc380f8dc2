/*
 * Creates the on-screen controls for one character and returns the pieces a scene needs later as
 * PlayerHudParts. Build creates the look pad first, then the hurt feedback, stick, jetpack button,
 * crosshair and health bar, and connects shoot and gravity presses to the character. The private
 * helpers each make one widget and hand its images to the component that animates it. Health is
 * not polled here: a caller passes the returned parts to ShowHealth whenever the value should
 * change on screen.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Sounds;
using Game.Player;
using Game.Sandbox;
using Game.Units;

namespace Game.Content.Player;

/// <summary>The character's controls on a play HUD, as built by <see cref="PlayerHud.Build"/>.</summary>
public sealed record PlayerHudParts(
    LookJoystick LookPad,
    Joystick Stick,
    EnergyTool Jetpack,
    RectTransform ShootButton,
    RectTransform GravyButton,
    Image HealthFill,
    Text HealthText,
    RectTransform Crosshair);

/// <summary>
/// Builds the character's controls on a HUD canvas and wires them to the character: the look pad over the whole
/// screen with the shoot and gravity buttons, the movement stick, the jetpack button with its gauge, the crosshair
/// and the health bar. Scenes add their own panels on top.
/// </summary>
public static class PlayerHud
{
    private static readonly Color Shoot = new(0.95f, 0.30f, 0.20f, 0.88f);
    private static readonly Color Gravy = new(0.20f, 0.75f, 1.00f, 0.88f);
    private static readonly Color Jet = new(1.00f, 0.62f, 0.10f);
    private static readonly Color ButtonBack = new(0.08f, 0.10f, 0.14f, 0.55f);
    private static readonly Color Health = new(0.36f, 0.86f, 0.42f);
    private static readonly Color Reticle = new(1f, 1f, 1f, 0.95f);
    private static readonly Color ReticleShade = new(0f, 0f, 0f, 0.75f);
    /// <summary>
    /// Alpha is zero, so the full-screen edges are invisible until the HurtIndicator holding the
    /// image raises it.
    /// </summary>
    private static readonly Color HurtRed = new(0.85f, 0.05f, 0.04f, 0f);

    /// <summary>
    /// The canvas children are created in drawing order, so moving a call changes what covers what.
    /// </summary>
    public static PlayerHudParts Build(Character character, Transform canvas)
    {
        // A clear image that exists to receive touches; Stretch replaces its zero size with the
        // whole canvas.
        var pad = UiFactory.Image("LookPad", canvas, new Vector2(0.5f), Vector2.Zero, default, Color.Clear);
        pad.rectTransform.Stretch();
        // Over the view, under every control.
        HurtFeedback(canvas);
        var shoot = RoundButton("Shoot", pad.Transform, new Vector2(1f, 0f), 230f, new Vector2(-210f, 190f), Shoot, HudIcons.Shoot);
        var gravy = RoundButton("Gravy", pad.Transform, new Vector2(1f, 0f), 170f, new Vector2(-470f, 150f), Gravy, HudIcons.Gravity);
        // The gravity button starts hidden; its rectangle is in the returned parts, so a scene can
        // show it.
        gravy.SceneObject.SetActive(false);
        var look = pad.SceneObject.AddComponent<LookJoystick>(j =>
        {
            j.shoot_Btn = shoot;
            j.gravy_Btn = gravy;
            // Down and up call the same method with true and false. They must stay paired, or the
            // character would keep shooting or pulling after release.
            j.shootDownEvent.AddPersistent(character, nameof(Character.ShootState), true);
            j.shootUpEvent.AddPersistent(character, nameof(Character.ShootState), false);
            j.gravyDownEvent.AddPersistent(character, nameof(Character.GravyState), true);
            j.gravyUpEvent.AddPersistent(character, nameof(Character.GravyState), false);
        });

        var stick = UiFactory.Joystick("Stick", canvas, Vector2.Zero, new Vector2(560f, 560f), new Vector2(40f, 20f), floating: false, stickSize: 300f);
        // Without a movement component the stick is still built and returned, just not linked.
        if (character.movement != null) character.movement.joy = stick;

        var jetpack = JetpackButton(canvas);
        var crosshair = Crosshair(canvas);
        var (fill, text) = HealthBar(canvas);
        // Four touch controls are grouped here; the pad itself, the crosshair and the health bar
        // stay out of the list.
        pad.SceneObject.AddComponent<TouchControls>(t => t.groups =
        [
            Group(stick.SceneObject), Group(jetpack.SceneObject), Group(shoot.SceneObject), Group(gravy.SceneObject),
        ]);
        return new PlayerHudParts(look, stick, jetpack, shoot, gravy, fill, text, crosshair);
    }

    /// <summary>
    /// Reuses a group already on the control and adds one only when there is none.
    /// </summary>
    private static CanvasGroup Group(SceneObject control) => control.GetComponent<CanvasGroup>() ?? control.AddComponent<CanvasGroup>();

    /// <summary>Shows a health value on the bar built by <see cref="Build"/>.</summary>
    public static void ShowHealth(PlayerHudParts hud, float health, float healthMax)
    {
        // The maximum is checked first to avoid dividing by zero. A health of 150 out of 100 gives
        // a full bar, -5 an empty one.
        hud.HealthFill.fillAmount = healthMax > 0f ? Math.Clamp(health / healthMax, 0f, 1f) : 0f;
        // The number is not capped at the maximum, so 150 out of 100 reads "150" beside a full
        // bar.
        hud.HealthText.text = Whole(health);
    }

    /// <summary>
    /// Negative health reads 0 and fractions are cut off, not rounded: 99.9 shows 99 and 0.6 shows
    /// 0.
    /// </summary>
    private static string Whole(float health) => ((int)MathF.Max(health, 0f)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns a bare rectangle with no Button component; for shoot and gravity the look pad
    /// receives the rectangles and raises the events. The pivot is centred, so the offset places
    /// the middle of the circle. The ring and icon ignore raycasts, leaving the round back as the
    /// one target.
    /// </summary>
    internal static RectTransform RoundButton(string name, Transform parent, Vector2 anchor, float size, Vector2 offset, Color color, Sprite icon)
    {
        var back = UiFactory.Image(name, parent, anchor, new Vector2(size), offset, color, UiSprites.Circle());
        back.rectTransform.pivot = new Vector2(0.5f);
        UiFactory.Image("Ring", back.Transform, new Vector2(0.5f), new Vector2(size), default, new Color(1f, 1f, 1f, 0.55f), UiSprites.Ring(0.06f)).raycastTarget = false;
        UiFactory.Image("Icon", back.Transform, new Vector2(0.5f), new Vector2(size * 0.56f), default, Color.White, icon).raycastTarget = false;
        return back.rectTransform;
    }

    private static EnergyTool JetpackButton(Transform canvas)
    {
        const float size = 190f;
        var back = UiFactory.Image("Jetpack", canvas, new Vector2(1f, 0f), new Vector2(size), new Vector2(-230f, 470f), ButtonBack, UiSprites.Circle());
        back.rectTransform.pivot = new Vector2(0.5f);
        var gauge = UiFactory.Image("Gauge", back.Transform, new Vector2(0.5f), new Vector2(size), default, Jet, UiSprites.Ring(0.16f));
        gauge.raycastTarget = false;
        // A filled radial image shows a share of the ring through fillAmount, which lets the
        // EnergyTool holding it draw the gauge without resizing anything.
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Radial360;
        gauge.fillOrigin = 2;
        UiFactory.Image("Icon", back.Transform, new Vector2(0.5f), new Vector2(size * 0.5f), default, Jet, HudIcons.Jetpack).raycastTarget = false;
        var thrust = back.SceneObject.AddComponent<AudioSource>(a =>
        {
            a.clip = GameSounds.Get(SoundNames.JetpackLoop);
            a.loop = true;
            // Starts disabled so the looping clip is silent until the jetpack is used.
            a.Enabled = false;
        });
        return back.SceneObject.AddComponent<EnergyTool>(e =>
        {
            e.fill = gauge;
            e.audioSource = thrust;
        });
    }

    internal static RectTransform Crosshair(Transform canvas)
    {
        var root = UiFactory.Rect("Crosshair", canvas, new Vector2(0.5f), new Vector2(64f));
        var reticle = UiFactory.Rect("Reticle", root.Transform, new Vector2(0.5f), new Vector2(64f));
        reticle.pivot = new Vector2(0.5f);
        Tick(reticle, "Dot", Vector2.Zero, new Vector2(6f, 6f), Reticle);
        // Each arm is 16 long and centred 20 out, so it spans 12 to 28 and leaves a gap round the
        // dot.
        Tick(reticle, "Up", new Vector2(0f, 20f), new Vector2(4f, 16f), Reticle);
        Tick(reticle, "Down", new Vector2(0f, -20f), new Vector2(4f, 16f), Reticle);
        Tick(reticle, "Left", new Vector2(-20f, 0f), new Vector2(16f, 4f), Reticle);
        Tick(reticle, "Right", new Vector2(20f, 0f), new Vector2(16f, 4f), Reticle);

        // The hit marker: four slanted ticks between the crosshair's arms.
        var marker = UiFactory.Rect("HitMarker", root.Transform, new Vector2(0.5f), new Vector2(64f));
        marker.pivot = new Vector2(0.5f);
        var ticks = new List<Image>(4);
        // The marks sit at 45, 135, 225 and 315 degrees, 24 from the centre; the first lands at
        // about (17, 17).
        for (var k = 0; k < 4; k++)
        {
            var angle = 45f + 90f * k;
            var rad = angle * MathF.PI / 180f;
            var tick = Tick(marker, "Mark" + k, new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * 24f, new Vector2(5f, 16f), HitMarker.HitColor);
            // The shade is a sibling found by the name Tick gave it, and needs the same turn or it
            // would stay upright behind a slanted mark. A tick's long side is vertical, so turning
            // it by angle + 90 lays it along the line through the centre: 135 degrees for the mark
            // at 45.
            tick.Transform.Parent!.Find(tick.SceneObject.Name + "Shade")!.LocalEulerAngles = new Vector3(0f, 0f, angle + 90f);
            tick.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle + 90f);
            ticks.Add(tick);
        }
        var voice = root.SceneObject.AddComponent<AudioSource>();
        root.SceneObject.AddComponent<HitMarker>(h =>
        {
            h.marker = marker;
            h.ticks = ticks;
            h.reticle = reticle;
            h.voice = voice;
            h.hitClip = GameSounds.Get(SoundNames.HitMarker);
            h.killClip = GameSounds.Get(SoundNames.KillConfirm);
        });
        // Only the marker is switched off. HitMarker and its audio source are on the root, which
        // stays active, so they can bring it back.
        marker.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// The shade is created first so that it draws beneath the mark. It is 6 larger in both
    /// directions, a rim of 3 on each side: a 4 by 16 arm gets a 10 by 22 shade.
    /// </summary>
    private static Image Tick(RectTransform root, string name, Vector2 offset, Vector2 size, Color color)
    {
        // A dark edge keeps the white mark readable over bright ground, sky and white units.
        var shade = UiFactory.Image(name + "Shade", root.Transform, new Vector2(0.5f), size + new Vector2(6f), offset, ReticleShade);
        shade.rectTransform.pivot = new Vector2(0.5f);
        shade.raycastTarget = false;
        var tick = UiFactory.Image(name, root.Transform, new Vector2(0.5f), size, offset, color);
        tick.rectTransform.pivot = new Vector2(0.5f);
        tick.raycastTarget = false;
        return tick;
    }

    /// <summary>The red screen edges, the attacker arrow round the crosshair and the units' hurt flashes.</summary>
    private static void HurtFeedback(Transform canvas)
    {
        var edges = UiFactory.Image("HurtEdges", canvas, new Vector2(0.5f), Vector2.Zero, default, HurtRed, FeedbackSprites.Edges);
        edges.rectTransform.Stretch();
        // The edges span the screen above the look pad, so they must let raycasts through or the
        // pad would get no touches.
        edges.raycastTarget = false;
        // An empty rectangle at the screen's centre. The arrow hangs off it along x and its
        // picture points right, so turning this pivot swings the arrow round the crosshair while
        // it keeps pointing outwards.
        var pivot = UiFactory.Rect("HurtArrow", canvas, new Vector2(0.5f), new Vector2(10f));
        pivot.pivot = new Vector2(0.5f);
        var arrow = UiFactory.Image("Arrow", pivot.Transform, new Vector2(0.5f), new Vector2(70f), new Vector2(HurtIndicator.Radius, 0f),
            new Color(1f, 0.25f, 0.2f, 1f), FeedbackSprites.Arrow);
        arrow.rectTransform.pivot = new Vector2(0.5f);
        arrow.raycastTarget = false;
        var voice = edges.SceneObject.AddComponent<AudioSource>();
        edges.SceneObject.AddComponent<HurtIndicator>(h =>
        {
            h.edges = edges;
            h.arrow = pivot;
            h.arrowImage = arrow;
            h.voice = voice;
            h.hurtClip = GameSounds.Get(SoundNames.PlayerHurt);
        });
        // The arrow starts hidden, while the indicator itself is on the edges object, which stays
        // active.
        pivot.SceneObject.SetActive(false);
        edges.SceneObject.AddComponent<HurtFlashRelay>();
    }

    private static (Image Fill, Text Text) HealthBar(Transform canvas)
    {
        var panel = UiFactory.Panel("Health", canvas, new Vector2(0f, 1f), new Vector2(480f, 84f), new Vector2(36f, -30f));
        panel.raycastTarget = false;
        // The track ends at 328 and the number's box begins at 330 (480 less 20 less 130), so a
        // longer bar would run into the digits.
        var track = UiFactory.Image("Track", panel.Transform, new Vector2(0f, 0.5f), new Vector2(300f, 26f), new Vector2(28f, 0f), UiFactory.TrackColor, UiSprites.RoundedPanel(12));
        track.raycastTarget = false;
        var fill = UiFactory.Image("Fill", track.Transform, new Vector2(0f, 0.5f), new Vector2(300f, 26f), default, Health);
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // The full bar and the value 100 are starting figures, shown until the first ShowHealth
        // call.
        fill.fillAmount = 1f;
        var text = UiFactory.Text("Value", panel.Transform, Whole(100f), 40f, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(130f, 70f), new Vector2(-20f, 0f));
        return (fill, text);
    }
}
