using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Sandbox;

/// <summary>
/// STUB (weapons issue): only the members the hand weapons and the sandbox HUD call. The sandbox engineer replaces
/// this file with the real sandbox manager.
/// </summary>
public class SandboxMgr : Behaviour
{
    public static SandboxMgr? Instance;

    /// <summary>The placed units are fighting.</summary>
    public bool fighting;

    /// <summary>Player spawn point per map.</summary>
    public Transform[] spawns = Array.Empty<Transform>();

    /// <summary>The erase button's video badge, shown while no free erase is left.</summary>
    public SceneObject? video;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Every movable placed unit starts fighting.</summary>
    public void Fight() => fighting = true;

    public void StopFight() => fighting = false;

    /// <summary>Removes every placed object: free once per visit, then each erase costs a video.</summary>
    public void Erase()
    {
        fighting = false;
        DataMgr.EraseCount -= 1;
        video?.SetActive(DataMgr.EraseCount <= 0);
    }

    /// <summary>Creates the palette's unit at the placing point.</summary>
    public void Create(Vector3 position) { _ = position; }
}
