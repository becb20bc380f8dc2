using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>
/// The boss introduction: a camera in front of the boss that starts low and far, sweeps up and in beside its
/// shoulder over six seconds, and outranks the player's camera while it is shown.
/// </summary>
public static class BossCamera
{
    public const string ClipName = "BossIntro";
    private const float Seconds = 6f;

    public static ClipPlayer Build(Transform boss)
    {
        var rig = new SceneObject("BossCamera", boss);
        var eye = new SceneObject("Eye", rig.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 0.8f, 9f);
        eye.Transform.LocalEulerAngles = new Vector3(-8f, 180f, 0f);
        eye.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 50f;
            c.depth = 10f;
        });
        var clip = AnimationClip.Build(ClipName, Seconds)
            .Move("Eye", x: k => k.At(0, 0f).At(0.6f, 1.6f).At(1, 2.2f), y: k => k.At(0, 0.6f).At(0.6f, 1.5f).At(1, 2f),
                z: k => k.At(0, 9.5f).At(0.6f, 5.5f).At(1, 4.2f))
            .Rotate("Eye", x: k => k.At(0, -14f).At(0.6f, -4f).At(1, 6f), y: k => k.At(0, 180f).At(0.6f, 196f).At(1, 205f))
            .Done();
        var player = rig.AddComponent<ClipPlayer>(p =>
        {
            p.Clips.Add(clip);
            p.Clip = clip;
            p.PlayAutomatically = false;
        });
        rig.SetActive(false);
        return player;
    }
}
