using Engine;
using Engine.Input;
using Game.Core;

namespace Game.Host;

/// <summary>
/// Receives the host shell's answers by message name and hands them to the bridge. Survives scene loads.
/// In developer mode the Delete key erases all saved progress.
/// </summary>
public sealed class RewardNode : Behaviour
{
    public const string ObjectName = "RewardNode";

    public bool developerReset;

    /// <summary>The one entry for every message from the host; unknown names are logged and ignored.</summary>
    public void Receive(string method, string argument = "")
    {
        switch (method)
        {
            case "RewardSuccess": RewardSuccess(); break;
            case "buySuccess": buySuccess(); break;
            case "budan": budan(argument); break;
            default: Runtime.Log.Line("RewardNode: unknown host message '" + method + "'"); break;
        }
    }

    public void RewardSuccess() => Constant.instance?.rewardEvent.Invoke();

    public void buySuccess() => Constant.instance?.orderEvent.Invoke();

    public void budan(string sNum) => Runtime.Prefs.SetInt(DataMgr.KeyBudanPrefix + sNum, 1);

    protected override void OnEnable() => Objects.DontDestroyOnLoad(SceneObject);

    protected override void Update()
    {
        if (!developerReset || !Runtime.Input.GetKeyDown(Key.Delete)) return;
        Runtime.Prefs.DeleteAll();
        Runtime.Log.Line("Developer reset: all saved progress erased");
    }
}
