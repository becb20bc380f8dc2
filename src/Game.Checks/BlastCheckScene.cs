using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Scenes;
using Game.Core;
using Game.Sandbox;

namespace Game.Checks;

/// <summary>
/// "BlastCheck": the day plain up close, a few units standing by (the paper hound among them, in profile) and a
/// rocket's blast set off on the ground beside them every few seconds, for pictures of explosions.
/// "BlastCheckHound": the same seen from close beside the paper hound's head, for its printed face.
/// </summary>
public static class BlastCheckScene
{
    public const string Name = "BlastCheck";
    public const string HoundName = "BlastCheckHound";

    public static void RegisterAll(Action<string, Action> register)
    {
        register(Name, () => Build(false));
        register(HoundName, () => Build(true));
    }

    private static void Build(bool houndUpClose)
    {
        DataMgr.GameMapIndex = 0;
        GameScene.Build(out _, mapCard: false);
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(-7f, 2.4f, -1.2f);
        camera.Transform.LookAt(new Vector3(0.6f, 0.5f, 0.9f));
        camera.AddComponent<Camera>(c => { c.fieldOfView = 50f; c.depth = 10f; });
        if (houndUpClose) camera.AddComponent<SideViewCamera>(v => { v.target = "Paper_Hound(Clone)"; v.part = "Head"; });
        new SceneObject("Units").AddComponent<BattleDirector>(d =>
        {
            d.perSide = 3;
            d.gap = 7f;
            d.spacing = 2.6f;
            d.fightAfter = float.PositiveInfinity;
            d.enemySide = new[] { (ITEM_TYPE.PAPER, 5), (ITEM_TYPE.PAPER, 0), (ITEM_TYPE.ENEMIES, 0) };
            d.allySide = new[] { (ITEM_TYPE.ALLIES, 1), (ITEM_TYPE.ALLIES, 2), (ITEM_TYPE.ALLIES, 5) };
        });
        new SceneObject("Blasts").AddComponent<BlastDirector>(b => b.spot = new Vector3(0.8f, 0f, 0.5f));
    }
}
