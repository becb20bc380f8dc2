using Engine;
using Engine.UI;
using Game.Content.Scenes;
using Game.Frontend;
using static Game.Content.Frontend.MenuWidgets;

namespace Game.Content.Frontend;

/// <summary>The settings view: a panel for the field-of-view, volume, sensitivity and vibration controls.</summary>
public static class SettingView
{
    public static SceneObject Build(Transform canvas, MainMgr mgr)
    {
        var view = View("SettingView", canvas, dimmed: true);
        Popup(view, "setting_title", V(1100f, 760f), "SettingClose", mgr.Button_Click);
        view.SceneObject.SetActive(false);
        return view.SceneObject;
    }
}
