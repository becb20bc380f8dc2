using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Core;

/// <summary>Shows the picture for the current language on the image beside it; <see cref="key"/> holds the language shown.</summary>
public sealed class LocalizationImage : Behaviour
{
    public string key = "";
    public Sprite? zh;
    public Sprite? en;

    private Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        Apply();
    }

    protected override void Update()
    {
        if (key != LocalizationManager.GetInstance.language) Apply();
    }

    private void Apply()
    {
        key = LocalizationManager.GetInstance.language;
        if (image == null) return;
        if (key == "zh") image.sprite = zh;
        else if (key == "en") image.sprite = en;
    }
}
