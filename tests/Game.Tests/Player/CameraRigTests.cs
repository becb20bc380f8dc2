/*
 * Tests how the camera, the gun socket and the character's body turn and move in a headless scene.
 * Tests of plain scene objects build a CharacterRig and add the components they need, while tests
 * of finger input use a PlayerHudRig, whose Down, Move and Up each run one frame. Look wraps those
 * three into a whole drag. A drag changes angle_H and angle_V first, and the transforms are
 * checked after further frames. Settings such as DataMgr.View are static and are set after the rig
 * exists, so each test shows that a change is picked up by a running scene.
 */
using System.Numerics;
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
        // Makes one frame exactly as long as one physics step, so that each Step below stands for
        // one physics step.
        rig.Runner.FrameTime = rig.Runtime.Time.FixedDeltaTime;
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        camera.SceneObject.AddComponent<ViewTool>();
        rig.Runner.Step();
        Assert.Equal(50f + DataMgr.View, camera.fieldOfView);

        // With View at 10 the sum is 50 + 10 = 60. The check before the step shows that the
        // assignment alone leaves the camera as it was.
        DataMgr.View = 10;
        Assert.NotEqual(60f, camera.fieldOfView);
        rig.Runner.Step();
        Assert.Equal(60f, camera.fieldOfView);
    }

    /// <summary>Drags the look pad <paramref name="frames"/> frames by <paramref name="step"/> pixels each.</summary>
    private static void Look(PlayerHudRig rig, Vector2 step, int frames)
    {
        // The finger goes down at a spot clear of every control, so the whole drag reaches the
        // look pad. Each move runs a frame of its own and the finger is lifted at the last point.
        var at = PlayerHudRig.Open;
        rig.Down(0, at);
        for (var i = 0; i < frames; i++)
        {
            at += step;
            rig.Move(0, at);
        }
        rig.Up(0, at);
    }

    /// <summary>
    /// Every row drags 10 frames of 12 pixels to the right. Sensitivity 10 gives 10 × 8 = 80
    /// degrees, 20 gives twice that, and 0 gives 10 × 0.8 = 8.
    /// </summary>
    [Theory]
    [InlineData(10, false, 80f)]     // 10 frames of full input × 8 degrees
    [InlineData(20, false, 160f)]
    [InlineData(0, false, 8f)]       // 0 is outside the slider: it counts as its 1
    [InlineData(10, true, 40f)]      // aiming while shooting turns half as fast
    public void Yaw_follows_the_pad_scaled_by_sensitivity_and_halved_while_shooting(int sensitivity, bool shooting, float degrees)
    {
        using var rig = new PlayerHudRig();
        DataMgr.Sensitivity = sensitivity;
        var start = rig.Camera.angle_H;
        Character.shooting = shooting;
        var at = PlayerHudRig.Open;
        rig.Down(0, at);
        for (var i = 0; i < 10; i++)
        {
            at += new Vector2(12f, 0f);
            // Set again before every frame, so the flag has the row's value whatever the previous
            // step did with it.
            Character.shooting = shooting;
            rig.Move(0, at);
        }
        Assert.Equal(degrees, rig.Camera.angle_H - start, 2);
        rig.Up(0, at);

        // The angle is reached at once but the body is given half a second to follow. Wrap360
        // brings the sum into the range of the body's Euler angle, and the comparison is to the
        // whole degree.
        rig.Rig.Runner.RunSeconds(0.5f);
        Assert.Equal(MathUtil.Wrap360(start + degrees), rig.Rig.Character.Transform.EulerAngles.Y, 0);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void Pitch_never_goes_beyond_eighty_nine_degrees(float direction)
    {
        using var rig = new PlayerHudRig();
        // 60 frames of 4 pixels make 240 pixels, from y = 250 to 10 or 490, so the finger stays on
        // the 720-pixel-high screen. Dragging down gives the positive angle.
        Look(rig, new Vector2(0f, 4f * direction), 60);
        Assert.Equal(89f * direction, rig.Camera.angle_V);
        rig.Rig.Runner.RunSeconds(0.5f);
        // A pitch of -89 can be read back as 271, so it is wrapped to the range around zero before
        // comparing.
        Assert.Equal(89f * direction, MathUtil.Wrap180(rig.Pivot.LocalEulerAngles.X), 0);
    }

    [Fact]
    public void A_tutorial_holds_the_camera_and_letting_go_turns_back_to_the_old_angles()
    {
        using var rig = new PlayerHudRig();
        rig.Camera.SetGuideAngle(7.5f, 19f);
        // The drag must have no effect while the guide angle holds: the body stands at the guide's
        // yaw of 19, and angle_H keeps the 0 that the body returns to after StopGuideAngle.
        Look(rig, new Vector2(20f, 0f), 5);
        Assert.Equal(19f, rig.Rig.Character.Transform.EulerAngles.Y, 1);
        Assert.Equal(0f, rig.Camera.angle_H);
        rig.Camera.StopGuideAngle();
        rig.Rig.Runner.RunSeconds(1f);
        Assert.Equal(0f, MathUtil.Wrap180(rig.Rig.Character.Transform.EulerAngles.Y), 1);
    }

    [Fact]
    public void While_paused_the_camera_does_not_turn()
    {
        using var rig = new PlayerHudRig();
        DataMgr.Paused = true;
        Look(rig, new Vector2(20f, 20f), 10);
        Assert.Equal(0f, rig.Camera.angle_H);
        Assert.Equal(0f, rig.Camera.angle_V);
    }

    [Fact]
    public void The_gun_socket_turns_towards_what_the_crosshair_covers()
    {
        using var rig = new CharacterRig(GAMEMODE.Star);
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 2f, 20f);
        // The wall is 1 deep around z = 20, so its near face is at 19.5. It is wide and high
        // enough for the unrotated eye, looking along +Z, to meet it straight ahead.
        wall.AddComponent<Engine.Physics.BoxCollider>(c => c.size = new Vector3(40f, 10f, 1f));
        var eye = new SceneObject("Eye").Transform;
        eye.Position = new Vector3(1.4f, 2.3f, -4f);
        var socket = new SceneObject("Gun").Transform;
        socket.Position = new Vector3(0.3f, 1.5f, 0.4f);
        socket.SceneObject.AddComponent<GunAim>(a => a.eye = eye);
        rig.Runner.Step(2);

        // The view hits the wall's face at (1.4, 2.3, 19.5); the gun's line must reach the same point.
        var along = (19.5f - socket.Position.Z) / socket.Forward.Z;
        // The gap in z is 19.5 - 0.4 = 19.1. Dividing it by Forward.Z gives the length along the
        // slanted gun line at which it crosses the wall's face.
        var reached = socket.Position + socket.Forward * along;
        Assert.Equal(1.4f, reached.X, 2);
        Assert.Equal(2.3f, reached.Y, 2);
    }

    [Fact]
    public void A_wall_behind_the_character_pulls_the_camera_in_and_it_returns_when_clear()
    {
        using var rig = new CharacterRig(GAMEMODE.Star);
        var pivot = new SceneObject("Pivot", rig.Character.Transform).Transform;
        pivot.LocalPosition = new Vector3(0f, 1.65f, 0f);
        var eye = new SceneObject("Eye", pivot).Transform;
        var offset = new Vector3(1.4f, 0.7f, -3.9f);
        eye.LocalPosition = offset;
        eye.SceneObject.AddComponent<CameraCollision>();
        var wall = new SceneObject("Wall");
        // The eye would rest near z = -3.9, behind this wall, which fills z from -2.7 to -2.3. The
        // expected range of -2.2 to -1.4 is therefore on the character's side of it.
        wall.Transform.Position = new Vector3(0f, 2f, -2.5f);
        wall.AddComponent<Engine.Physics.BoxCollider>(c => c.size = new Vector3(20f, 6f, 0.4f));
        rig.Runner.Step(2);
        Assert.InRange(eye.Position.Z, -2.2f, -1.4f);

        Objects.Destroy(wall);
        rig.Runner.Step(3);
        // The comparison is exact: the eye must come back to its starting offset, not merely close
        // to it.
        Assert.Equal(offset, eye.LocalPosition);
    }
}
