/*
 * Exercises the developer cheats: teleport, jump to the next checkpoint, weapon grant and wiping
 * of saved data. Most tests add a CheatTool by hand to a sandbox scene, a run course or a
 * character rig and call its methods directly. The last test instead lets the services build the
 * tool and works its panel through the key and the buttons.
 */
using Game.Host;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Game.Content.Scenes;
using Game.Core;
using Game.Frontend;
using Game.Player;
using Game.Tests.Player;
using Game.Tests.Run;
using Game.Tests.Sandbox;

namespace Game.Tests.Frontend;

public class CheatToolTests
{
    /// <summary>Counts the trigger notifications of a volume round the player.</summary>
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Both counts only grow, so a pair such as (2, 1) reads as entered, left and entered
        /// again.
        /// </summary>
        public int Enters;
        public int Exits;

        protected override void OnTriggerEnter(Collider other) => Enters++;

        protected override void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>
    /// Runs the button's handlers directly, with no pointer and no frame step, so results can be
    /// asserted on the next line.
    /// </summary>
    private static void Click(Transform canvas, string button) => canvas.FindDeep(button)!.SceneObject.GetComponent<Button>()!.onClick.Invoke();

    private static CheatTool Cheat() => new SceneObject("CheatTool").AddComponent<CheatTool>();

    [Theory]
    [InlineData(0, 5f, 0.5f, 0f, "当前位置：出生点")]
    [InlineData(1, 250f, 143f, 475f, "当前位置：太空航母")]
    [InlineData(2, -573.72f, 357f, 416.38f, "当前位置：星球内部")]
    [InlineData(3, -1500f, 432f, -150f, "当前位置：太空星舰")]
    public void A_teleport_moves_the_character_there_names_the_place_and_leaves_the_collider_on(int index, float x, float y, float z, string message)
    {
        using var s = new SandboxScene(_ => { });
        var cheat = Cheat();
        s.Step();

        cheat.Position_Cheat(index);

        Assert.Equal(new Vector3(x, y, z), s.Player!.Transform.Position);
        Assert.Equal(message, s.Toast);
        Assert.True(s.Player.GetComponent<CharacterController>()!.Enabled);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_teleport_to_an_unknown_place_only_switches_the_collider_off_and_on(int index)
    {
        using var s = new SandboxScene(_ => { }, build: () =>
        {
            // The trigger box is 6 units wide and so reaches 3 units from its centre, which leaves
            // the player at (1, 0, 1) inside it.
            var volume = new SceneObject("Volume");
            volume.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(6f, 6f, 6f); });
            volume.AddComponent<Probe>();
        });
        var cheat = Cheat();
        s.Player!.Transform.Position = new Vector3(1f, 0f, 1f);
        s.Step(3);
        var probe = Objects.FindObjectOfType<Probe>()!;
        Assert.Equal((1, 0), (probe.Enters, probe.Exits));

        cheat.Position_Cheat(index);
        s.Step(3);

