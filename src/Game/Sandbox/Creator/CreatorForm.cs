using Engine;
using Engine.UI;

namespace Game.Sandbox.Creator;

/// <summary>
/// The creator's controls, as its builder made them: a button per option of each choice, the swatches of the two
/// colours, the side buttons of the preview, a slider and a typed value per number, the fire switch, the buttons,
/// the list of saved units and the rows the keys and the pad step through.
/// </summary>
public sealed class CreatorForm
{
    public InputField? name;
    public Button[][] choices = [[], [], []];
    public Button[] body = [];
    public Button[] trim = [];
    public Button[] sides = [];
    public Slider[] sliders = [];
    public InputField[] values = [];
    public Toggle? flammable;
    public Text? title;
    public Text? clampNote;

    /// <summary>The note's backing, shown with it.</summary>
    public SceneObject? clampBox;
    public Text? status;
    public Button? save;
    public Button? copy;
    public Button? delete;
    public Button? undo;
    public Button? fresh;
    public RectTransform? savedList;
    public SceneObject? savedCard;
    public SceneObject? noUnits;

    /// <summary>The rows the keys and the pad step through, top to bottom; the focus mark frames the one in hand.</summary>
    public RectTransform[] rows = [];
    public RectTransform? focusMark;
}
