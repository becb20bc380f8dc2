using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.Run;

namespace Game.Frontend;

/// <summary>
/// The developer panel's operations: teleports, weapon grants, a test message, reload, wiping the saved data, the
/// next run checkpoint, and the three switches of <see cref="CheatSwitches"/>. It outlives scene loads.
/// </summary>
public class CheatTool : Behaviour
{
    public const string TestMessage = "信息内容提示测试";
    public const int LastMainWeaponId = 6;
    public const float MessageSeconds = 2f;
    public static readonly Vector3 SavepointOffset = new(0f, 0f, -3f);

    /// <summary>The index of the planet in <see cref="Places"/>.</summary>
    public const int PlanetPlace = 2;

    /// <summary>Teleport targets by index, with the message naming the place.</summary>
    public static readonly (Vector3 Position, string Message)[] Places =
    {
        (new Vector3(5f, 0.5f, 0f), "当前位置：出生点"),
        (new Vector3(250f, 143f, 475f), "当前位置：太空航母"),
        // On the planet's floor at the mouth side, 30 units from the middle: the garrison spawns across the floor.
        (new Vector3(-573.72f, 357f, 416.38f), "当前位置：星球内部"),
        (new Vector3(-1500f, 432f, -150f), "当前位置：太空星舰"),
    };

    protected override void Awake() => Objects.DontDestroyOnLoad(SceneObject);

    public void Max_Speed(Toggle toggle) => CheatSwitches.MaxSpeed = toggle.isOn;

    public void Max_Damage(Toggle toggle) => CheatSwitches.MaxDamage = toggle.isOn;

    public void Max_Jetpack(Toggle toggle) => CheatSwitches.MaxJetpack = toggle.isOn;

    /// <summary>Up to <see cref="LastMainWeaponId"/>: that main weapon in hand (slot 1); above: that entry of the weapon list as the other weapon (slot 2).</summary>
    public void Weapon_Cheat(int id)
    {
        var character = Character.Instance;
        if (character == null) return;
        if (id <= LastMainWeaponId)
        {
            Character.MainWeapon = Character.GetWeapon(id);
            character.Switch_Weapon(1);
            return;
        }
        if (id >= character.weapons.Count || character.weapons[id] == null) return;
        Character.OtherWeapon = character.weapons[id];
        character.Switch_Weapon(2);
    }

    public void Message_Cheat() => MessageMgr.Instance?.Show(TestMessage, MessageSeconds);

    /// <summary>Teleports to place <paramref name="index"/> and names it; any other index only switches the collider off and on.</summary>
    public void Position_Cheat(int index)
    {
        var known = index >= 0 && index < Places.Length;
        Teleport(known ? Places[index].Position : null);
        if (known) MessageMgr.Instance?.Show(Places[index].Message, MessageSeconds);
    }

    public void Reload() => SceneFlow.GoTo(SceneFlow.Game);

    /// <summary>Erases the whole preference store: every saved setting and all progress.</summary>
    public void ClearData() => Runtime.Prefs.DeleteAll();

    /// <summary>In the run mode: to the checkpoint after the current one, three units short of it.</summary>
    public void NextSavepoint()
    {
        if (Character.Instance == null || RunMgr.Instance?.currentPoints is not { } points) return;
        var next = DataMgr.SavePoint + 1;
        if (next < 0 || next >= points.Length || points[next] == null) return;
        Teleport(points[next].Position + SavepointOffset);
    }

    /// <summary>The movement collider goes off for the move, so nothing on the way blocks it.</summary>
    private static void Teleport(Vector3? position)
    {
        var character = Character.Instance;
        if (character == null) return;
        var controller = character.GetComponent<CharacterController>();
        if (controller != null) controller.Enabled = false;
        if (position is { } p) character.Transform.Position = p;
        if (controller != null) controller.Enabled = true;
    }
}
