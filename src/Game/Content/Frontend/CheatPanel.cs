/*
 * Builds the whole panel in code and returns the CheatTool that its buttons and switches act on.
 * Build lays out titled rows from top to bottom with Row and Cell, while Call, Numbered and Switch
 * create a control and bind it to a CheatTool method by name. Opening, closing and confirming only
 * change the active state of two boxes under one canvas: the panel and the confirmation. Both
 * start hidden, and CheatPanelKey holds the panel it shows.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Scenes;
using Game.Core;
using Game.Frontend;

namespace Game.Content.Frontend;

/// <summary>
/// The developer panel, built once at start-up with the developer option: a canvas above every HUD that outlives
/// scene loads, holding the <see cref="CheatTool"/> whose operations its controls call, and F1 to open and close it.
/// Clearing the data asks first, since it erases all progress.
/// </summary>
public static class CheatPanel
{
    public const int SortingOrder = 90;
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 ButtonSize = new(250f, 84f);
    private static readonly Vector2 SmallButton = new(120f, 84f);
    private const float Gap = 16f;

    /// <summary>
    /// The index in this array is the argument given to Position_Cheat, so reordering the keys
    /// pairs the captions with other destinations.
    /// </summary>
    private static readonly string[] PlaceKeys = { "cheat_place_spawn", "cheat_place_carrier", "cheat_place_planet", "cheat_place_starship" };
    private static readonly string[] OtherWeaponKeys = { "cheat_weapon_syringe", "cheat_weapon_water", "cheat_weapon_flame" };

    public static CheatTool Build()
    {
        var canvas = UiFactory.Canvas("CheatCanvas", SortingOrder);
        var cheat = canvas.SceneObject.AddComponent<CheatTool>();
        var back = UiFactory.Panel("CheatPanel", canvas.Transform, Centre, new Vector2(1560f, 900f));
        // Opaque: the HUD under it must not show through its labels.
        back.color = new Color(0.07f, 0.09f, 0.13f, 1f);
        var panel = back.Transform;
        ScreenParts.Label("Title", panel, "cheat_title", 52f, new Vector2(0.5f, 1f), new Vector2(900f, 80f), new Vector2(0f, -56f), ScreenParts.TitleColor);
        Close(panel, "Close", new Vector2(1f, 1f), new Vector2(-70f, -56f), panel.SceneObject);

        Row(panel, "cheat_teleport", 240f);
        // Cell gives centres: with buttons 250 wide and a gap of 16 they fall at x -295, -29, 237
        // and 503.
        for (var i = 0; i < PlaceKeys.Length; i++)
            Call(panel, "Place" + i, PlaceKeys[i], Cell(i, ButtonSize, 240f), ButtonSize, cheat, nameof(CheatTool.Position_Cheat), i);

        Row(panel, "cheat_main_weapon", 130f);
        // One button per id from 0 to LastMainWeaponId inclusive; they are 136 apart (120 + 16),
        // so a higher last id lengthens the row to the right.
        for (var id = 0; id <= CheatTool.LastMainWeaponId; id++)
            Numbered(panel, "Main" + id, id.ToString(), Cell(id, SmallButton, 130f), cheat, id);

        Row(panel, "cheat_other_weapon", 20f);
        // These ids start at 7 and go to the same Weapon_Cheat as the main ones: syringe 7, water
        // 8, flame 9.
        for (var i = 0; i < OtherWeaponKeys.Length; i++)
            Call(panel, "Other" + (7 + i), OtherWeaponKeys[i], Cell(i, ButtonSize, 20f), ButtonSize, cheat, nameof(CheatTool.Weapon_Cheat), 7 + i);

        Row(panel, "cheat_tools", -90f);
        Call(panel, "Message", "cheat_message", Cell(0, ButtonSize, -90f), ButtonSize, cheat, nameof(CheatTool.Message_Cheat));
        Call(panel, "Reload", "cheat_reload", Cell(1, ButtonSize, -90f), ButtonSize, cheat, nameof(CheatTool.Reload));
        Call(panel, "NextSavepoint", "cheat_next_savepoint", Cell(2, ButtonSize, -90f), ButtonSize, cheat, nameof(CheatTool.NextSavepoint));
        var confirm = Confirmation(canvas.Transform, cheat);
        var clear = ScreenParts.Button("ClearData", panel, "cheat_clear_data", Centre, ButtonSize, Cell(3, ButtonSize, -90f), _ => { }, null);
        ((Image)clear.targetGraphic!).color = new Color(0.85f, 0.25f, 0.2f);
        // The button itself erases nothing; it shows the confirmation, whose Yes button is the one
        // bound to ClearData.
        clear.onClick.AddListener(() => confirm.SetActive(true));

        Row(panel, "cheat_switches", -210f);
        Switch(panel, "MaxSpeed", "cheat_max_speed", 0, cheat, nameof(CheatTool.Max_Speed));
        Switch(panel, "MaxDamage", "cheat_max_damage", 1, cheat, nameof(CheatTool.Max_Damage));
        Switch(panel, "MaxJetpack", "cheat_max_jetpack", 2, cheat, nameof(CheatTool.Max_Jetpack));
        ScreenParts.Label("Hint", panel, "cheat_hint", 30f, new Vector2(0.5f, 0f), new Vector2(1400f, 60f), new Vector2(0f, 60f), new Color(0.75f, 0.8f, 0.9f));

        panel.SceneObject.SetActive(false);
        // Sits on the canvas object, which stays active; a component on the hidden panel would not
        // run to open it.
        canvas.SceneObject.AddComponent<CheatPanelKey>(k => k.panel = panel.SceneObject);
        return cheat;
    }

    /// <summary>The ask before wiping: the whole preference store goes, all progress with it.</summary>
    private static SceneObject Confirmation(Transform canvas, CheatTool cheat)
    {
        var box = UiFactory.Panel("ConfirmClear", canvas, Centre, new Vector2(900f, 420f)).Transform;
        ScreenParts.Label("Question", box, "cheat_clear_question", 40f, Centre, new Vector2(820f, 160f), new Vector2(0f, 70f));
        var yes = ScreenParts.Button("ConfirmClearYes", box, "cheat_clear_yes", Centre, ButtonSize, new Vector2(-150f, -100f), _ => { }, null);
        ((Image)yes.targetGraphic!).color = new Color(0.85f, 0.25f, 0.2f);
        // Yes has two handlers: this one wipes the data through the tool, the next hides the box.
        // No only hides it.
        yes.onClick.AddPersistent(cheat, nameof(CheatTool.ClearData));
        yes.onClick.AddListener(() => box.SceneObject.SetActive(false));
        Close(box, "ConfirmClearNo", Centre, new Vector2(150f, -100f), box.SceneObject, "common_cancel", ButtonSize);
        box.SceneObject.SetActive(false);
        return box.SceneObject;
    }

    private static void Row(Transform panel, string key, float y) =>
        ScreenParts.Label("Label_" + key, panel, key, 34f, Centre, new Vector2(300f, 84f), new Vector2(-600f, y), alignment: TextAnchor.MiddleLeft);

    /// <summary>The <paramref name="i"/>th control of a row, left to right after the row's label.</summary>
    private static Vector2 Cell(int i, Vector2 size, float y) => new(-420f + size.X / 2f + i * (size.X + Gap), y);

    /// <summary>
    /// The factory gets an empty click action, and the real one is added by method name. The
    /// argument must fit the method: an int for Position_Cheat and Weapon_Cheat, null for methods
    /// bound without one.
    /// </summary>
    private static void Call(Transform panel, string name, string key, Vector2 at, Vector2 size, CheatTool cheat, string method, object? argument = null)
    {
        var button = ScreenParts.Button(name, panel, key, Centre, size, at, _ => { }, null);
        button.onClick.AddPersistent(cheat, method, argument);
    }

    /// <summary>
    /// Takes a ready caption instead of a language key, since a number needs no translation.
    /// </summary>
    private static void Numbered(Transform panel, string name, string caption, Vector2 at, CheatTool cheat, int id)
    {
        var button = UiFactory.Button(name, panel, Centre, SmallButton, at, caption);
        button.onClick.AddPersistent(cheat, nameof(CheatTool.Weapon_Cheat), id);
    }

    private static void Switch(Transform panel, string name, string key, int i, CheatTool cheat, string method)
    {
        // The text is looked up once for the new toggle, empty if the lookup gives null;
        // LocalizationText on its label then carries the key.
        var caption = LocalizationManager.GetInstance.GetValue(key) ?? "";
        var toggle = UiFactory.Toggle(name, panel, Centre, new Vector2(-420f + 180f + i * 380f, -210f), caption, false);
        toggle.Transform.Find("Label")?.SceneObject.AddComponent<LocalizationText>(l => l.key = key);
        // Passes the toggle itself, so the CheatTool method can read its state.
        toggle.onValueChanged.AddPersistent(cheat, method, toggle);
    }

    /// <summary>
    /// Works for both boxes: it hides whatever target it is given, and falls back to 180 by 72 when
    /// no size is passed.
    /// </summary>
    private static void Close(Transform parent, string name, Vector2 anchor, Vector2 at, SceneObject target, string key = "common_close", Vector2? size = null)
    {
        var button = ScreenParts.Button(name, parent, key, anchor, size ?? new Vector2(180f, 72f), at, _ => { }, null);
        ((Image)button.targetGraphic!).color = new Color(0.3f, 0.34f, 0.42f);
        button.onClick.AddListener(() => target.SetActive(false));
    }
}
