namespace Game.Core.Controls;

/// <summary>The three bindings of an action: two on the keyboard and mouse, one on the gamepad.</summary>
public enum BindingSlot
{
    Key1 = 0,
    Key2 = 1,
    Pad = 2,
}
