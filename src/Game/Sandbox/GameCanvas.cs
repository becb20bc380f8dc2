using Engine;
using Game.Player;

namespace Game.Sandbox;

/// <summary>
/// STUB (weapons issue): only the members the gravity gun uses. The sandbox engineer replaces this file with the
/// real sandbox HUD.
/// </summary>
public class GameCanvas : Behaviour
{
    public static GameCanvas? Instance;

    /// <summary>Lit while the gravity gun carries a unit.</summary>
    public SceneObject? gravyLight;

    /// <summary>The character's look pad.</summary>
    public LookJoystick? characterLooked;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
