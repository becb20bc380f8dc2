namespace Engine.UI;

/// <summary>A movement stick whose background stays where the layout put it.</summary>
public sealed class FixedJoystick : Joystick;
