/*
 * Checks that the placement preview agrees with what the gravity gun really places: single ghosts,
 * formations, turned units and dragged strokes. Aim builds the scene with the step, the three
 * rays, the tool and the gun, then links them to the player. Tests move the rays with Over, set
 * keys with Hold and fire with Shoot. Input and aim are read frame by frame, so each change needs
 * a Step before the preview or the unit lists are checked.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Game.Core;
using Game.Player;
using Game.Sandbox;
using Game.Sandbox.Tools;
using Game.Weapons;

namespace Game.Tests.Sandbox.Tools;

/// <summary>The preview over flat ground with a step at x ≥ 0.3, seen through three rays pointing straight down.</summary>
public class PlacementPreviewTests
{
    /// <summary>
    /// Owns the ToolsScene and disposes it. Tool is assigned inside the build callback, which has
    /// to run before the constructor goes on to hand the tool to the player.
    /// </summary>
    private sealed class Aim : IDisposable
    {
        public readonly ToolsScene Tools;
        public GravyTool Tool = null!;

        public Aim()
        {
            Tools = new ToolsScene(build: () =>
            {
                var block = new SceneObject("Step") { Tag = "Concrete" };
                // The box is 10 wide around x = 5.3, so its left edge lies at 5.3 - 5 = 0.3. It is
                // 0.3 high around y = 0.15, so its top is 0.3 above the ground.
                block.Transform.Position = new Vector3(5.3f, 0.15f, 0f);
                block.AddComponent<BoxCollider>(c => c.size = new Vector3(10f, 0.3f, 30f));
                var aim = new SceneObject("Aim");
                aim.Transform.Position = new Vector3(0f, 10f, 0f);
                // Forward points straight down, so world Z serves as the up vector; world Y would
                // be parallel to forward and give no usable rotation.
                aim.Transform.Rotation = MathUtil.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
                Transform Ray(string name, float x)
                {
                    var r = new SceneObject(name, aim.Transform).Transform;
                    r.LocalPosition = new Vector3(x, 0f, 0f);
                    return r;
                }
                // The side rays stand 0.4 to either side of the middle one, so an aim is refused
                // when the step's edge falls between them.
                var (u, l, r) = (Ray("Ray_U", 0f), Ray("Ray_L", -0.4f), Ray("Ray_R", 0.4f));
                Tool = aim.AddComponent<GravyTool>(g => { g.ray_U = u; g.ray_L = l; g.ray_R = r; });
                new SceneObject("Gun").AddComponent<Weapon>(w => w.type = WEAPON_TYPE.GRAVY);
            });
            var player = Tools.Scene.Player!;
            player.gravyTool = Tool;
            player.gravyWeapon = Objects.FindObjectOfType<Weapon>();
            // Selects the first enemy as the unit to place, then runs a frame so that the preview
            // has seen the selection before a test starts.
            DataMgr.ItemType = ITEM_TYPE.ENEMIES;
            DataMgr.ItemIndex = 0;
            Tools.Step();
        }

        public PlacementPreview Preview => Tools.Tools.Preview!;

        public void Over(float x, float z = 0f)
        {
            // Only x and z change; the height stays 10, so the rays start above both the ground
            // and the step.
            Tool.Transform.Position = new Vector3(x, 10f, z);
            Tools.Step();
        }

        public void Hold(Key key, bool down) => Tools.Scene.Runtime.Input.SetKey(key, down);

        /// <summary>What the gravity gun's shot does when its rays accept the aim.</summary>
        public void Shoot()
        {
            if (Tool.CanGravy()) Tools.Mgr.Create(Tool.GravyPos());
            Tools.Step();
        }

        public void Dispose() => Tools.Dispose();
    }

    /// <summary>
    /// At x = -3 the rays all land on the ground, and at 3 on top of the step. At 0 the ray at 0.4
    /// hits the step while the others hit the ground; at 0.5 the ray at 0.1 misses it while those
    /// at 0.5 and 0.9 hit. Both mixed cases are refused.
    /// </summary>
    [Theory]
    [InlineData(-3f, true)]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(3f, true)]
    public void The_ghost_is_refused_exactly_where_the_three_placing_rays_refuse(float x, bool allowed)
    {
        using var aim = new Aim();
        aim.Over(x);
        Assert.Equal(1, aim.Preview.SpotCount);
        Assert.Equal(allowed, aim.Preview.Allowed[0]);
        Assert.Equal(allowed, aim.Tool.CanGravy());
        // A refusal shows by shape too: the cross over the ghost's disc.
        var bar = Engine.Objects.Find("Refused")!.Transform.GetChild(0).SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!;
        Assert.Equal(!allowed, bar.Enabled);
    }

    /// <summary>
    /// Far from the step the nine spots pass. At x = -1 three of them reach the edge at 0.3 and are
    /// refused, which leaves 9 - 3 = 6.
    /// </summary>
    [Theory]
    [InlineData(-8f, 9)]
    [InlineData(-1f, 6)]
    public void A_formation_shot_fills_the_spots_that_pass_the_same_test_and_undoes_as_one_edit(float x, int placed)
    {
        using var aim = new Aim();
        aim.Over(x);
        // Shift turns the single ghost into a formation, and the preview only picks that up on the
        // next frame.
        aim.Hold(Key.LeftShift, true);
        aim.Tools.Step();
        Assert.Equal(9, aim.Preview.SpotCount);
        Assert.Equal(placed, aim.Preview.Allowed.Count(a => a));

        aim.Shoot();
        aim.Hold(Key.LeftShift, false);
        aim.Tools.Step();
        Assert.Equal(placed, aim.Tools.Mgr.allItems.Count);
        var spacing = Vector3.Distance(aim.Tools.Mgr.allItems[0].Transform.Position, aim.Tools.Mgr.allItems[1].Transform.Position);
        // Units closer than this would stand inside one another.
        Assert.True(spacing >= 1f, $"formation spots {spacing} apart");

        // A single Undo has to remove the whole formation, not just its last unit.
        aim.Tools.Tools.Undo();
        aim.Tools.Step();
        Assert.Empty(aim.Tools.Mgr.allItems);
    }

    [Fact]
    public void The_turn_key_turns_new_placements_in_45_degree_steps_from_the_players_facing()
    {
        using var aim = new Aim();
        aim.Over(-5f);
        aim.Shoot();
        // The release needs a frame of its own, or the next press would look like the same key
        // still held. Three presses make 3 × 45 = 135 degrees.
        for (var i = 0; i < 3; i++)
        {
            aim.Hold(Key.R, true);
            aim.Tools.Step();
            aim.Hold(Key.R, false);
            aim.Tools.Step();
        }
        aim.Over(-9f);
        aim.Shoot();

        var player = aim.Tools.Scene.Player!.Transform.EulerAngles.Y;
        // The first unit was placed before any turn, so it keeps the player's facing; the second
        // adds 135 degrees, wrapped into one full circle.
        Assert.Equal(player, aim.Tools.Mgr.allItems[0].Transform.EulerAngles.Y, 2);
        Assert.Equal(MathUtil.Wrap360(player + 135f), aim.Tools.Mgr.allItems[1].Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// From (-9, -6) the line is dragged to (-3, -6) and the rectangle to (-3, 0). Both stay well
    /// left of the step, so its edge refuses no spot.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void A_drag_of_the_held_shot_paints_a_line_or_a_rectangle_spaced_by_size_and_undoes_as_one_edit(bool rectangle, int alongX, int alongZ)
    {
        using var aim = new Aim();
        var mgr = aim.Tools.Mgr;
        aim.Over(-9f, -6f);
        // This static flag says that the trigger is held. The first shot places one unit, and
        // because the flag stays set, the preview goes on into a stroke.
        Character.shooting = true;
        aim.Shoot();
        Assert.Single(mgr.allItems);
        Assert.True(aim.Preview.Stroking);
        if (rectangle) aim.Hold(Key.LeftShift, true);
        aim.Over(-9f + 6f * (rectangle ? 1 : alongX), -6f + 6f * (rectangle ? 1 : alongZ));
        var count = aim.Preview.PaintCount;
        // Shots of the held gun place nothing while the drag paints.
        ((IPlacingField)mgr).Place(aim.Tool.GravyPos());
        aim.Tools.Step();
        Assert.Single(mgr.allItems);

        // Letting go of the trigger is what places the painted units. Shift is released only
        // afterwards, so the stroke is still a rectangle when it is carried out.
        Character.shooting = false;
        aim.Tools.Step();
        aim.Hold(Key.LeftShift, false);
        aim.Tools.Step();
        Assert.False(aim.Preview.Stroking);
        // The paint count includes the unit of the first shot, so the totals match without adding
        // one.
        Assert.Equal(count, mgr.allItems.Count);
        var positions = mgr.allItems.Select(u => u.Transform.Position).ToList();
        if (rectangle)
        {
            Assert.True(count >= 9, $"a 6 by 6 rectangle held {count} units");
            // Equal sides mean the count must be a square number: 9 gives 3 × 3 = 9 and passes,
            // while 10 also rounds to 3 × 3 and fails.
            Assert.Equal(count, (int)Math.Round(Math.Sqrt(count)) * (int)Math.Round(Math.Sqrt(count)));
        }
        else
        {
            Assert.InRange(count, 3, 8);
            Assert.All(positions, p => Assert.True(MathF.Abs(p.Z - -6f) < 0.05f, $"{p} is off the line"));
        }
        var spacing = Vector3.Distance(positions[0], positions[1]);
        Assert.True(spacing >= 1f, $"spots {spacing} apart");

        // The first shot and the painted units count as one edit, so one Undo empties the field.
        aim.Tools.Tools.Undo();
        aim.Tools.Step();
        Assert.Empty(mgr.allItems);
    }
}
