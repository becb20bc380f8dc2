using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Sandbox;

/// <summary>The palette's tabs: shows one page at a time and marks its tab.</summary>
public sealed class SandboxUIPages : Behaviour
{
    public SandboxUIParent[] pages = Array.Empty<SandboxUIParent>();
    public Image[] tabs = Array.Empty<Image>();
    public Color tabColor = new(0.17f, 0.21f, 0.29f, 0.95f);
    public Color activeColor = UiFactory.AccentColor;

    public int Current { get; private set; }

    public void Show(int page)
    {
        if (page < 0 || page >= pages.Length) return;
        Current = page;
        // Hide first, so the page that opens decides the weapon in hand.
        for (var i = 0; i < pages.Length; i++)
            if (i != page) pages[i].SceneObject.SetActive(false);
        pages[page].SceneObject.SetActive(true);
        for (var i = 0; i < tabs.Length; i++) tabs[i].color = i == page ? activeColor : tabColor;
    }
}
