using Game.Core;
using System.Numerics;
using Engine.Headless;
using Game.Sandbox;
using Game.Vehicles;

namespace Bench.Vehicles;

/// <summary>
/// The premium starship flying a wide circle over the sandbox map with fire held: four guns every 0.4 s, their
/// shells and blasts from the pool. It fires for a minute before the runner's warm-up, so what is measured is the
/// pool in its steady state.
/// </summary>
public sealed class ShipVolleyScenario : IScenario
{
    private const int MinuteOfFrames = 3600;
    private HeadlessRunner runner = null!;

    public string Name => "ship volleys";

    public void Setup()
    {
        runner = SandboxVehicles.Boot("bench-ship");
        var at = new Vector3(0f, 0f, -20f);
        var ship = SandboxVehicles.Place(runner, ITEM_TYPE.SHIPS, 3, at).GetComponentInChildren<Ship>()!;
        ship.unlocked = true;
        SandboxVehicles.Board(runner, at + new Vector3(0f, 0f, -6f));
        var input = runner.Runtime.Input;
        input.SetAxis("Vertical", 1f);
        input.StickLook = new Vector2(0.2f, 0f);
        GameCanvas.Instance!.Event_Click("ShootDown");
        runner.Step(MinuteOfFrames);
        Console.WriteLine($"[ship] after a minute: driving {ship.Driving}, shooting {ship.Shooting}, at {ship.Transform.Position}");
    }

    public void Frame() => runner.Step();
}
