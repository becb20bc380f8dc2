using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text entry: a click gives it the keyboard; the first key typed then replaces the whole text (as a
/// selected text would be), later ones are appended up to <see cref="characterLimit"/>, Backspace takes the last
/// one off, Enter hands the text to <see cref="onSubmit"/>
/// and lets the keyboard go, as does Escape. The text shows in <see cref="textComponent"/> with a blinking caret
/// while it has the keyboard.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    private const float BlinkSeconds = 0.5f;

    public Text? textComponent;
    public int characterLimit = 24;
    public CallbackList onSubmit = new();

    private string value = "";
    private bool replaceOnType;

    public string text
    {
        get => value;
        set
        {
            this.value = Limit(value ?? "");
            Show();
        }
    }

    /// <summary>The field takes typed characters.</summary>
    public bool isFocused { get; private set; }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    public void Focus()
    {
        isFocused = true;
        replaceOnType = true;
        Show();
    }

    public void Blur()
    {
        isFocused = false;
        Show();
    }

    protected internal override void OnDisable() => isFocused = false;

    protected internal override void Update()
    {
        if (!isFocused) return;
        var input = Runtime.Input;
        var typed = input.TypedText;
        var changed = false;
        if (typed.Length > 0)
        {
            value = Limit((replaceOnType ? "" : value) + typed);
            replaceOnType = false;
            changed = true;
        }
        if (input.GetKeyDown(Key.Backspace) && replaceOnType)
        {
            value = "";
            replaceOnType = false;
            changed = true;
        }
        else if (input.GetKeyDown(Key.Backspace) && value.Length > 0)
        {
            // A character outside the basic plane is two UTF-16 units: both go.
            var cut = value.Length >= 2 && char.IsLowSurrogate(value[^1]) ? 2 : 1;
            value = value[..^cut];
            changed = true;
        }
        if (input.GetKeyDown(Key.Enter))
        {
            Blur();
            onSubmit.Invoke();
            return;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            Blur();
            return;
        }
        if (changed || CaretFlipped()) Show();
    }

    private bool caretShown;

    private bool CaretFlipped() => caretShown != CaretOn();

    private bool CaretOn() => isFocused && (int)(Runtime.Time.RealTime / BlinkSeconds) % 2 == 0;

    private void Show()
    {
        caretShown = CaretOn();
        if (textComponent != null) textComponent.text = caretShown ? value + "|" : value;
    }

    private string Limit(string s)
    {
        if (characterLimit <= 0 || s.Length <= characterLimit) return s;
        var end = characterLimit;
        if (char.IsHighSurrogate(s[end - 1])) end--;
        return s[..end];
    }
}
