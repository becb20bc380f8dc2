/*
 * Builds the smallest scene in which a character can stand, walk and fight, and drives it frame by
 * frame without a window. The constructor makes the runtime, publishes the fake scene as
 * CharacterScene.Current, registers Build as the scene "Rig", loads it and runs one frame. After
 * that Character and Movement can be used, and tests move time on through Runner. The runtime
 * keeps its data in a temporary directory, which Dispose deletes.
 */
using Game.Content.Scenes;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Headless;
using Engine.Physics;
using Game.Core;
using Game.Frontend;
using Game.Player;
using Game.Weapons;

namespace Game.Tests.Player;

/// <summary>
/// A character standing on a floor in a headless scene, with fourteen weapons (ids equal to their index unless told
/// otherwise), a gravity gun and a dead body template, linked to a <see cref="FakeCharacterScene"/>.
/// </summary>
internal sealed class CharacterRig : IDisposable
{
    /// <summary>
    /// A new GUID for each rig keeps the data of one test out of the next.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "player-" + Guid.NewGuid().ToString("N"));

    public CharacterRig(GAMEMODE mode, Action<FakeCharacterScene>? configure = null, int firstId = 1)
    {
        Runner = new HeadlessRunner(new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, RethrowHookExceptions = true }));
        // Reads the setting whenever the volume is asked for, so a test may change DataMgr.Volume
        // at any time.
        Runtime.Volume.Provider = static () => DataMgr.Volume;
        // Must come before the load, so that the character finds the scene already configured when
        // it is built.
        configure?.Invoke(Scene);
        CharacterScene.Current = Scene;
        Runtime.Scenes.Register("Rig", () => Build(mode, firstId));
        Runtime.Scenes.Load("Rig");
        Runner.Step();
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public FakeCharacterScene Scene { get; } = new();
    public Character Character { get; private set; } = null!;
    public Character_Movement Movement => Character.movement!;

    public void AddPoints(params Vector3[] points)
    {
        foreach (var p in points)
        {
            // The point's place in the list is the index that SpawnPoint looks up, so the order of
            // the arguments matters.
            var o = new SceneObject("Point" + Scene.Points.Count);
            o.Transform.Position = p;
            Scene.Points.Add(o.Transform);
        }
    }

    private void Build(GAMEMODE mode, int firstId)
    {
        var floor = new SceneObject("Floor");
        // The box is 1 high and centred at -0.5, which puts the floor's surface at y = 0. The body
        // starts 0.1 above it and has to settle first.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.size = new Vector3(200, 1, 200));

        var body = new SceneObject("Player") { Tag = "Player", Layer = Layers.Character };
        body.Transform.Position = new Vector3(0, 0.1f, 0);
        body.AddComponent<CharacterController>(c => c.center = new Vector3(0, 1, 0));
        var movement = body.AddComponent<Character_Movement>();
        var dead = SceneObject.CreateTemplate("Body");
        Character = body.AddComponent<Character>(c =>
        {
            c.mode = mode;
            c.rules = PlayRules.For(mode);
            c.movement = movement;
            c.deathObj = dead;
            c.gravyWeapon = NewWeapon(body, "Gravy", 0, WEAPON_TYPE.GRAVY);
            // Weapon 0 gets id -1 and weapon i gets i - 1 + firstId: with firstId 1 weapon 3 has
            // id 3, with firstId 5 it has id 7. Weapon 7 is the only SERINGE.
            for (var i = 0; i < 14; i++)
                c.weapons.Add(NewWeapon(body, "Weapon" + i, i == 0 ? -1 : i - 1 + firstId, i == 7 ? WEAPON_TYPE.SERINGE : WEAPON_TYPE.MAIN));
        });
    }

    private static Weapon NewWeapon(SceneObject owner, string name, int id, WEAPON_TYPE type) =>
        new SceneObject(name, owner.Transform).AddComponent<Weapon>(w =>
        {
            w.id = id;
            w.type = type;
        });

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
