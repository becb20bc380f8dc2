using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content.Player;
using Game.Content.Weapons;
using Game.Player;

namespace Game.Checks;

/// <summary>
/// "PlayTest": the player character on a test ground (steps, a slope, a ledge, walls, targets) with its camera rig
/// and HUD, for trying and checking movement, looking, the jetpack and weapon switching.
/// </summary>
public static class PlayTestScene
{
    public const string Name = "PlayTest";
    private static readonly Vector3 Spawn = new(0f, 0f, -4f);

    public static void Build()
    {
        PlayTestWorld.Build();
        var spawn = new SceneObject("Spawn").Transform;
        spawn.Position = Spawn;

        var character = PlayerBuilder.Build(GAMEMODE.Sandbox, Spawn, 0f);
        WeaponRack.Attach(character, PlayerBuilder.Socket(character));
        SoldierControllers.Assign(character);
        var canvas = UiFactory.Canvas("HUD");
        var hud = PlayerHud.Build(character, canvas.Transform);
        SlotButtons(character, canvas.Transform);
        new SceneObject("PlayTestMgr").AddComponent<PlayTestMgr>(m =>
        {
            m.character = character;
            m.spawnPoints.Add(spawn);
            m.hud = hud;
        });
    }

    /// <summary>Weapon slot buttons 1 (gravity gun), 2 (main) and 3 (other), as the keys 1/2/3 are, each with its gun's picture.</summary>
    private static void SlotButtons(Character character, Transform canvas)
    {
        var icons = new Image?[3];
        for (var slot = 0; slot < 3; slot++)
        {
            var button = UiFactory.Button("Slot" + (slot + 1), canvas, new Vector2(1f, 1f), new Vector2(170f, 110f),
                new Vector2(-40f - (2 - slot) * 190f, -30f), "");
            var picture = UiFactory.Image("Gun", button.Transform, new Vector2(0.5f), new Vector2(150f, 75f), new Vector2(0f, 8f), Engine.Rendering.Color.White);
            picture.raycastTarget = false;
            icons[slot] = picture;
            UiFactory.Text("Key", button.Transform, (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30f, TextAnchor.LowerRight)
                .rectTransform.Stretch(0f, 4f, 12f, 0f);
            button.onClick.AddPersistent(character, nameof(Character.Switch_Weapon), slot);
        }
        canvas.SceneObject.AddComponent<SlotIcons>(s => s.icons = icons);
    }
}
