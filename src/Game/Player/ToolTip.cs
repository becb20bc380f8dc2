using Engine;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;

namespace Game.Player;

/// <summary>
/// A HUD button's tooltip: while the free mouse rests on the button, <see cref="panel"/> shows what it does and the
/// key bound to it (the keyboard's binding: a hover comes from the mouse, whatever device was used last).
/// </summary>
public sealed class ToolTip : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The language-table text saying what the button does.</summary>
    public string key = "";

    /// <summary>The binding named after the text, when <see cref="bound"/>.</summary>
    public ControlAction action;
    public bool bound;

    public ToolTipPanel? panel;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.pointerId == UiSystem.MousePointerId) panel?.Hover(this);
    }

    public void OnPointerExit(PointerEventData eventData) => panel?.Leave(this);

    protected override void OnDisable() => panel?.Leave(this);

    /// <summary>The description alone, and the key cap text (null when the action has no key).</summary>
    public string Description => LocalizationManager.GetInstance.GetValue(key) ?? "";

    public string? Keys => !bound ? null : KeyHints.KeysFor(action);
}
