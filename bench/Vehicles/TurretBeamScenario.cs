using Game.Core;
using System.Numerics;
using Engine.Headless;
using Game.Sandbox;
using Game.Vehicles;

namespace Bench.Vehicles;

/// <summary>
/// A manned beam turret sweeping its beam back and forth across a crowd of 60 enemy units on the sandbox map:
/// a ray, a hit and a blow per frame, the hit sparks and the beam drawn. The crowd is made too tough to fall,
/// so the beam has bodies to strike for the whole run.
/// </summary>
public sealed class TurretBeamScenario : IScenario
{
    private const int Crowd = 60;
    private const float Toughness = 1e7f;
    private HeadlessRunner runner = null!;
    private int frame;

    public string Name => "turret beam on a crowd";

    public void Setup()
    {
        runner = SandboxVehicles.Boot("bench-turret");
        var at = new Vector3(0f, 0f, -20f);
        var turret = SandboxVehicles.Place(runner, ITEM_TYPE.CONSTRUCTION, SandboxMgr.Instance!.construction.Length - 1, at).GetComponent<Turret>()!;
        turret.unlocked = true;
        for (var i = 0; i < Crowd; i++)
        {
            var spot = at + new Vector3((i % 12 - 5.5f) * 1.6f, 0f, 14f + i / 12 * 1.6f);
            var unit = SandboxVehicles.Place(runner, ITEM_TYPE.ENEMIES, 0, spot).GetComponent<SandboxItem>()!;
            unit.currHealth = Toughness;
        }
        SandboxVehicles.Board(runner, at + new Vector3(0f, 0f, -2.5f));
        GameCanvas.Instance!.Event_Click("ShootDown");
        for (var i = 0; i < 600; i++) Frame();
        var dealt = 0f;
        foreach (var unit in SandboxMgr.Instance.enemyItems) dealt += Toughness - unit.currHealth;
        Console.WriteLine($"[turret] after warm-up: manned {turret.Driving}, beam {turret.weapon!.shooting}, {dealt / turret.weapon.damage:F0} blows struck");
    }

    public void Frame()
    {
        // Left and right across the crowd, once every four seconds, a little below the horizon.
        frame++;
        var sweep = MathF.Sin(frame * MathF.Tau / 240f) * 0.35f;
        runner.Runtime.Input.StickLook = new Vector2(sweep, frame < 20 ? -0.2f : 0f);
        runner.Step();
    }
}
