/*
 * Builds a small cap on a HUD button with two alternative faces, a text and a round pad glyph
 * holding a symbol and a letter, and gives them all to a KeyPrompt on the button. The texts start
 * empty and the glyph hidden; the prompt has the action and the references it needs to fill them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Controls;

namespace Game.Content.Hud;

/// <summary>Adds a key cap (<see cref="KeyPrompt"/>) to the top-right corner of a HUD button.</summary>
public static class KeyCaps
{
    private static readonly Color CapColor = new(0.96f, 0.97f, 1f, 0.92f);
    private static readonly Color CapText = new(0.08f, 0.1f, 0.14f);

    public static KeyPrompt Add(SceneObject button, ControlAction action, float width = 104f)
    {
        // With the pivot set to the same top-right corner below, the offset of 14 makes the cap
        // stick out past the button's corner.
        var cap = UiFactory.Image("KeyCap", button.Transform, new Vector2(1f, 1f), new Vector2(width, 46f), new Vector2(14f, 14f), CapColor,
            UiSprites.RoundedPanel(10));
        // No part of the cap takes raycasts, so a press on it still reaches the button.
        cap.raycastTarget = false;
        cap.rectTransform.pivot = new Vector2(1f, 1f);
        var text = UiFactory.Text("Key", cap.Transform, "", 26f, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(width - 12f, 42f));
        text.color = CapText;
        text.wrap = false;
        text.bestFit = true;
        text.minFontSize = 14f;
        // The drawn pad button, in the cap's middle; shown instead of the text while a pad is in use.
        var glyph = UiFactory.Image("Glyph", cap.Transform, new Vector2(0.5f, 0.5f), new Vector2(KeyPrompt.GlyphSize, KeyPrompt.GlyphSize), default,
            Color.White, UiSprites.Circle());
        glyph.raycastTarget = false;
        glyph.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        var symbol = UiFactory.Image("Symbol", glyph.Transform, new Vector2(0.5f, 0.5f), new Vector2(28f, 28f), default, Color.White);
        symbol.raycastTarget = false;
        var letter = UiFactory.Text("Letter", glyph.Transform, "", 24f, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(110f, 36f));
        // Stretching fits the letter to the glyph with small insets, in place of the size passed
        // above.
        letter.rectTransform.Stretch(4f, 2f, 4f, 2f);
        letter.wrap = false;
        letter.bestFit = true;
        letter.minFontSize = 12f;
        // Hiding the glyph hides its symbol and letter too, so the cap begins with its text face.
        glyph.SceneObject.SetActive(false);
        return button.AddComponent<KeyPrompt>(p =>
        {
            p.action = action;
            p.cap = cap.SceneObject;
            p.label = text;
            p.glyph = glyph;
            p.glyphSymbol = symbol;
            p.glyphLetter = letter;
        });
    }
}
