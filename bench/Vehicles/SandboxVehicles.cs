using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Physics;
using Game.Core;
using Game.Player;
using Game.Sandbox;

namespace Bench.Vehicles;

/// <summary>The sandbox scene booted as a player reaches it (tutorial done), with a vehicle placed and the player aboard it.</summary>
internal static class SandboxVehicles
{
    public const float FrameTime = 1f / 60f;

    public static HeadlessRunner Boot(string folder)
    {
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), folder) }, FrameTime);
        Game.Boot.Start(runner.Runtime, SceneFlow.Game, null);
        DataMgr.Guide = false;
        runner.RunUntil(() => runner.Runtime.Scenes.ActiveSceneName == SceneFlow.Game && SandboxMgr.Instance != null, 3000);
        runner.Step(2);
        return runner;
    }

    /// <summary>Places palette entry (<paramref name="kind"/>, <paramref name="index"/>) at <paramref name="at"/>.</summary>
    public static SceneObject Place(HeadlessRunner runner, ITEM_TYPE kind, int index, Vector3 at)
    {
        DataMgr.ItemType = kind;
        DataMgr.ItemIndex = index;
        SandboxMgr.Instance!.Create(at);
        runner.Step();
        return SandboxMgr.Instance.allItems[^1];
    }

    /// <summary>Walks the player into the boarding volume around <paramref name="at"/> and presses enter.</summary>
    public static void Board(HeadlessRunner runner, Vector3 at)
    {
        var character = Character.Instance!;
        var controller = character.GetComponent<CharacterController>()!;
        controller.Enabled = false;
        character.Transform.Position = at;
        controller.Enabled = true;
        runner.Step(3);
        GameCanvas.Instance!.Event_Click("Enter");
        runner.Step();
    }
}
