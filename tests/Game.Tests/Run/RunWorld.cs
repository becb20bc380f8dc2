using System.Numerics;
using Engine;
using Game.Content.Scenes;
using Game.Core;
using Game.Player;
using Game.Run;

namespace Game.Tests.Run;

/// <summary>The real run scene, headless: services first, then the course chosen in <see cref="DataMgr.RunMapIndex"/>.</summary>
public sealed class RunWorld : IDisposable
{
    /// <param name="silentShell">videos never complete (a host that never answers)</param>
    /// <param name="saved">writes saved data (records, settings) before the scene loads</param>
    public RunWorld(int course = 0, bool tutorialDone = true, bool silentShell = false, Action? saved = null)
    {
        World = new GameWorld();
        if (silentShell) Shell = World.ServicesWithSilentShell();
        else World.Services();
        if (tutorialDone) World.Runtime.Prefs.SetInt(DataMgr.KeyRunGuide, 1);
        DataMgr.RunMapIndex = course;
        saved?.Invoke();
        SceneCatalog.RegisterAll(World.Runtime.Scenes, null);
        World.Runtime.Scenes.Load(SceneFlow.Run);
        Step();
        OpenedWith = Canvas.Shown;
        if (tutorialDone) Canvas.Button_Click("Continue");
    }

    public GameWorld World { get; }
    public NeverCompletingShell? Shell { get; }

    /// <summary>The popup the course opened on.</summary>
    public RUN_POPUPS OpenedWith { get; }
    public Runtime Runtime => World.Runtime;
    public RunMgr Mgr => RunMgr.Instance!;
    public RunCanvas Canvas => RunCanvas.Instance!;
    public Character Player => Character.Instance!;

    public void Step(int frames = 1) => World.Runner.Step(frames);

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / GameWorld.FrameTime));

    /// <summary>Puts the character at <paramref name="position"/> as a teleport does (controller off while it moves).</summary>
    public void Teleport(Vector3 position)
    {
        var controller = Player.movement!.character!;
        controller.Enabled = false;
        Player.Transform.Position = position;
        controller.Enabled = true;
        Step(2);
    }

    /// <summary>The active course's object called <paramref name="name"/> (checkpoints "SavePoint1"…, "FinishLine", "Monsters0"…).</summary>
    public SceneObject Piece(string name) =>
        Mgr.maps[DataMgr.RunMapIndex].Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException(name + " not found");

    /// <summary>Walks the character into a checkpoint's volume (or the finish line) and lets physics notice.</summary>
    public void Reach(string name)
    {
        var volume = Piece(name).Transform.Position;
        Teleport(volume - new Vector3(0f, 1.9f, 0f));
    }

    /// <summary>Drops the character far below the course and waits for the fall check.</summary>
    public void FallOff()
    {
        var start = Mgr.currentPoints![0].Position;
        Teleport(start + new Vector3(200f, -300f, 0f));
    }

    public void Dispose() => World.Dispose();
}
