using Game.Frontend;
using Game.Host;
using Game.Player;
using Game.Sandbox;
using Game.Vehicles;

namespace Game.Core;

/// <summary>Returns every process-wide static of the game to its start value, as a restart of the app would.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        DataMgr.ResetStatics();
        CombatEvents.ResetStatics();
        CharacterScene.ResetStatics();
        Constant.ResetStatics();
        LocalizationManager.ResetStatics();
        AudioMgr.ResetStatics();
        GameCanvas.ResetStatics();
        TriggerTool.ResetStatics();
        GuideMgr.ResetStatics();
        DailyMgr.ResetStatics();
        RankMgr.ResetStatics();
        CheatTool.ResetStatics();
        Controls.ControlBindings.ResetStatics();
    }
}
