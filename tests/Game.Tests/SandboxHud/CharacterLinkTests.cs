/*
 * Tests how the HUD and the character act on each other, using a full HudWorld with real buttons,
 * popups and pointer input. Damage or a click goes in at one side, and the result is read from the
 * canvas, from the character's static weapon and shooting state, or from the tutorial's guide.
 * Where input is polled, a press and its release each need a simulated frame. The tutorial tests
 * ask for the guide when they build the world.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.Sandbox;

namespace Game.Tests.SandboxHud;

/// <summary>The HUD as the character's scene link: health, death and revival, weapons, the palette's weapon choices, Esc.</summary>
public class CharacterLinkTests
{
    [Fact]
    public void Dying_hides_the_controls_and_opens_the_death_popup_and_reviving_brings_them_back()
    {
        using var hud = new HudWorld();
        // Full health is 100, so 30 damage leaves 70 as text and 0.7 as the bar's fill.
        hud.Character.Hurt(30f);
        Assert.Equal("70", hud.Canvas.health_Player!.text);
        Assert.Equal(0.7f, hud.Canvas.health_PlayerBar!.fillAmount, 3);

        // Far more damage than the health left, so the character dies from one hit.
        hud.Character.Hurt(500f);
        Assert.All(hud.Canvas.controls, c => Assert.False(c!.ActiveSelf));
        Assert.Equal(GAME_POPUPS.DEATH, hud.Canvas.ShownPopup);
        // Death reports state code 3 once, and nothing was reported before it.
        Assert.Equal(new[] { 3 }, hud.StateCodes);

        // The reward button in the death popup is the one that revives; it restores full health,
        // the controls and an empty popup slot.
        hud.Tap(hud.Canvas.btn_Reward!.GetComponent<RectTransform>()!);
        Assert.False(hud.Character.Dead);
        Assert.Equal("100", hud.Canvas.health_Player.text);
        Assert.True(hud.Canvas.controls[0]!.ActiveSelf);
        Assert.Equal(GAME_POPUPS.NONE, hud.Canvas.ShownPopup);
    }

    /// <summary>
    /// Several seeds and four claims in a row make it likely that an offer equal to the weapon in
    /// hand would turn up if it were possible.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_reward_weapon_is_never_the_one_in_hand_and_a_new_one_follows_each_claim(int seed)
    {
        using var hud = new HudWorld();
        hud.World.Runtime.Random.Reseed(seed);
        for (var claim = 0; claim < 4; claim++)
        {
            // Kept before the claim, because GetReward puts a new offer in its place.
            var offered = hud.Canvas.WeaponRewardIndex;
            Assert.NotEqual(Character.MainWeapon!.id, offered);
            Assert.Same(hud.Canvas.weaponIcons[offered], hud.Canvas.weaponImg!.sprite);
            hud.Canvas.GetReward(GameCanvas.RewardWeapon);
            Assert.Equal(offered, Character.MainWeapon!.id);
            // The claimed weapon is also taken in hand at once, not just stored as the main
            // weapon.
            Assert.Same(Character.MainWeapon, Character.CurrentWeapon);
            Assert.NotEqual(offered, hud.Canvas.WeaponRewardIndex);
            hud.World.Runner.RunSeconds(0.3f);
        }
    }

    [Fact]
    public void Palette_pages_take_the_weapon_they_need_and_special_weapons_are_chosen_by_name()
    {
        using var hud = new HudWorld();
        var character = hud.Character;
        hud.Canvas.Button_Click("Sandbox");
        var pages = hud.Find("Sheet").GetComponent<SandboxUIPages>()!;

        pages.Show((int)ITEM_TYPE.SYRINGES);
        // The syringe page puts weapon 7 in the second slot and in hand, and hides the gravity
        // gun's button.
        Assert.Same(character.weapons[7], Character.OtherWeapon);
        Assert.Same(character.weapons[7], Character.CurrentWeapon);
        Assert.False(hud.Canvas.gravyBtn!.ActiveSelf);
        hud.World.Runner.RunSeconds(0.3f);

        // Opening the special weapons changes nothing; choosing one does.
        pages.Show((int)ITEM_TYPE.OTHERS);
        Assert.Same(character.weapons[7], Character.CurrentWeapon);
        // The first entry of the special page stands for weapon 8; the click, not the page, makes
        // the change.
        hud.Hud.Pages[(int)ITEM_TYPE.OTHERS].items[0].Clicked();
        Assert.Same(character.weapons[8], Character.OtherWeapon);
        Assert.Same(character.weapons[8], Character.CurrentWeapon);
        hud.World.Runner.RunSeconds(0.3f);

        pages.Show((int)ITEM_TYPE.ALLIES);
        // Placing units needs the gravity gun, so a unit page switches back to it and shows its
        // button again.
        Assert.Same(character.gravyWeapon, Character.CurrentWeapon);
        Assert.True(hud.Canvas.gravyBtn.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_and_resumes_but_not_over_the_death_popup()
    {
        using var hud = new HudWorld();
        var keys = hud.World.Runtime.Input;
        // Press and release each get a frame, so that every call counts as a new press.
        void Escape()
        {
            keys.SetKey(Key.Escape, true);
            hud.World.Runner.Step();
            keys.SetKey(Key.Escape, false);
            hud.World.Runner.Step();
        }
        var pause = Game.Frontend.Pause.PauseMenu.Instance!;
        Escape();
        Assert.True(pause.IsPaused);
        Assert.Equal(GAME_POPUPS.NONE, hud.Canvas.ShownPopup);
        Escape();
        Assert.False(pause.IsPaused);
        hud.Character.Hurt(500f);
        // The death popup has to stay, and the game must not pause behind it.
        Escape();
        Assert.Equal(GAME_POPUPS.DEATH, hud.Canvas.ShownPopup);
        Assert.False(pause.IsPaused);
    }

    [Fact]
    public void At_the_shooting_steps_a_press_on_the_shoot_button_reaches_the_look_pad_through_the_hole()
    {
        using var hud = new HudWorld(guide: true);
        var guide = hud.Guide;
        var r = guide.guideRects;
        // Clicks through the first five steps in order, which brings the step index from 0 to 5,
        // where shooting is taught.
        foreach (var control in new[] { r.sandbox_Btn!.SceneObject, guide.guideTips[1]!, r.paper_Btn!.SceneObject, r.select_Btn!.SceneObject, r.sandbox_Close!.SceneObject })
            guide.GuideClick(control);
        Assert.Equal(5, GuideMgr.tip_Index);
        var rig = hud.Character.GetComponent<Camera_Rotation>()!;
        Assert.True(rig.autoAngle);
        // While the guide holds the view, it has turned the character to 19 degrees.
        Assert.Equal(19f, hud.Character.Transform.EulerAngles.Y, 1);

        var shoot = hud.CentreOf(r.shoot_Btn!);
        // The pointer goes through the real input path, so the press must pass the guide's mask
        // before it can reach the look pad and start shooting.
        hud.World.Runtime.Input.SetPointer(0, shoot, true);
        hud.World.Runner.Step();
        Assert.True(Character.shooting);
        hud.World.Runtime.Input.SetPointer(0, shoot, false);
        hud.World.Runner.Step();
        Assert.False(Character.shooting);

        // Outside the hole the look pad gets nothing.
        hud.World.Runtime.Input.SetPointer(0, new System.Numerics.Vector2(900f, 400f), true);
        hud.World.Runner.Step();
        Assert.False(hud.Canvas.characterLooked!.touched);
    }

    [Fact]
    public void The_last_step_ends_the_tutorial_with_a_real_shot_of_the_main_gun()
    {
        using var hud = new HudWorld(guide: true);
        var guide = hud.Guide;
        // Jumps close to the end by setting the static step index; the mask then has to be set by
        // hand, since the earlier steps that would have moved it are skipped.
        GuideMgr.tip_Index = 10;
        guide.SetGuideMask(guide.guideRects.weapon_Btn, 11);
        hud.Tap(guide.guideRects.weapon_Btn!);
        Assert.Equal(12, GuideMgr.tip_Index);
        // After the tap the hole must lie over the shoot button, or the final press would be
        // blocked.
        Assert.Same(guide.guideRects.shoot_Btn, guide.mask!.Target);
        // Leaves time for the weapon change to finish before the main gun is fired.
        hud.World.Runner.RunSeconds(1f);
        Assert.Same(Character.MainWeapon, Character.CurrentWeapon);

        var shoot = hud.CentreOf(guide.guideRects.shoot_Btn!);
        hud.World.Runtime.Input.SetPointer(0, shoot, true);
        // Held for half a second so that the gun really fires; the shot is what ends the tutorial.
        hud.World.Runner.RunSeconds(0.5f);
        hud.World.Runtime.Input.SetPointer(0, shoot, false);
        hud.World.Runner.Step();
        // The saved flag, the running flag, the mask and the forced view all have to be cleared
        // together, or part of the tutorial would remain in play.
        Assert.False(DataMgr.Guide);
        Assert.False(GuideMgr.guiding);
        Assert.False(guide.mask.SceneObject.ActiveSelf);
        Assert.False(hud.Character.GetComponent<Camera_Rotation>()!.autoAngle);
    }
}
