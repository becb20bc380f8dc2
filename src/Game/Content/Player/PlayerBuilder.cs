using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Content.Player;

/// <summary>
/// Builds the player character of a play scene: controller, movement, the soldier figure, the third-person camera
/// rig (yaw on the character, pitch on "CameraPivot", camera behind the right shoulder), the dead body template and
/// the desktop bindings. The scene then fills the weapon slots (weapons hang under <see cref="GunSocket"/>) and
/// links the HUD (look pad, movement stick).
/// </summary>
public static class PlayerBuilder
{
    public const string PivotName = "CameraPivot";
    public const string GunSocket = "Model/Pelvis/Spine/Aim/Gun";
    private static readonly Vector3 PivotPosition = new(0f, 1.65f, 0f);
    private static readonly Vector3 CameraOffset = new(0.75f, 0.35f, -4.1f);

    public static Character Build(GAMEMODE mode, Vector3 position, float yaw)
    {
        var root = new SceneObject("Player") { Tag = "Player", Layer = Layers.Character };
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        root.AddComponent<CharacterController>(c =>
        {
            c.center = new Vector3(0f, 1f, 0f);
            c.height = 2f;
            c.radius = 0.4f;
            c.stepOffset = 0.35f;
        });
        var footsteps = root.AddComponent<AudioSource>(a =>
        {
            a.clip = SoundBank.Shared.Get(SoundNames.FootstepLoop);
            a.loop = true;
        });

        var model = SoldierRig.Build(root.Transform);

        var pivot = new SceneObject(PivotName, root.Transform).Transform;
        pivot.LocalPosition = PivotPosition;
        var eye = new SceneObject("PlayerCamera", pivot);
        eye.Transform.LocalPosition = CameraOffset;
        eye.AddComponent<Camera>(c => c.fieldOfView = 55f);
        eye.AddComponent<ViewTool>();
        model.Find("Pelvis/Spine/Aim")!.SceneObject.AddComponent<AimPitch>(a => a.pivot = pivot);

        var movement = root.AddComponent<Character_Movement>(m => m.audioSource = footsteps);
        var character = root.AddComponent<Character>(c =>
        {
            c.mode = mode;
            c.movement = movement;
            c.deathObj = DeadBody.Template();
        });
        root.AddComponent<DesktopBindings>(b => b.character = character);
        return character;
    }

    /// <summary>The transform weapons hang under: at the right hand, looking along the aim.</summary>
    public static Transform Socket(Character character) => character.Transform.Find(GunSocket)!;
}
