namespace Engine.Input;

/// <summary>A clipboard for runs without a window: what was copied is what is pasted.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
