/*
 * Walks a player onto pickup stands in a small arena and checks what each stand gives, when it
 * hides and when it returns. A nested fixture builds the scene, with the player starting 10 units
 * from the stand, and moves the player by teleporting. Stands flagged as reward go through a
 * video, and with the popup flag a dialog comes first, so those tests also use the message manager
 * or a host shell that never reports completion.
 */
using Game.Content.Scenes;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Content.Hud;
using Game.Content.Vehicles;
using Game.Core;
using Game.Player;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

public class HolderTriggerTests
{
    /// <summary>An arena floor with one stand at the origin and the player 10 units away.</summary>
    private sealed class Arena : IDisposable
    {
        public readonly GameWorld World = new();
        public HolderTrigger Stand = null!;
        public Character Player = null!;

        /// <summary>
        /// Stand and Player are assigned inside the scene callback, so they stay null until the
        /// scene is loaded; the two frames after that let the scene settle before a test touches
        /// it.
        /// </summary>
        public Arena(HOLDER_TYPE type, bool reward = false, bool popup = false, bool silentShell = false, int weaponID = 2)
        {
            // The silent shell leaves a requested video without an answer, which lets a test look
            // at the stand while it is still waiting.
            if (silentShell) World.ServicesWithSilentShell();
            else World.Services();
            World.Runtime.Scenes.Register("Arena", () =>
            {
                MessageHud.Build(UiFactory.Canvas("Messages"));
                var floor = new SceneObject("Floor");
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>(c => c.size = new Vector3(60f, 1f, 60f));
                var body = new SceneObject("Player") { Tag = Tags.Player, Layer = Layers.Character };
                body.Transform.Position = new Vector3(0f, 0f, -10f);
                body.AddComponent<CharacterController>(c => c.center = new Vector3(0f, 1f, 0f));
                Player = body.AddComponent<Character>(c => { c.mode = GAMEMODE.Star; c.rules = PlayRules.Arena; });
                Stand = PickupStands.Stand(new SceneObject("Map").Transform, type, Vector3.Zero, weaponID: weaponID, reward: reward, popup: popup);
            });
            World.Runtime.Scenes.Load("Arena");
            World.Runner.Step(2);
        }

        public bool Shown => Stand.SceneObject.ActiveSelf;

        /// <summary>
        /// The controller is switched off while the position is written, so it can't override the
        /// jump, and the two frames afterwards let the trigger notice the player.
        /// </summary>
        public void Walk(Vector3 to)
        {
            var controller = Player.GetComponent<CharacterController>()!;
            controller.Enabled = false;
            Player.Transform.Position = to;
            controller.Enabled = true;
            World.Runner.Step(2);
        }

        public void WalkIn() => Walk(Vector3.Zero);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The first case would reach 105 and is cut to 100, the second shows the plain gain of 10, and
    /// the third lands exactly on the maximum.
    /// </summary>
    [Theory]
    [InlineData(95f, 100f)]
    [InlineData(50f, 60f)]
    [InlineData(90f, 100f)]
    public void A_medkit_gives_10_health_but_never_above_the_maximum(float before, float after)
    {
        using var arena = new Arena(HOLDER_TYPE.MEDKIT);
        arena.Player.health = before;
        arena.WalkIn();
        Assert.Equal(after, arena.Player.health);
        Assert.Equal(HolderTrigger.MedkitMessage, MessageMgr.Instance!.message!.text);
    }

    [Theory]
    [InlineData(HOLDER_TYPE.JETPACK, 30f)]
    [InlineData(HOLDER_TYPE.MEDKIT, 30f)]
    [InlineData(HOLDER_TYPE.ALLIES, 40f)]
    [InlineData(HOLDER_TYPE.WEAPON, 30f)]
    public void A_stand_hides_after_a_pickup_and_comes_back_after_its_delay(HOLDER_TYPE type, float delay)
    {
        using var arena = new Arena(type);
        // Energy starts empty so that the jetpack's refill to full is visible; the other stands
        // ignore this value in the checks.
        Character.Energy = 0f;
        arena.WalkIn();
        Assert.False(arena.Shown);
        if (type == HOLDER_TYPE.JETPACK) Assert.Equal(Character.FullEnergy, Character.Energy);
        // The player leaves first, or the returning stand could be taken again at once. The waits
        // then check 0.5 seconds before the delay ends and about 0.5 seconds after.
        arena.Walk(new Vector3(0f, 0f, -10f));
        arena.World.Runner.RunSeconds(delay - 0.5f);
        Assert.False(arena.Shown);
        arena.World.Runner.RunSeconds(1f);
        Assert.True(arena.Shown);
    }

    [Fact]
    public void A_video_stand_with_a_popup_asks_first_and_a_declined_offer_gives_nothing()
    {
        using var arena = new Arena(HOLDER_TYPE.MEDKIT, reward: true, popup: true);
        arena.Player.health = 50f;
        arena.WalkIn();
        var messages = MessageMgr.Instance!;
        Assert.True(messages.dialog!.ActiveSelf);
        Assert.Equal(HolderTrigger.WeaponTitle, messages.dialogTitle!.text);
        // Declining must leave both sides untouched: health stays at 50 and the stand remains
        // available.
        messages.Dialog_No();
        arena.World.Runner.Step();
        Assert.Equal(50f, arena.Player.health);
        Assert.True(arena.Shown);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    public void A_weapon_stands_dialog_shows_that_weapon_also_past_the_vehicle_icons(int weaponID)
    {
        using var arena = new Arena(HOLDER_TYPE.WEAPON, reward: true, popup: true, weaponID: weaponID);
        arena.WalkIn();
        var icons = MessageMgr.Instance!.icons;
        // Without this check an ID beyond the list would pass the loop below with no icon shown at
        // all.
        Assert.True(icons.Count > weaponID);
        for (var i = 0; i < icons.Count; i++) Assert.Equal(i == weaponID, icons[i].ActiveSelf);
    }

    /// <summary>
    /// With a shell that answers, 50 health becomes 60 and the stand hides; with the silent one the
    /// health stays 50 and the stand remains.
    /// </summary>
    [Theory]
    [InlineData(false, 60f)]
    [InlineData(true, 50f)]
    public void A_video_stand_without_a_popup_gives_when_the_video_completes_and_stays_until_then(bool neverCompletes, float health)
    {
        using var arena = new Arena(HOLDER_TYPE.MEDKIT, reward: true, silentShell: neverCompletes);
        arena.Player.health = 50f;
        arena.WalkIn();
        Assert.Equal(health, arena.Player.health);
        Assert.Equal(neverCompletes, arena.Shown);
    }
}
