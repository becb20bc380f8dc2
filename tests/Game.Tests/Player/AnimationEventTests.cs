using Engine;
using Game.Player;

namespace Game.Tests.Player;

public class AnimationEventTests
{
    [Theory]
    [InlineData(5, false)]   // the single-shot gun re-arms 0.75 s after its reload clip ends
    [InlineData(3, true)]
    public void The_end_of_a_reload_rearms_the_weapon_in_hand(int mainId, bool atOnce)
    {
        using var rig = new CharacterRig(GAMEMODE.Star);
        rig.Character.weapons[1].id = mainId;
        var weapon = Character.CurrentWeapon!;
        weapon.CanShoot = false;
        var animation = new SceneObject("Model", rig.Character.Transform).AddComponent<Character_Animation>();

        animation.OnAnimationEndedReload();
        Assert.Equal(atOnce, weapon.CanShoot);
        rig.Runner.RunSeconds(0.7f);
        Assert.Equal(atOnce, weapon.CanShoot);
        rig.Runner.RunSeconds(0.1f);
        Assert.True(weapon.CanShoot);
    }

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
}
