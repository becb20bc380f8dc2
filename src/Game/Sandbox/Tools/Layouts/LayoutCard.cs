using Engine;
using Engine.UI;

namespace Game.Sandbox.Tools.Layouts;

/// <summary>One layout in the list: picture, name, map and size, and its load, copy-code, export, rename and delete buttons.</summary>
public sealed class LayoutCard : Behaviour
{
    public LayoutsPanel? panel;
    public Image? thumbnail;
    public Text? title;
    public Text? info;

    /// <summary>The layout's place in the panel's list.</summary>
    [NotSceneData] public int index;

    public void Load() => panel?.LoadAt(index);

    public void Rename() => panel?.RenameAt(index);

    public void CopyCode() => panel?.CopyCodeAt(index);

    public void Export() => panel?.ExportAt(index);

    public void Delete() => panel?.DeleteAt(index);
}
