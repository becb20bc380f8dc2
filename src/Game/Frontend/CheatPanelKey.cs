using Engine;
using Engine.Input;

namespace Game.Frontend;

/// <summary>F1 opens and closes the developer panel; opening it frees the cursor so its buttons can be clicked.</summary>
public class CheatPanelKey : Behaviour
{
    public SceneObject? panel;

    protected override void Update()
    {
        if (panel == null || !Runtime.Input.GetKeyDown(Key.F1)) return;
        var open = !panel.ActiveSelf;
        panel.SetActive(open);
        if (open) Runtime.Input.RequestCursorCapture(false);
    }
}
