using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Content.Player;

/// <summary>
/// The character's dead body: the soldier lying on its back, with a camera of its own looking down at it, since the
/// character's own camera goes away with the character until it revives.
/// </summary>
internal static class DeadBody
{
    public static SceneObject Template()
    {
        var body = SceneObject.CreateTemplate("PlayerDeadBody");
        var model = SoldierRig.Build(body.Transform);
        model.LocalPosition = new Vector3(0f, 0.32f, 0.9f);
        model.LocalEulerAngles = new Vector3(-88f, 0f, 0f);
        Pose(model, "Pelvis/Spine/Aim/ShoulderL", new Vector3(-20f, 0f, -60f));
        Pose(model, "Pelvis/Spine/Aim/ShoulderR", new Vector3(-10f, 0f, 75f));
        Pose(model, "Pelvis/HipL", new Vector3(-8f, 0f, -12f));
        Pose(model, "Pelvis/HipR", new Vector3(14f, 0f, 8f));
        Pose(model, "Pelvis/Spine/Head", new Vector3(0f, 25f, 0f));

        var eye = new SceneObject("DeathCamera", body.Transform);
        eye.Transform.LocalPosition = new Vector3(1.6f, 4.2f, -2.6f);
        eye.Transform.LookAt(eye.Transform.Position + new Vector3(-1.6f, -4f, 3.2f));
        eye.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 55f;
            c.depth = -1f;
        });
        return body;
    }

    private static void Pose(Transform model, string bone, Vector3 euler) => model.Find(bone)!.LocalEulerAngles = euler;
}
