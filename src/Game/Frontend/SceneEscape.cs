using Engine;
using Engine.Input;
using Game.Core.Controls;
using Game.Player;

namespace Game.Frontend;

/// <summary>
/// Esc (and the gamepad's Start) in every scene, once nothing open has taken it (a focused text field, a binding that
/// waits, the topmost popup; see <see cref="Engine.UI.EscapeOrder"/>): a play scene frees the cursor and opens its
/// pause menu (its settings where it has none, or while a tutorial holds the screen). The menu puts its own step back
/// in while it shows.
/// </summary>
public static class SceneEscape
{
    public static readonly Action PlaySceneAction = OpenSettings;

    /// <summary>The Esc key, or the Start binding of the pad (which the controls screen's suspension does not silence).</summary>
    public static readonly Func<InputState, bool> Pressed = static input =>
        input.GetKeyDown(Key.Escape) || ControlBindings.Get(ControlAction.Settings, BindingSlot.Pad).Pressed(input);

    /// <summary>Every runtime's Esc order answers this way from its first scene on.</summary>
    public static void Install(Runtime runtime)
    {
        runtime.Ui.Escape.SceneAction = PlaySceneAction;
        runtime.Ui.Escape.Pressed = Pressed;
    }

    private static void OpenSettings()
    {
        Runtime.Current.Input.RequestCursorCapture(false);
        if (Pause.PauseMenu.Instance is { } pause && CharacterScene.Current is { CanPause: true }) pause.Pause();
        else CharacterScene.Current?.OpenSettings();
    }
}
