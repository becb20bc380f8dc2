/*
 * Tests the aiming tool that decides where a unit may be placed, picks up placed units and carries
 * them about. The nested Aim class builds a sandbox scene with a raised block and a
 * downward-pointing tool, and Over slides that tool across the ground. GravyTool answers the
 * queries CanGravy, GravyPos and CanMovment at once, while Gravy_Movement moves its target during
 * a frame, so carrying needs a Step.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.Sandbox;
using Game.Weapons;

namespace Game.Tests.Sandbox;

public class GravyToolTests
{
    /// <summary>
    /// Ground with a step of <paramref name="step"/> at x ≥ 0.3 (tagged <paramref name="stepTag"/>) and the aiming
    /// rays: three parallel rays 0.5 apart pointing down from <paramref name="height"/>.
    /// </summary>
    private sealed class Aim : IDisposable
    {
        public readonly SandboxScene Scene;
        /// <summary>
        /// Tool and Carry are filled by the build callback given to SandboxScene, so they can be
        /// used once the constructor is done.
        /// </summary>
        public GravyTool Tool = null!;
        public Gravy_Movement Carry = null!;

        public Aim(float step = 0.3f, string stepTag = "Concrete", float height = 10f)
        {
            Scene = new SandboxScene(m => m.allies = new[] { SandboxScene.Unit("Guard", ITEM_TYPE.ALLIES) }, build: () =>
            {
                var block = new SceneObject("Step") { Tag = stepTag };
                // The block is 10 wide and centred on 5.3, so its left edge is at 5.3 - 5 = 0.3;
                // half the step as centre height puts its top at exactly step.
                block.Transform.Position = new Vector3(5.3f, step / 2f, 0f);
                block.AddComponent<BoxCollider>(c => c.size = new Vector3(10f, step, 10f));

                var aim = new SceneObject("Aim");
                aim.Transform.Position = new Vector3(0f, height, 0f);
                // Forward points down and up lies along Z, so the rays' local X offsets stay
                // spread along world X.
                aim.Transform.Rotation = MathUtil.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
                Transform Ray(string name, float x)
                {
                    var t = new SceneObject(name, aim.Transform).Transform;
                    t.LocalPosition = new Vector3(x, 0f, 0f);
                    return t;
                }
                var u = Ray("Ray_U", 0f);
                var l = Ray("Ray_L", -0.5f);
                var r = Ray("Ray_R", 0.5f);
                Tool = aim.AddComponent<GravyTool>(g => { g.ray_U = u; g.ray_L = l; g.ray_R = r; });
                Carry = aim.AddComponent<Gravy_Movement>();
            });
        }

        public Transform Origin => Tool.Transform;

        /// <summary>
        /// Keeps the current height, so the range under test does not change when the aim moves.
        /// </summary>
        public void Over(float x, float z = 0f) => Origin.Position = new Vector3(x, Origin.Position.Y, z);

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// The rays land at x - 0.5, x and x + 0.5. At x = 0 the last one hits the block: a step of 0.3
    /// is refused, one of 0.08 still counts as level. At x = 0.5 the first ray is the odd one out,
    /// at x = 3 all three are on the block and its tag decides, and from a height of 101 the ground
    /// is out of range.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "Concrete", 10f, -3f, true)]
    [InlineData(0.3f, "Concrete", 10f, 0f, false)]
    [InlineData(0.3f, "Concrete", 10f, 0.5f, false)]
    [InlineData(0.3f, "Concrete", 10f, 3f, true)]
    [InlineData(0.08f, "Concrete", 10f, 0f, true)]
    [InlineData(0.3f, "Untagged", 10f, 3f, false)]
    [InlineData(0.3f, "Concrete", 101f, -3f, false)]
    public void Placing_needs_three_hits_on_level_concrete_within_range(float step, string tag, float height, float x, bool placeable)
    {
        using var aim = new Aim(step, tag, height);
        aim.Over(x);
        Assert.Equal(placeable, aim.Tool.CanGravy());
        if (placeable) Assert.Equal(x, aim.Tool.GravyPos().X, 3);
    }

    [Fact]
    public void The_pick_ray_finds_placed_units_only()
    {
        using var aim = new Aim();
        aim.Scene.Place(ITEM_TYPE.ALLIES, 0, -4f, 0f);
        aim.Scene.Step();
        aim.Over(-4f);
        Assert.Same(aim.Scene.Mgr.allItems[0].Transform, aim.Tool.CanMovment());
        // Bare ground lies under this spot, and it must not be returned as something to pick up.
        aim.Over(-8f);
        Assert.Null(aim.Tool.CanMovment());
    }

    [Fact]
    public void A_carried_unit_follows_the_aim_at_its_own_height_and_stays_when_the_aim_hits_nothing()
    {
        using var aim = new Aim(step: 1.5f, height: 12f);
        var unit = aim.Scene.Place(ITEM_TYPE.ALLIES, 0, -4f, 0f);
        aim.Carry.target = unit.Transform;
        aim.Over(4f, 2f);
        aim.Scene.Step();
        // The aim is over the block, whose top is at 1.5, yet the expected height is 0: the unit
        // takes X and Z from the aim, plus its own OffsetPos, and keeps its own Y.
        var expected = new Vector3(4f + unit.OffsetPos.X, 0f, 2f + unit.OffsetPos.Z);
        Assert.True(Vector3.Distance(expected, unit.Transform.Position) < 1e-3f, unit.Transform.Position.ToString());

        aim.Over(-2f, 60f);
        aim.Scene.Step();
        Assert.True(Vector3.Distance(expected, unit.Transform.Position) < 1e-3f);
    }
}
