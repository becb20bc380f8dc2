using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Rigs;
using Game.Content.Sounds;
using Game.Content.Weapons;
using Game.Core;
using Game.Content.Scenes;
using Game.Player;

namespace Game.Content.Player;

/// <summary>
/// Builds the player character of a play scene: controller, movement, the soldier figure with its animator, the third-person camera
/// rig (yaw on the character, pitch on "CameraPivot", camera behind the right shoulder), the dead body template and
/// the desktop bindings. The scene then fills the weapon slots (weapons hang under <see cref="GunSocket"/>) and
/// links the HUD (look pad, movement stick).
/// </summary>
public static class PlayerBuilder
{
    public const string PivotName = "CameraPivot";
    public const string GunSocket = "Model/Pelvis/Spine/Aim/Gun";
    private static readonly Vector3 PivotPosition = new(0f, 1.65f, 0f);
    /// <summary>The camera starts looking slightly down at the ground ahead.</summary>
    private const float RestPitch = 6f;
    private static readonly Vector3 CameraOffset = new(1.4f, 0.7f, -3.9f);

    public static Character Build(GAMEMODE mode, Vector3 position, float yaw)
    {
        var root = new SceneObject("Player") { Tag = Tags.Player, Layer = Layers.Character };
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        root.AddComponent<BlobShadow>(b => b.radius = 0.5f);
        root.AddComponent<CharacterController>(c =>
        {
            c.center = new Vector3(0f, 1f, 0f);
            c.height = 2f;
            c.radius = 0.4f;
            c.stepOffset = 0.35f;
        });
        var footsteps = root.AddComponent<AudioSource>(a =>
        {
            a.clip = GameSounds.Get(SoundNames.FootstepLoop);
            a.loop = true;
        });

        var model = SoldierRig.Build(root.Transform);
        Outlines.Apply(model, Outlines.Ally);
        var animator = model.SceneObject.AddComponent<Animator>(a => a.Controller = SoldierControllers.Rifle);
        var animation = model.SceneObject.AddComponent<Character_Animation>(a => a.animator = animator);

        var pivot = new SceneObject(PivotName, root.Transform).Transform;
        pivot.LocalPosition = PivotPosition;
        pivot.LocalEulerAngles = new Vector3(RestPitch, 0f, 0f);
        var eye = new SceneObject("PlayerCamera", pivot);
        eye.Transform.LocalPosition = CameraOffset;
        eye.AddComponent<Camera>(c => c.fieldOfView = 55f);
        eye.AddComponent<ViewTool>();
        eye.AddComponent<CameraShake>();
        eye.AddComponent<CameraCollision>();
        model.Find("Pelvis/Spine/Aim")!.SceneObject.AddComponent<AimPitch>(a => a.pivot = pivot);
        model.Find("Pelvis/Spine/Aim/Gun")!.SceneObject.AddComponent<GunAim>(a => a.eye = eye.Transform);

        var movement = root.AddComponent<Character_Movement>(m =>
        {
            m.audioSource = footsteps;
            m.landingDust = WeaponTemplates.Current.LandingDust;
        });
        root.AddComponent<Camera_Rotation>(r => r.root = pivot);
        var character = root.AddComponent<Character>(c =>
        {
            c.mode = mode;
            c.rules = PlayRules.For(mode);
            c.animation = animation;
            c.movement = movement;
            c.deathObj = DeadBody.Template();
        });
        root.AddComponent<DesktopBindings>(b => b.character = character);
        return character;
    }

    /// <summary>The transform weapons hang under: at the right hand, looking along the aim.</summary>
    public static Transform Socket(Character character) => character.Transform.Find(GunSocket)!;
}
