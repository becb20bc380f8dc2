using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text entry: a click gives it the keyboard; the first key typed then replaces the whole text (as a
/// selected text would be), later ones are appended up to <see cref="characterLimit"/>, Backspace takes the last
/// one off, Enter hands the text to <see cref="onSubmit"/>
/// and lets the keyboard go, as does Escape (which then closes the popup holding the field too). While it has the keyboard it is
/// the input's <see cref="InputState.TextFocus"/>, so the game's bindings see no key; the text shows in
/// <see cref="textComponent"/> with a blinking caret.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler, IEscapeHandler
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
        Runtime.Input.TextFocus = this;
        Runtime.Ui.Escape.Push(this);
        Show();
    }

    public void Blur()
    {
        LetGo();
        Show();
    }

    /// <summary>Esc lets the keyboard go and goes on to what holds the field (its popup closes with the same press).</summary>
    bool IEscapeHandler.OnEscape()
    {
        Blur();
        return false;
    }

    protected internal override void OnDisable() => LetGo();

    private void LetGo()
    {
        isFocused = false;
        if (Runtime.Input.TextFocus == this) Runtime.Input.TextFocus = null;
        Runtime.Ui.Escape.Remove(this);
    }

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
