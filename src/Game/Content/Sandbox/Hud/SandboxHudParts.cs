using Engine;
using Engine.UI;
using Game.Sandbox;

namespace Game.Content.Sandbox.Hud;

/// <summary>What the sandbox scene wires to the HUD it built.</summary>
public sealed record SandboxHudParts(
    GameCanvas Canvas,
    GuideMgr Guide,
    SceneObject EraseVideo,
    Joystick Movement,
    SandboxUIParent[] Pages);
