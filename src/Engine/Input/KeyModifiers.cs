namespace Engine.Input;

/// <summary>The modifier keys held when an input event happened; either side counts.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Control = 1,
    Shift = 2,
    Alt = 4,
}
