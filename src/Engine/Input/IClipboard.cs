namespace Engine.Input;

/// <summary>The system's clipboard text; headless runs keep their own in memory.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
