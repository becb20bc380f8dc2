using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

public class CameraRigTests
{
    [Fact]
    public void A_field_of_view_setting_takes_effect_on_the_next_physics_step()
    {
        using var rig = new CharacterRig(GAMEMODE.Star);
        rig.Runner.FrameTime = rig.Runtime.Time.FixedDeltaTime;
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        camera.SceneObject.AddComponent<ViewTool>();
        rig.Runner.Step();
        Assert.Equal(50f + DataMgr.View, camera.fieldOfView);

        DataMgr.View = 10;
        Assert.NotEqual(60f, camera.fieldOfView);
        rig.Runner.Step();
        Assert.Equal(60f, camera.fieldOfView);
    }
}
