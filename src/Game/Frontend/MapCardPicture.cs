using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// A map card's picture in the map picker: the map's own picture once one was taken (<see cref="MapCards"/>), the
/// drawn art it was built with until then.
/// </summary>
public sealed class MapCardPicture : Behaviour
{
    public int map;
    public Image? image;

    private Sprite? loaded;

    protected override void OnEnable()
    {
        if (loaded != null || image == null || MapCards.Cached(map) is not { } picture) return;
        loaded = picture;
        image.sprite = picture;
        image.preserveAspect = false;
    }

    protected override void OnDestroy()
    {
        if (loaded != null) Runtime.Ui.Release(loaded);
    }
}
