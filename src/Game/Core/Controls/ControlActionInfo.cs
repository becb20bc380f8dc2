namespace Game.Core.Controls;

/// <summary>
/// One row of the action table: its caption (a language-table key), where it is read, and its default bindings.
/// <paramref name="FixedPad"/> names a gamepad control that is not a button (a stick) and cannot be rebound.
/// </summary>
public sealed record ControlActionInfo(
    ControlAction Action,
    string TextKey,
    ControlContext Context,
    KeyChord Key1,
    KeyChord Key2,
    KeyChord Pad,
    bool LockedKeys = false,
    string? FixedPad = null)
{
    public KeyChord Default(BindingSlot slot) => slot switch
    {
        BindingSlot.Key1 => Key1,
        BindingSlot.Key2 => Key2,
        _ => Pad,
    };

    /// <summary>Whether the player may change this slot.</summary>
    public bool Rebindable(BindingSlot slot) => slot == BindingSlot.Pad ? FixedPad == null : !LockedKeys;
}
