/*
 * Boots the whole game into the play-test scene and plays it briefly: the rifle is held, a HUD
 * click changes the weapon, and the character walks. The order matters, since the character and
 * HUD can be used only once the scene has loaded and settled.
 */
using Engine.Rendering;
using Game.Checks;
using Game.Player;

namespace Game.Tests.Player;

public class PlayTestSceneTests
{
    [Fact]
    public void The_test_ground_starts_with_the_rifle_in_hand_the_player_camera_and_a_playable_HUD()
    {
        using var world = new GameWorld();
        world.Boot(PlayTestScene.Name);
        world.RunUntilScene(PlayTestScene.Name);
        world.Runner.RunSeconds(1f);

        var character = Character.Instance!;
        Assert.Equal(2, Character.CurrentWeapon!.id);
        Assert.True(Character.CurrentWeapon.SceneObject.ActiveInHierarchy);
        Assert.Equal("PlayerCamera", Camera.Main!.SceneObject.Name);
        Assert.True(character.movement!.IsGrounded);

        world.Click("Slot1");
        // The weapon change is given 0.6 seconds before the new weapon is checked.
        world.Runner.RunSeconds(0.6f);
        Assert.Same(character.gravyWeapon, Character.CurrentWeapon);
        Assert.True(world.Find<PlayTestMgr>().hud!.GravyButton.SceneObject.ActiveSelf);

        var start = character.Transform.Position;
        world.Runtime.Input.SetAxis("Vertical", 1f);
        world.Runner.RunSeconds(1f);
        // One second at walking speed 6, with a unit of slack either way.
        Assert.InRange((character.Transform.Position - start).Length(), 5f, 7f);
        // Failures in component hooks are counted by the runtime, so this catches errors that the
        // checks above would not show.
        Assert.Equal(0, world.Runtime.HookFailures);
    }
}
