using Engine;

namespace Game.Sandbox;

/// <summary>
/// While developing (--dev): looks at the player's unit folder once a second and reads it again when a file was
/// added, edited or removed, so units placed afterwards are built from the file as it is now.
/// </summary>
public sealed class UnitFileWatch : Behaviour
{
    public float interval = 1f;

    private float next;

    protected override void Update()
    {
        var now = Runtime.Time.RealTime;
        if (now < next) return;
        next = now + interval;
        if (ICustomUnits.Current?.ReloadIfChanged() == true) Runtime.Log.Line("Units: the unit folder changed; read again");
    }
}
