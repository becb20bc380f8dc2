using Game.Arena;
using Game.Content.Weapons;
using Game.Core.Controls;
using Game.Frontend;
using Game.Host;
using Game.Player;
using Game.Run;
using Game.Sandbox;
using Game.Vehicles;
using Game.Weapons;

namespace Game.Core;

/// <summary>
/// Returns every process-wide static of the game to its start value, as a restart of the app would. Every class
/// that owns mutable statics lists its reset here; a test sets each such static and checks that this restores it.
/// </summary>
internal static class GameStatics
{
    public static void Reset()
    {
        LaunchOptions.ResetStatics();

        DataMgr.ResetStatics();
        CombatEvents.ResetStatics();
        CheatSwitches.ResetStatics();
        PoolMgr.ResetStatics();
        MessageMgr.ResetStatics();
        LocalizationManager.ResetStatics();
        AudioMgr.ResetStatics();
        ControlBindings.ResetStatics();
        Constant.ResetStatics();

        Character.ResetStatics();
        Character_Movement.ResetStatics();
        CameraShake.ResetStatics();
        CharacterScene.ResetStatics();
        GunAction.ResetStatics();
        Debris.ResetStatics();
        GravityField.ResetStatics();

        GameCanvas.ResetStatics();
        TriggerTool.ResetStatics();
        VehicleCamera.ResetStatics();
        VehicleHud.ResetStatics();
        GuideMgr.ResetStatics();
        SandboxMgr.ResetStatics();

        StarMgr.ResetStatics();
        StarCanvas.ResetStatics();
        StarBuffList.ResetStatics();
        IStarPlayer.ResetStatics();

        RunMgr.ResetStatics();
        RunCanvas.ResetStatics();
        RunGuides.ResetStatics();
        RunTimer.ResetStatics();

        DailyMgr.ResetStatics();
        RankMgr.ResetStatics();
    }
}
