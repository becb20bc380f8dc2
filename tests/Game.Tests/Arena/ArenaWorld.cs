using Game.Sandbox;
using System.Numerics;
using Engine;
using Game.Arena;
using Game.Core;
using Game.Player;

namespace Game.Tests.Arena;

/// <summary>
/// The real arena scene in one sub-mode, booted as a player reaches it, with helpers to start the game, place units
/// and step time. The arena's process statics start from their initial values unless a test sets them first.
/// </summary>
internal sealed class ArenaWorld : IDisposable
{
    private readonly GameWorld game = new();

    /// <param name="host">the phone shell's stand-in; its channel sets the interface language</param>
    public ArenaWorld(STAR_MODES mode, Action? beforeLoad = null, Game.Host.LocalHost? host = null)
    {
        beforeLoad?.Invoke();
        DataMgr.StarMapIndex = (int)mode;
        game.Boot(SceneFlow.Star, host);
        game.RunUntilScene(SceneFlow.Star);
        Step(2);
        Enemies = Mgr.enemies;
        Bosses = Mgr.bosses;
        Allies = Mgr.allies;
    }

    /// <summary>The scene's unit templates, kept even when a test empties the manager's lists.</summary>
    public SceneObject[] Enemies { get; }
    public SceneObject[] Bosses { get; }
    public SceneObject[] Allies { get; }

    /// <summary>The template called <paramref name="name"/> among all three casts.</summary>
    public SceneObject Template(string name) => Array.Find([.. Enemies, .. Bosses, .. Allies], t => t.Name == name)!;

    public Runtime Runtime => game.Runtime;
    public List<string> Lines => game.Lines;
    public StarMgr Mgr => StarMgr.Instance!;
    public StarCanvas Canvas => StarCanvas.Instance!;
    public Character Character => Character.Instance!;
    public IStarPlayer Player => IStarPlayer.Current!;

    public void Step(int frames = 1) => game.Runner.Step(frames);

    public void Seconds(float seconds) => game.Runner.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => game.Runner.RunUntil(condition, (int)(maxSeconds / GameWorld.FrameTime));

    /// <summary>The start tip's "Continue".</summary>
    public void Begin() => Canvas.Button_Click("Continue");

    public bool PopupShown(STAR_POPUPS popup) => Canvas.popups[(int)popup].ActiveSelf;

    /// <summary>A unit of the manager's template <paramref name="template"/>, placed and started (a boss with its camera), in the right list.</summary>
    public StarItem Unit(SceneObject template, Vector3 at)
    {
        var unit = PoolMgr.Instance.Get(template, at, Quaternion.Identity).GetComponent<StarItem>()!;
        var list = unit.boss ? Mgr.bossItems : unit.type == ITEM_TYPE.ALLIES ? Mgr.allieItems : Mgr.enemyItems;
        list.Add(unit);
        unit.Init(unit.boss);
        return unit;
    }

    /// <summary>Sends every ordinary enemy back to the pool without the next batch coming.</summary>
    public void ClearBatch()
    {
        foreach (var enemy in Mgr.enemyItems) enemy.Recycle();
        Mgr.enemyItems.Clear();
    }

    /// <summary>Kills a unit as the player's shot would, and lets the next frame notice it.</summary>
    public void KillByPlayer(StarItem unit)
    {
        unit.Hurt(unit.currHealth + 1f, Character.SceneObject);
        Step();
    }

    public void Dispose()
    {
        game.Dispose();
    }
}
