/*
 * Tests walking, jumping, falling and landing on the bare CharacterRig, without a HUD. Standing
 * first lets the character settle; the tests then set input axes or call Jump and Fall, run the
 * scene for a while and compare positions or speeds. Axis values stay set until changed, so one
 * call is enough for a whole walk. Jump switches gravity off and the tests themselves end the
 * flight with Fall.
 */
using System.Numerics;
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

public class MovementTests
{
    /// <summary>
    /// Used to work out how far one physics step can push the speed past the value held on the
    /// ground.
    /// </summary>
    private const float Gravity = -9.81f;

    private static CharacterRig Standing()
    {
        var rig = new CharacterRig(GAMEMODE.Star);
        rig.Runner.RunSeconds(0.5f);
        Assert.True(rig.Movement.IsGrounded);
        return rig;
    }

    [Fact]
    public void While_paused_the_character_neither_walks_nor_falls()
    {
        using var rig = Standing();
        // In the air both faults would show: walking would change Z and falling would change Y.
        // The position must be exactly the same after a second.
        rig.Character.Transform.Position = new Vector3(0, 5, 0);
        rig.Runtime.Input.SetAxis("Vertical", 1f);
        DataMgr.Paused = true;
        rig.Runner.RunSeconds(1f);
        Assert.Equal(new Vector3(0, 5, 0), rig.Character.Transform.Position);
    }

    [Theory]
    [InlineData(1f, 0f, 6f)]
    [InlineData(0f, -1f, 6f)]
    [InlineData(1f, 1f, 8.485f)]
    public void Full_deflection_walks_at_speed_and_a_diagonal_is_faster_by_root_two(float h, float v, float perSecond)
    {
        using var rig = Standing();
        rig.Runtime.Input.SetAxis("Horizontal", h);
        rig.Runtime.Input.SetAxis("Vertical", v);
        var start = rig.Character.Transform.Position;
        rig.Runner.RunSeconds(1f);
        var moved = rig.Character.Transform.Position - start;
        // Height is left out, so only the distance on the ground counts. For the diagonal it is
        // √(6² + 6²) = 8.485, as the input is not shortened to length one.
        Assert.Equal(perSecond, new Vector2(moved.X, moved.Z).Length(), 1);
    }

    [Fact]
    public void The_maximum_speed_switch_walks_at_twenty()
    {
        using var rig = Standing();
        CheatSwitches.MaxSpeed = true;
        rig.Runtime.Input.SetAxis("Vertical", 1f);
        var start = rig.Character.Transform.Position;
        rig.Runner.RunSeconds(1f);
        // The unturned character walks along +Z on the vertical axis, so the change in Z is the
        // whole distance.
        Assert.Equal(20f, rig.Character.Transform.Position.Z - start.Z, 0);
    }

    /// <summary>Counts the copies of the landing dust taken from the pool (none goes back in this test).</summary>
    private sealed class DustCounter : Engine.Behaviour
    {
        /// <summary>
        /// Static because the copies are made by the game and the test has no reference to them.
        /// </summary>
        public static int Shown;

        protected override void Start() => Shown++;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Landing_after_a_flight_kicks_up_dust_once_and_walking_does_not(bool fly, int puffs)
    {
        using var rig = Standing();
        var dust = Engine.SceneObject.CreateTemplate("LandingDust");
        dust.AddComponent<DustCounter>();
        // Set only after Standing, so the small drop at the start cannot add to the count.
        rig.Movement.landingDust = dust;
        // The count outlives a test, so without this the second row would start with the first
        // row's puffs.
        DustCounter.Shown = 0;
        if (fly)
        {
            rig.Movement.Jump();
            rig.Runner.RunSeconds(1f);
            rig.Movement.Fall();
        }
        rig.Runtime.Input.SetAxis("Vertical", 1f);
        // Long enough to come down from about 4.4 and walk on. At 6 per second the walk covers
        // about 18, well inside the floor's 100 on each side.
        rig.Runner.RunSeconds(3f);
        Assert.True(rig.Movement.IsGrounded);
        Assert.Equal(puffs, DustCounter.Shown);
    }

    [Fact]
    public void A_jump_rises_at_about_four_point_four_three_while_gravity_stays_off_then_lands()
    {
        using var rig = Standing();
        rig.Movement.Jump();
        Assert.False(Character_Movement.Use_Gravity);
        var start = rig.Character.Transform.Position.Y;
        rig.Runner.RunSeconds(1f);
        // The speed is still the same after a full second; with gravity on it would have lost
        // about 9.8 by then.
        Assert.Equal(4.43f, rig.Movement.velocity.Y, 2);
        Assert.Equal(4.43f, rig.Character.Transform.Position.Y - start, 0);

        rig.Movement.Fall();
        rig.Runner.RunSeconds(3f);
        Assert.True(rig.Movement.IsGrounded);
        // Held at -2 on landing; this step's gravity is added after that.
        Assert.InRange(rig.Movement.velocity.Y, -2f + Gravity * 0.02f - 1e-3f, -2f);
    }
}
