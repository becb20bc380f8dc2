using Engine;
using Engine.UI;

namespace Game.Core.Controls;

/// <summary>
/// The key cap on a HUD button: the key bound to the button's action in the device the player used last, rebuilt when
/// a binding, the device or the language changes; a pad button is drawn as its pad family shows it (a coloured
/// A B X Y, the PlayStation marks, the d-pad's arm, a shoulder's pill). Hidden on the on-screen controls (a finger
/// needs no key) and where the action has nothing bound on that device.
/// </summary>
public sealed class KeyPrompt : Behaviour
{
    public ControlAction action;
    public SceneObject? cap;
    public Text? label;

    /// <summary>The drawn pad button: its plate (a disc or a pill), the symbol on it and its letter.</summary>
    public Image? glyph;
    public Image? glyphSymbol;
    public Text? glyphLetter;

    private int stamp = -1;

    protected override void Update()
    {
        var now = KeyHints.Stamp;
        if (now == stamp) return;
        stamp = now;
        var hint = KeyHints.Touch ? null : KeyHints.For(action);
        cap?.SetActive(hint != null);
        Drawn = null;
        if (hint == null) return;
        var drawn = KeyHints.PadButtonFor(action) is { } button ? PadGlyph.Of(button, KeyHints.Family) : null;
        Drawn = drawn;
        ShowGlyph(drawn);
        if (label != null)
        {
            label.text = hint;
            label.SceneObject.SetActive(drawn == null);
        }
    }

    private void ShowGlyph(PadGlyph? drawn)
    {
        if (glyph == null) return;
        glyph.SceneObject.SetActive(drawn != null);
        if (drawn is not { } g) return;
        glyph.sprite = g.Pill ? UiSprites.RoundedPanel(16) : UiSprites.Circle();
        glyph.type = g.Pill ? ImageType.Sliced : ImageType.Simple;
        glyph.color = g.Plate;
        // A pill as wide as its word needs, inside the cap.
        var room = cap?.GetComponent<RectTransform>() is { } capRect ? capRect.sizeDelta.X - 8f : GlyphSize * 2f;
        var width = g.Pill ? Math.Min(room, Math.Max(GlyphSize * 1.4f, 20f + g.Letter.Length * 14f)) : GlyphSize;
        glyph.rectTransform.sizeDelta = new System.Numerics.Vector2(width, GlyphSize);
        if (glyphSymbol != null)
        {
            glyphSymbol.SceneObject.SetActive(g.Symbol != null);
            if (g.Symbol is { } symbol) glyphSymbol.sprite = UiSprites.Icon(symbol);
            glyphSymbol.color = g.Ink;
        }
        if (glyphLetter != null)
        {
            glyphLetter.text = g.Letter;
            glyphLetter.color = g.Ink;
        }
    }

    public const float GlyphSize = 38f;

    /// <summary>What the cap shows now ("" while hidden), for tests.</summary>
    public string Shown => cap is { ActiveSelf: true } && label != null ? label.text : "";

    /// <summary>The pad glyph drawn on the cap now, or null (keys, or hidden), for tests.</summary>
    public PadGlyph? Drawn { get; private set; }
}
