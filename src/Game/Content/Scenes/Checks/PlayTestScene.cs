using System.Numerics;
using Engine;
using Game.Content.Player;
using Game.Player;

namespace Game.Content.Scenes.Checks;

/// <summary>
/// "PlayTest": the player character on a test ground (steps, a slope, a ledge, walls, targets) with its camera rig
/// and HUD, for trying and checking movement, looking, the jetpack and weapon switching.
/// </summary>
public static class PlayTestScene
{
    public const string Name = "PlayTest";
    private static readonly Vector3 Spawn = new(0f, 0f, -4f);

    public static void Build()
    {
        PlayTestWorld.Build();
        var spawn = new SceneObject("Spawn").Transform;
        spawn.Position = Spawn;

        var character = PlayerBuilder.Build(GAMEMODE.Sandbox, Spawn, 0f);
        PracticeGuns.Arm(character);
        new SceneObject("PlayTestMgr").AddComponent<PlayTestMgr>(m =>
        {
            m.character = character;
            m.spawnPoints.Add(spawn);
        });
    }
}
