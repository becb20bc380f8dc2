using Engine;
using Game.Content.Sandbox.Hud;
using Game.Core;
using Game.Frontend;
using static Game.Content.Frontend.MenuWidgets;

namespace Game.Content.Frontend;

/// <summary>The settings view: field of view, volume (the menu music follows it at once), sensitivity, vibration and graphics quality.</summary>
public static class SettingView
{
    public static SceneObject Build(Transform canvas, MainMgr mgr)
    {
        var view = View("SettingView", canvas, dimmed: true);
        var panel = Popup(view, "setting_title", V(1180f, 830f), ButtonNames.SettingClose, mgr.Button_Click);
        SettingsPopupBuilder.AddControls(panel, -160f, mgr);
        view.SceneObject.SetActive(false);
        return view.SceneObject;
    }
}