        Assert.Equal(new Vector3(1f, 0f, 1f), s.Player.Transform.Position);
        Assert.Null(s.Toast);
        Assert.True(s.Player.GetComponent<CharacterController>()!.Enabled);
        // The player has not moved, so the extra exit and enter can only come from the collider
        // going off and on: (1, 0) becomes (2, 1).
        Assert.Equal((2, 1), (probe.Enters, probe.Exits));
    }

    [Fact]
    public void Next_savepoint_goes_three_units_short_of_the_checkpoint_after_the_current_one()
    {
        using var run = new RunWorld();
        var cheat = Cheat();
        var points = run.Mgr.currentPoints!;
        // With three points or more, index 1 is not the last one, which keeps the normal jump
        // apart from the end-of-course case below.
        Assert.True(points.Length >= 3);

        cheat.NextSavepoint();
        Assert.Equal(points[1].Position + new Vector3(0f, 0f, -3f), run.Player.Transform.Position);
        Assert.True(run.Player.movement!.character!.Enabled);

        // With the last checkpoint saved there is no next one; the call must leave the player in
        // place rather than index past the end of the array.
        DataMgr.SavePoint = points.Length - 1;
        var at = run.Player.Transform.Position;
        cheat.NextSavepoint();
        Assert.Equal(at, run.Player.Transform.Position);
    }

    [Fact]
    public void Next_savepoint_does_nothing_outside_the_run_mode()
    {
        using var s = new SandboxScene(_ => { });
        var cheat = Cheat();
        // A spot away from the origin makes an unwanted move, or a reset to zero, show up in the
        // comparison.
        s.Player!.Transform.Position = new Vector3(2f, 0f, 2f);
        cheat.NextSavepoint();
        Assert.Equal(new Vector3(2f, 0f, 2f), s.Player.Transform.Position);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(9, 2)]
    public void A_weapon_grant_up_to_six_is_a_main_weapon_and_above_an_entry_of_the_list_as_other_weapon(int id, int slot)
    {
        using var rig = new CharacterRig(GAMEMODE.Sandbox);
        var cheat = Cheat();
        var character = rig.Character;

        cheat.Weapon_Cheat(id);
        // The frames let the change to the granted weapon play out before the slots and
        // CurrentWeapon are read.
        rig.Runner.Step(120);

        // Ids 0 to 6 are looked up with GetWeapon and land in the main slot; higher ids index the
        // character's list directly, so 7 expects weapons[7] in the other slot.
        var expected = slot == 1 ? Character.GetWeapon(id) : character.weapons[id];
        Assert.Same(expected, slot == 1 ? Character.MainWeapon : Character.OtherWeapon);
        Assert.Same(expected, Character.CurrentWeapon);
        // Id 0 is left out here, so that case rests on the identity checks above.
        if (slot == 1 && id > 0) Assert.Equal(id, expected!.id);
    }

    [Fact]
    public void The_panel_exists_only_with_the_developer_option_and_F1_opens_and_closes_it()
    {
        using var plain = new GameWorld();
        plain.Services();
        // This search comes before the developer world is created, because Objects takes no world
        // argument and could not be told which of the two to look in.
        Assert.Null(Objects.FindObjectOfType<CheatTool>());

        using var dev = new GameWorld();
        // LaunchOptions.Current is static and must be set before Services() builds the tool. The
        // finally block puts the defaults back even if building throws, so that later tests do not
        // start with the developer option on.
        LaunchOptions.Current = new LaunchOptions { Dev = true };
        try
        {
            dev.Services();
        }
        finally
        {
            LaunchOptions.Current = new LaunchOptions();
        }
        Assert.NotNull(Objects.FindObjectOfType<CheatTool>());
        var canvas = Objects.Find("CheatCanvas")!.Transform;
        var panel = canvas.FindDeep("CheatPanel")!.SceneObject;
        var confirm = canvas.FindDeep("ConfirmClear")!.SceneObject;
        Assert.False(panel.ActiveSelf);

        dev.Runtime.Input.Tap(Key.F1);
        dev.Runner.Step();
        Assert.True(panel.ActiveSelf);
        dev.Runtime.Input.Tap(Key.F1);
        dev.Runner.Step();
        Assert.False(panel.ActiveSelf);

        // The saved data survives a scene change, and is wiped only once the question is answered.
        dev.Runtime.Prefs.SetInt(DataMgr.KeyRunGuide, 1);
        // The canvas variable is kept across this load, so the clicks below also need the same
        // canvas object to outlive the scene it was built in.
        dev.Runtime.Scenes.Load("Test");
        dev.Runner.Step();
        Assert.NotNull(Objects.FindObjectOfType<CheatTool>());
        Click(canvas, "ClearData");
        Assert.True(confirm.ActiveSelf);
        Assert.True(dev.Runtime.Prefs.HasKey(DataMgr.KeyRunGuide));
        // Answering No must keep the key. The question is then opened again, and Yes must both
        // delete the key and close the question.
        Click(canvas, "ConfirmClearNo");
        Assert.True(dev.Runtime.Prefs.HasKey(DataMgr.KeyRunGuide));
        Click(canvas, "ClearData");
        Click(canvas, "ConfirmClearYes");
        Assert.False(dev.Runtime.Prefs.HasKey(DataMgr.KeyRunGuide));
        Assert.False(confirm.ActiveSelf);
    }
}
