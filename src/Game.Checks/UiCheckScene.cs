/*
 * Puts the interface widgets on one canvas so that their look and their response to input can be
 * judged by eye. Build makes a camera and sky, then the panel, the scroll view and the two sticks.
 * BuildPanel returns its status line, which BuildScroll needs for its cards, so the panel has to
 * come first. Clicks on the icon buttons and cards write to that one line, and the slider writes
 * to a label of its own.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Checks;

/// <summary>
/// "UiCheck": every interface widget in the house style on one screen — a panel with Chinese and English
/// text and a colour span, icon buttons, a slider, a toggle, fill bars, a horizontal scroll view and both
/// kinds of movement stick — so layout, fonts and input can be checked at any window size.
/// </summary>
public static class UiCheckScene
{
    public const string Name = "UiCheck";

    private static Vector2 V(float x, float y) => new(x, y);

    public static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        new SceneObject("Sky").AddComponent<RenderSettings>(s =>
        {
            s.skyTop = new Color(0.16f, 0.24f, 0.40f);
            s.skyBottom = new Color(0.55f, 0.62f, 0.72f);
        });

        var canvas = UiFactory.Canvas("UiCheckCanvas").Transform;
        var status = BuildPanel(canvas);
        BuildScroll(canvas, status);
        UiFactory.Joystick("Fixed Joystick", canvas, V(0f, 0f), V(320f, 320f), V(60f, 60f), floating: false);
        var floating = UiFactory.Joystick("Floating Joystick", canvas, V(1f, 0f), V(600f, 420f), V(-30f, 30f), floating: true);
        // Almost transparent, so the touch area is only hinted at. The lookup relies on the
        // joystick object carrying an Image and would throw without one.
        floating.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 0.04f);
        UiFactory.Text("StickHint", floating.Transform, "浮动摇杆 Floating stick", 28f, TextAnchor.LowerCenter);
    }

    private static Text BuildPanel(Transform canvas)
    {
        var panel = UiFactory.Panel("Panel", canvas, V(0.5f, 1f), V(1100f, 560f), V(0f, -60f)).Transform;
        UiFactory.Text("Title", panel, "界面检查 Interface check", 56f, TextAnchor.UpperCenter, V(0.5f, 1f), V(1040f, 80f), V(0f, -24f));
        UiFactory.Text("Body", panel,
            "在规定时间内获得更高的分数\nScore as much as you can before time runs out. 时间：<color=#ff3030>0:07</color>  ∞  x7  80%  ~",
            32f, TextAnchor.UpperLeft, V(0.5f, 1f), V(1020f, 110f), V(0f, -112f));
        var status = UiFactory.Text("Status", panel, "点击按钮 Click a button", 30f, TextAnchor.MiddleLeft, V(0.5f, 1f), V(1020f, 50f), V(0f, -200f));

        var icons = new[] { IconKind.Play, IconKind.Home, IconKind.Gear, IconKind.VideoCamera };
        // Matched to icons by index; an icon added without a caption makes the loop below run past
        // the end.
        var captions = new[] { "开始", "主页", "设置", "视频" };
        for (var i = 0; i < icons.Length; i++)
        {
            // The offsets are -390, -130, 130 and 390, centred on the panel with gaps of 20
            // between buttons 240 wide.
            var b = UiFactory.Button("Btn_" + icons[i], panel, V(0.5f, 1f), V(240f, 96f), V(-390f + i * 260f, -300f), captions[i], icons[i]);
            b.AddNameListener(name => status.text = "按下 " + name);
        }

        var slider = UiFactory.Slider("Volume", panel, V(0.5f, 1f), V(480f, 56f), V(-260f, -410f), 0f, 100f, 80f, wholeNumbers: true);
        // The 80 repeats the slider's starting value by hand, since the listener is attached only
        // after the slider has been made. Change both together.
        var sliderLabel = UiFactory.Text("VolumeValue", panel, "音量 80", 30f, TextAnchor.MiddleLeft, V(0.5f, 1f), V(160f, 56f), V(70f, -410f));
        slider.AddValueListener(v => sliderLabel.text = "音量 " + v);
        UiFactory.Toggle("Vibration", panel, V(0.5f, 1f), V(360f, -410f), "震动 Vibration", isOn: true);

        var bar = UiFactory.Image("HealthBack", panel, V(0.5f, 1f), V(480f, 24f), V(-260f, -480f), UiFactory.TrackColor, UiSprites.RoundedPanel(12));
        // Has the same size as the track and covers it, so the part left unfilled shows the
        // track's colour.
        var fill = UiFactory.Image("HealthFill", bar.Transform, V(0.5f, 0.5f), V(480f, 24f), default, new Color(0.35f, 0.85f, 0.4f), UiSprites.RoundedPanel(12));
        fill.type = ImageType.Filled;
        fill.fillAmount = 0.65f;
        var radial = UiFactory.Image("Cooldown", panel, V(0.5f, 1f), V(72f, 72f), V(120f, -480f), UiFactory.AccentColor, UiSprites.Circle());
        radial.type = ImageType.Filled;
        radial.fillMethod = FillMethod.Radial360;
        radial.fillOrigin = 2;
        radial.fillAmount = 0.7f;
        for (var i = 0; i < 5; i++)
            UiFactory.Image("Icon", panel, V(0.5f, 1f), V(56f, 56f), V(220f + i * 66f, -480f), Color.White, UiSprites.Icon((IconKind)(i + 5)));
        return status;
    }

    private static void BuildScroll(Transform canvas, Text status)
    {
        const int Cards = 9;
        // The content is 9 * 200 + 20 = 1820 wide: cards of 180 at a pitch of 200, starting at 20,
        // with 20 left after the last. That is about twice the 900 of the view, so there is
        // something to scroll.
        var scroll = UiFactory.ScrollView("WeaponScroll", canvas, V(0.5f, 0f), V(900f, 220f), V(-80f, 40f), Cards * 200f + 20f);
        // Needs at least as many entries as Cards, or the loop below fails with an index out of
        // range.
        var kinds = new[] { IconKind.Star, IconKind.Lock, IconKind.Coin, IconKind.Trash, IconKind.HandPointer, IconKind.Arrow, IconKind.Plus, IconKind.Close, IconKind.Pause };
        for (var i = 0; i < Cards; i++)
        {
            var card = UiFactory.Button("Card" + (i + 1), scroll.content!.Transform, V(0f, 0.5f), V(180f, 180f), V(20f + i * 200f, 0f), "",
                kinds[i], new Color(0.2f, 0.26f, 0.36f, 0.95f));
            UiFactory.Text("Label", card.Transform, "武器 " + (i + 1), 26f, TextAnchor.LowerCenter);
            card.AddNameListener(name => status.text = "选择 " + name);
        }
    }
}
