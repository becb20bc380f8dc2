namespace Game.Frontend;

/// <summary>Which setting a <see cref="ControlTool"/> edits.</summary>
public enum CONTROL_TYPE
{
    VIEW = 0,
    SOUND = 1,
    VIBRATION = 2,
    SENSITIVITY = 3,
    QUALITY = 4,
}
