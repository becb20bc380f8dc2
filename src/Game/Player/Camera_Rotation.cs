using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Player;

/// <summary>
/// Third-person camera rig on the character: turns the character about the vertical axis and the child pivot
/// holding the camera about the horizontal axis, following the look pad's drag of each frame.
/// </summary>
public class Camera_Rotation : Behaviour
{
    private const float PitchLimit = 89f;

    public float speed_H = 8f;
    public float speed_V = 4f;
    public float damping = 20f;
    public Transform? root;
    public LookJoystick? joy;
    public float angle_H;
    public float angle_V;
    public Quaternion rotation_H = Quaternion.Identity;
    public Quaternion rotation_V = Quaternion.Identity;

    /// <summary>A tutorial holds the camera; the target angles keep their values meanwhile.</summary>
    public bool autoAngle;

    protected override void Start()
    {
        joy = CharacterScene.Current?.LookPad ?? joy;
        // The engine reports 0..360; a pivot tilted upwards must stay a small negative pitch, not clamp to +89.
        angle_V = root == null ? 0f : MathUtil.Wrap180(root.LocalEulerAngles.X);
        angle_H = Transform.EulerAngles.Y;
        rotation_H = MathUtil.Euler(0f, angle_H, 0f);
        rotation_V = MathUtil.Euler(angle_V, 0f, 0f);
    }

    protected override void LateUpdate()
    {
        if (DataMgr.Paused || autoAngle) return;
        // Each device's sensitivity is in the pad's look already.
        var input = joy == null ? Vector2.Zero : joy.look;
        var f = Character.shooting ? 0.5f : 1f;
        angle_H += input.X * speed_H * f;
        angle_V = Math.Clamp(angle_V - input.Y * speed_V * f, -PitchLimit, PitchLimit);
        rotation_H = MathUtil.Euler(0f, angle_H, 0f);
        rotation_V = MathUtil.Euler(angle_V, 0f, 0f);

        var t = Math.Clamp(Time.DeltaTime * damping, 0f, 1f);
        if (root != null) root.LocalRotation = Quaternion.Lerp(root.LocalRotation, rotation_V, t);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, rotation_H, t);
    }

    /// <summary>A tutorial points the camera: pitch <paramref name="x"/> and yaw <paramref name="y"/> at once.</summary>
    public void SetGuideAngle(float x, float y)
    {
        autoAngle = true;
        if (root != null) root.LocalEulerAngles = new Vector3(x, 0f, 0f);
        Transform.EulerAngles = new Vector3(0f, y, 0f);
    }

    public void StopGuideAngle() => autoAngle = false;
}
