using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>The desktop's clipboard through the window; a clipboard holding no text reads as empty.</summary>
internal sealed class WindowClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }
}
