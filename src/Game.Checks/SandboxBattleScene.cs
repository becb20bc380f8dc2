using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Content.Scenes;
using Game.Content.Units;
using Game.Sandbox;

namespace Game.Checks;

/// <summary>
/// "SandboxBattle1" to "SandboxBattle3": the sandbox scene on map 1, 2 or 3 with a staged battle seen from a
/// raised camera, for screenshots and the battle benchmark.
/// </summary>
public static class SandboxBattleScene
{
    public const string Prefix = "SandboxBattle";

    public static void RegisterAll(Action<string, Action> register)
    {
        for (var map = 0; map < 3; map++)
        {
            var index = map;
            register(Prefix + (map + 1), () => Build(index, 10));
        }
    }

    /// <param name="wholeField">the camera frames both sides whole (<see cref="BattleDirector.FrameWholeField"/>) instead of the close view</param>
    /// <param name="playersCopies">both sides fight with players' units that copy the built-in ones (saved into the unit folder), to weigh what a player's unit costs</param>
    public static BattleDirector Build(int map, int perSide, bool wholeField = false, bool playersCopies = false)
    {
        DataMgr.GameMapIndex = map;
        GameScene.Build(out var parts, mapCard: false);
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(-13f, 9f, -24f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 2f));
        var view = camera.AddComponent<Camera>(c => { c.fieldOfView = 50f; c.depth = 10f; });
        var director = new SceneObject("BattleDirector").AddComponent<BattleDirector>(d => d.perSide = perSide);
        if (wholeField) director.FrameWholeField(view);
        if (playersCopies)
        {
            director.enemySide = PlayersCopies(parts.Manager, director.enemySide, ITEM_TYPE.ENEMIES);
            director.allySide = PlayersCopies(parts.Manager, director.allySide, ITEM_TYPE.ALLIES);
        }
        return director;
    }

    /// <summary>
    /// The palette entries of players' units that copy the built-in entries <paramref name="kinds"/>, on
    /// <paramref name="side"/>; a copy that cannot be saved (no data folder) leaves its built-in entry, and says so.
    /// </summary>
    private static (ITEM_TYPE Type, int Index)[] PlayersCopies(SandboxMgr manager, (ITEM_TYPE Type, int Index)[] kinds, ITEM_TYPE side)
    {
        var store = UserUnits.Current;
        var keys = new string[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var design = UnitCatalog.Of(kinds[i].Type)[kinds[i].Index];
            keys[i] = "copy-" + design.Key.ToLowerInvariant().Replace('_', '-');
            if (!store.Save(design with { Key = keys[i] })) Runtime.Current.Log.Line($"Battle: {keys[i]} not saved; {design.Key} fights instead");
        }
        var entries = new List<CustomEntry>();
        manager.customUnits?.Entries(entries);
        var copies = (((ITEM_TYPE Type, int Index)[])kinds.Clone());
        for (var i = 0; i < kinds.Length; i++)
        {
            var at = entries.FindIndex(e => e.Key == keys[i] && e.Side == side);
            if (at >= 0) copies[i] = (side, entries[at].Index);
        }
        return copies;
    }
}
