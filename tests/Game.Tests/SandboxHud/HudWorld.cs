using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Content.Player;
using Game.Content.Weapons;
using Game.Content.Sandbox.Hud;
using Game.Core;
using Game.Host;
using Game.Player;
using Game.Sandbox;

namespace Game.Tests.SandboxHud;

/// <summary>
/// The sandbox HUD as the "Game" scene builds it, with the real character on a plain floor and no map, over the
/// persistent services;
/// a pointer can tap it in window pixels (1280×720, origin top-left).
/// </summary>
public sealed class HudWorld : IDisposable
{
    private const string SceneName = "HudTest";

    public HudWorld(bool guide = false, LocalHost? host = null, Action? beforeBuild = null)
    {
        World = new GameWorld();
        World.Services(host);
        DataMgr.Guide = guide;
        beforeBuild?.Invoke();
        World.Runtime.Scenes.Register(SceneFlow.Loading, static () => { });
        World.Runtime.Scenes.Register(SceneName, () =>
        {
            var mgr = new SceneObject("SandboxMgr").AddComponent<SandboxMgr>();
            var ground = new SceneObject("Ground") { Tag = "Concrete" };
            ground.AddComponent<BoxCollider>(b => b.size = new Vector3(40f, 1f, 40f));
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            Character = PlayerBuilder.Build(GAMEMODE.Sandbox, Vector3.Zero, 0f);
            WeaponRack.Attach(Character, PlayerBuilder.Socket(Character));
            Hud = SandboxHudBuilder.Build(new SandboxHudSetup { Character = Character, Units = Units });
            mgr.video = Hud.EraseVideo;
        });
        World.Runtime.Scenes.Load(SceneName);
        World.Runner.Step(2);
    }

    /// <summary>Three entries per unit category; the last one of each needs a video.</summary>
    public static readonly IReadOnlyDictionary<ITEM_TYPE, IReadOnlyList<PaletteEntry>> Units = new Dictionary<ITEM_TYPE, IReadOnlyList<PaletteEntry>>
    {
        [ITEM_TYPE.PAPER] = Entries("纸片"),
        [ITEM_TYPE.ENEMIES] = Entries("敌人"),
        [ITEM_TYPE.ALLIES] = Entries("盟友"),
        [ITEM_TYPE.CONSTRUCTION] = Entries("建筑"),
    };

    private static PaletteEntry[] Entries(string name) =>
        [new(name + "0", "title", null, 0), new(name + "1", "title", null, 1), new(name + "2", "title", null, 2), new(name + "3", "title", null, 3, Locked: true)];

    public GameWorld World { get; }
    public SandboxHudParts Hud { get; private set; } = null!;
    public Character Character { get; private set; } = null!;
    public GameCanvas Canvas => Hud.Canvas;
    public GuideMgr Guide => Hud.Guide;
    public List<string> Lines => World.Lines;

    /// <summary>The toast on screen, or null.</summary>
    public string? Toast => MessageMgr.Instance is { content: { } panel, message: { } text } && panel.SceneObject.ActiveSelf ? text.text : null;

    /// <summary>The state codes reported to the host bridge so far.</summary>
    public List<int> StateCodes => Lines.Where(l => l.StartsWith("changeState", StringComparison.Ordinal))
        .Select(l => int.Parse(l["changeState".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();

    public SceneObject Find(string name) =>
        Objects.Find(name) ?? throw new InvalidOperationException(name + " not found");

    /// <summary>The window point (origin top-left) at the centre of <paramref name="rect"/>.</summary>
    public Vector2 CentreOf(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(centre.X, World.Runtime.Screen.Height - centre.Y);
    }

    /// <summary>Presses and releases the mouse at a window point, a frame each.</summary>
    public void Tap(Vector2 point)
    {
        World.Runtime.Input.SetPointer(0, point, true);
        World.Runner.Step();
        World.Runtime.Input.SetPointer(0, point, false);
        World.Runner.Step();
    }

    public void Tap(RectTransform rect) => Tap(CentreOf(rect));

    public void Dispose() => World.Dispose();
}
