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

    private void Apply(int view)
    {
        applied = view;
        if (camera != null) camera.fieldOfView = view + view_Base;
    }
}
