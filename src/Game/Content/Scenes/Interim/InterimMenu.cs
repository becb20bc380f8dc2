using Engine;
using Game.Core;

namespace Game.Content.Scenes.Interim;

/// <summary>
/// Stand-in main menu until the full one exists: every button goes straight to its scene. "Star1" and "Star3"
/// start the arena in their mode with the first weapon, since there is no weapon view yet.
/// </summary>
public sealed class InterimMenu : Behaviour
{
    public static readonly string[] ButtonNames =
    {
        "Map1", "Map2", "Map3", "Run1", "Run2", "Run3", "Star1", "Star2", "Star3",
    };

    public void Button_Click(string name)
    {
        AudioMgr.Instance?.Click();
        switch (name)
        {
            case "Star1": SceneFlow.GoToStar(STAR_MODES.RANK, 0); break;
            case "Star3": SceneFlow.GoToStar(STAR_MODES.CHALLENGE, 0); break;
            default: SceneFlow.MainButton(name); break;
        }
    }
}
