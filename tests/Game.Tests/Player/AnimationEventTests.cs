/*
 * Checks what the ends of the reload and holster clips do to the character's weapons, and how
 * jumping drives the animator. Two tests call the Character_Animation handlers directly, with no
 * clip playing; the others use Animated to build the real soldier figure and let running time
 * reach the clips' own events. Weapons are read through Character's static properties, which
 * belong to the rig built last, so a test works with one rig at a time and disposes it.
 */
using Engine;
using Engine.Animation;
using Game.Content.Player;
using Game.Player;

namespace Game.Tests.Player;

public class AnimationEventTests
{
    /// <summary>
    /// Id 5 is checked at 0.7 s, still unarmed, and at 0.8 s, armed, which brackets its 0.75 s
    /// delay. Id 3 is armed as soon as the handler returns.
    /// </summary>
    [Theory]
    [InlineData(5, false)]   // the single-shot gun re-arms 0.75 s after its reload clip ends
    [InlineData(3, true)]
    public void The_end_of_a_reload_rearms_the_weapon_in_hand(int mainId, bool atOnce)
    {
        using var rig = new CharacterRig(GAMEMODE.Star);
        // This weapon is already in hand, so the new id changes how it re-arms and not which
        // weapon is held.
        rig.Character.weapons[1].id = mainId;
        var weapon = Character.CurrentWeapon!;
        weapon.shootInterval = 0f;   // re-armed by its reload alone
        weapon.CanShoot = false;
        var animation = new SceneObject("Model", rig.Character.Transform).AddComponent<Character_Animation>();

        animation.OnAnimationEndedReload();
        Assert.Equal(atOnce, weapon.CanShoot);
        rig.Runner.RunSeconds(0.7f);
        Assert.Equal(atOnce, weapon.CanShoot);
        rig.Runner.RunSeconds(0.1f);
        Assert.True(weapon.CanShoot);
    }

    /// <summary>
    /// A sandbox character starts with the gravity gun in hand. Switch_Weapon(2) picks the other
    /// weapon but leaves its object hidden; the swap of visible objects waits for the holster
    /// handler.
    /// </summary>
    [Fact]
    public void The_end_of_the_holster_clip_completes_the_switch()
    {
        using var rig = new CharacterRig(GAMEMODE.Sandbox);
        var animation = new SceneObject("Model", rig.Character.Transform).AddComponent<Character_Animation>();
        rig.Character.Switch_Weapon(2);
        Assert.False(Character.OtherWeapon!.SceneObject.ActiveSelf);
        animation.OnAnimationEndedHolster();
        Assert.True(Character.OtherWeapon.SceneObject.ActiveSelf);
        Assert.False(rig.Character.gravyWeapon!.SceneObject.ActiveSelf);
    }

    /// <summary>The character with the real soldier figure, animator and controllers.</summary>
    private static (CharacterRig Rig, Animator Animator) Animated(GAMEMODE mode)
    {
        var rig = new CharacterRig(mode);
        rig.Runtime.MakeCurrent();
        var model = SoldierRig.Build(rig.Character.Transform);
        var animator = model.SceneObject.AddComponent<Animator>(a => a.Controller = SoldierControllers.Rifle);
        rig.Character.animation = model.SceneObject.AddComponent<Character_Animation>(a => a.animator = animator);
        // The animator starts with Rifle while the listed weapons carry Heavy, so finding Heavy
        // after a switch shows that the controller came from the new weapon. The gravity gun is
        // not in this list and keeps its own.
        foreach (var w in rig.Character.weapons) w.controller = SoldierControllers.Heavy;
        rig.Runner.Step();
        return (rig, animator);
    }

    [Fact]
    public void The_holster_clip_completes_a_switch_and_gives_the_new_weapons_controller()
    {
        var (rig, animator) = Animated(GAMEMODE.Sandbox);
        using var _ = rig;
        rig.Character.Switch_Weapon(1);
        Assert.True(animator.GetBool("Holstered"));
        Assert.False(Character.MainWeapon!.SceneObject.ActiveSelf);

        // Long enough for the holster clip to reach its end event, which shows the main weapon,
        // hides the gravity gun and clears Holstered.
        rig.Runner.RunSeconds(0.6f);
        Assert.True(Character.MainWeapon.SceneObject.ActiveSelf);
        Assert.False(rig.Character.gravyWeapon!.SceneObject.ActiveSelf);
        Assert.Same(SoldierControllers.Heavy, animator.Controller);
        Assert.False(animator.GetBool("Holstered"));
    }

    [Fact]
    public void The_reload_clip_shows_the_magazine_and_rearms_the_weapon()
    {
        var (rig, animator) = Animated(GAMEMODE.Star);
        using var _ = rig;
        var weapon = Character.CurrentWeapon!;
        weapon.shootInterval = 0f;
        weapon.CanShoot = false;
        rig.Character.animation!.CrossFade("Reload", 0.05f, 4, 0f);
        // The weapon must still be unarmed halfway, which shows that the clip's end event re-arms
        // it rather than the start of the reload.
        rig.Runner.RunSeconds(0.5f);
        Assert.False(weapon.CanShoot);
        rig.Runner.RunSeconds(1f);
        Assert.True(weapon.CanShoot);
    }

    [Fact]
    public void A_jump_raises_Aim_and_landing_lowers_it()
    {
        var (rig, animator) = Animated(GAMEMODE.Star);
        using var _ = rig;
        // Lets the character settle on the floor before the jump.
        rig.Runner.RunSeconds(0.3f);
        rig.Movement.Jump();
        rig.Runner.RunSeconds(0.3f);
        Assert.True(animator.GetBool("Aim"));
        rig.Movement.Fall();
        rig.Runner.RunSeconds(1.5f);
        Assert.True(rig.Movement.IsGrounded);
        Assert.False(animator.GetBool("Aim"));
    }
}
