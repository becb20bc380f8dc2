using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content.Player;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>
/// A <see cref="CharacterRig"/> with the real player HUD on a 1280×720 screen and a camera rig on the character;
/// fingers move in window pixels (origin top-left).
/// </summary>
internal sealed class PlayerHudRig : IDisposable
{
    public PlayerHudRig(GAMEMODE mode = GAMEMODE.Star)
    {
        Rig = new CharacterRig(mode);
        Runtime.MakeCurrent();
        Hud = PlayerHud.Build(Rig.Character, UiFactory.Canvas("HUD").Transform);
        Rig.Scene.Pad = Hud.LookPad;
        Pivot = new SceneObject("Pivot", Rig.Character.Transform).Transform;
        Camera = Rig.Character.SceneObject.AddComponent<Camera_Rotation>(r => r.root = Pivot);
        Rig.Runner.Step();
    }

    public CharacterRig Rig { get; }
    public Runtime Runtime => Rig.Runtime;
    public PlayerHudParts Hud { get; }
    public LookJoystick Pad => Hud.LookPad;
    public Transform Pivot { get; }
    public Camera_Rotation Camera { get; }

    /// <summary>A point of the look pad away from every control.</summary>
    public static readonly Vector2 Open = new(640f, 250f);

    /// <summary>The centre of an element in window pixels.</summary>
    public Vector2 CenterOf(RectTransform rt)
    {
        Runtime.Ui.UpdateLayout();
        var p = rt.LocalToScreen(rt.rect.center);
        return new Vector2(p.X, Runtime.Screen.Height - p.Y);
    }

    public void Down(int id, Vector2 at) { Runtime.Input.SetPointer(id, at, true); Rig.Runner.Step(); }
    public void Move(int id, Vector2 to) { Runtime.Input.SetPointer(id, to, true); Rig.Runner.Step(); }
    public void Up(int id, Vector2 at) { Runtime.Input.SetPointer(id, at, false); Rig.Runner.Step(); }

    public void Dispose() => Rig.Dispose();
}
