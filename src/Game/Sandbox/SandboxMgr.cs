using System.Numerics;
using Engine;

namespace Game.Sandbox;

/// <summary>
/// STUB (weapons issue): only the members the hand weapons call. The sandbox engineer replaces this file with the
/// real sandbox manager.
/// </summary>
public class SandboxMgr : Behaviour
{
    public static SandboxMgr? Instance;

    /// <summary>The placed units are fighting.</summary>
    public bool fighting;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Every movable placed unit starts fighting.</summary>
    public void Fight() => fighting = true;

    /// <summary>Creates the palette's unit at the placing point.</summary>
    public void Create(Vector3 position) { _ = position; }
}
