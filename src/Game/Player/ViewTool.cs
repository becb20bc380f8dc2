using Engine;
using Engine.Rendering;
using Game.Core;

namespace Game.Player;

/// <summary>Applies the field-of-view setting to the play camera: base plus the setting, re-read every physics step.</summary>
public class ViewTool : Behaviour
{
    public int view_Base = 50;
    public Camera? camera;

    private int applied = -1;
    private float widen;

    protected override void Start()
    {
        camera ??= GetComponent<Camera>();
        Apply(DataMgr.View);
    }

    protected override void FixedUpdate()
    {
        var view = DataMgr.View;
        if (view != applied) Apply(view);
    }

    /// <summary>Widens the view by <paramref name="degrees"/> over the setting (a fast vehicle's rush); 0 restores it.</summary>
    public void Widen(float degrees)
    {
        widen = degrees;
        Apply(DataMgr.View);
    }

    private void Apply(int view)
    {
        applied = view;
        if (camera != null) camera.fieldOfView = view + view_Base + widen;
    }
}
