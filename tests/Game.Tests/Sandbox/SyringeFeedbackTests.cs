/*
 * Applies syringes to a pooled enemy from the loaded sandbox and checks the flash, tint, puff and
 * shield bubble. SyringeBuff takes its kind from the static DataMgr.SyringeType, so that is set
 * first. Running a second and calling Init again then shows that the effects end.
 */
using Engine;
using Engine.Rendering;
using Game.Content.Scenes;
using Game.Core;
using Game.Sandbox;
using Game.Weapons;
using Game.Units;

namespace Game.Tests.Sandbox;

/// <summary>What a player sees when a syringe takes hold on a real sandbox unit.</summary>
public class SyringeFeedbackTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void A_syringe_that_takes_hold_flashes_the_unit_in_its_tint_with_a_puff_and_invincibility_shows_a_bubble(int syringe)
    {
        using var world = new GameWorld();
        var parts = world.LoadSandbox();
        var template = parts.Units.Of(ITEM_TYPE.ENEMIES)[0].Template;
        var unit = PoolMgr.Instance.Get(template, new System.Numerics.Vector3(0f, 0f, 6f), System.Numerics.Quaternion.Identity).GetComponent<SandboxItem>()!;
        unit.scalable = true;
        unit.Init(false);
        world.Runner.Step();
        Assert.False(unit.shield!.ActiveSelf);

        DataMgr.SyringeType = syringe;
        unit.SyringeBuff();
        var flash = unit.GetComponentInChildren<HurtFlash>()!;
        Assert.True(flash.Flashing);
        var part = unit.GetComponentInChildren<MeshRenderer>()!;
        // Compares distances rather than exact colours, since the flash may be only partly blended
        // towards the tint.
        Assert.True(Closer(part.color, SyringeTints.Of(syringe), than: Color.White));
        Assert.True(unit.syringeBurst!.ParticleCount > 0);
        // Only syringe 4, invincibility, raises the bubble; 0 and 1 must leave it hidden.
        Assert.Equal(syringe == 4, unit.shield.ActiveSelf);

        world.Runner.RunSeconds(1f);
        Assert.False(flash.Flashing);
        // Taken from the pool again, the unit starts plain.
        unit.Init(false);
        Assert.False(unit.shield.ActiveSelf);
    }

    private static bool Closer(Color c, Color to, Color than) => Distance(c, to) < Distance(c, than);

    /// <summary>
    /// Sums the channel differences and ignores alpha.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
}
