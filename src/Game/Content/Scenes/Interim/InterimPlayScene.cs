using Engine;
using Game.Core;

namespace Game.Content.Scenes.Interim;

/// <summary>Stand-in for a play scene until its HUD exists: shows the scene's name and leads home.</summary>
public sealed class InterimPlayScene : Behaviour
{
    public void Button_Click(string name)
    {
        AudioMgr.Instance?.Click();
        switch (Runtime.Scenes.ActiveSceneName)
        {
            case SceneFlow.Game: SceneFlow.GameButton(name); break;
            case SceneFlow.Run: SceneFlow.RunButton(name); break;
            default: SceneFlow.StarButton(name); break;
        }
    }
}
