/*
 * Shared fixture for the tool tests: a SandboxScene with a small set of unit prefabs, plus a
 * spectator camera and the SandboxTools wired to it. Tests place units, step frames and read the
 * field with Layout, then compare two readings with AssertSame. Syringe and placement settings
 * live in shared state (DataMgr and the manager), so they have to be set before the call that uses
 * them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Sandbox;
using Game.Sandbox.Tools;

namespace Game.Tests.Sandbox.Tools;

/// <summary>A headless sandbox with the tools at work on it: melee enemies and allies that can shrink and grow, a wall.</summary>
internal sealed class ToolsScene : IDisposable
{
    /// <summary>
    /// The optional build action runs inside the scene's own build, after the tools exist, so a
    /// test can add objects before the first frame is stepped.
    /// </summary>
    public ToolsScene(bool player = true, Action? build = null)
    {
        Scene = new SandboxScene(m =>
        {
            m.enemies = new[] { SandboxScene.Unit("Grunt", ITEM_TYPE.ENEMIES, u => u.scalable = true), SandboxScene.Unit("Brute", ITEM_TYPE.ENEMIES, animated: true) };
            m.allies = new[] { SandboxScene.Unit("Guard", ITEM_TYPE.ALLIES, u => u.scalable = true) };
            m.construction = new[] { SandboxScene.Unit("Wall", ITEM_TYPE.CONSTRUCTION, movable: false) };
        }, player, build: () =>
        {
            var rig = new SceneObject("SpectatorCamera");
            var view = rig.AddComponent<Camera>();
            Spectator = rig.AddComponent<SpectatorCamera>(s => s.view = view);
            Tools = new SceneObject("Tools").AddComponent<SandboxTools>(t => t.spectator = Spectator);
            build?.Invoke();
        });
        Step();
    }

    public SandboxScene Scene { get; }
    /// <summary>
    /// Filled in by the build callback; null until SandboxScene has run it.
    /// </summary>
    public SandboxTools Tools { get; private set; } = null!;
    public SpectatorCamera Spectator { get; private set; } = null!;
    public SandboxMgr Mgr => Scene.Mgr;
    public BattleControls Battle => Tools.Battle!;

    /// <summary>
    /// Steps after placing, which makes each call its own undo step. To put several units into one
    /// edit, call Scene.Place repeatedly and step once.
    /// </summary>
    public SandboxItem Place(ITEM_TYPE kind, int index, float x, float z)
    {
        var unit = Scene.Place(kind, index, x, z);
        Step();
        return unit;
    }

    public void Step(int frames = 1) => Scene.Step(frames);

    /// <summary>
    /// Two enemies (the second made invincible), a shrunk ally turned a quarter round and a wall; answers the
    /// field as it then stands.
    /// </summary>
    public List<UnitState> MixedField()
    {
        Place(ITEM_TYPE.ENEMIES, 0, -3f, 8f);
        var brute = Place(ITEM_TYPE.ENEMIES, 1, 3f, 8f);
        // The yaw stays on the manager and applies to whatever is placed next, so it is put back
        // to 0 before the wall.
        Mgr.placingYaw = 90f;
        var guard = Place(ITEM_TYPE.ALLIES, 0, 0f, -6f);
        Mgr.placingYaw = 0f;
        Place(ITEM_TYPE.CONSTRUCTION, 0, 8f, 0f);
        // Type 0 shrinks the guard, whose prefab is scalable; type 4 below makes the brute
        // invincible.
        DataMgr.SyringeType = 0;
        guard.SyringeBuff();
        DataMgr.SyringeType = 4;
        brute.SyringeBuff();
        Step();
        return Layout();
    }

    /// <summary>The living units on the field, read from the objects, in a fixed order (by kind, then place).</summary>
    public List<UnitState> Layout()
    {
        var states = new List<UnitState>();
        foreach (var placed in Mgr.allItems)
        {
            var item = placed.GetComponent<SandboxItem>()!;
            // Dead units can still be in the manager's list, so they are left out here.
            if (item.Dead) continue;
            // The index is written as 0 for all units, so comparing two of these lists says
            // nothing about which prefab a unit came from.
            states.Add(new UnitState(item.type, 0, placed.Transform.Position, placed.Transform.EulerAngles.Y, item.ScaleRate, item.invincible, item.currHealth));
        }
        // Rounding keeps tiny drift from changing the order: x values of 2.999 and 3.001 both
        // count as 3.00, and z then decides.
        return states.OrderBy(s => s.Kind).ThenBy(s => MathF.Round(s.Position.X, 2)).ThenBy(s => MathF.Round(s.Position.Z, 2)).ToList();
    }

    /// <summary>
    /// Compares position by position, so both lists must be in Layout's order. Health is checked
    /// separately, to three decimals.
    /// </summary>
    public static void AssertSame(List<UnitState> expected, List<UnitState> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.True(expected[i].SameLayout(actual[i]), $"unit {i}: expected {expected[i]}, found {actual[i]}");
            Assert.Equal(expected[i].Health, actual[i].Health, 3);
        }
    }

    public static Vector3 At(float x, float z) => new(x, 0f, z);

    public void Dispose() => Scene.Dispose();
}
