using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Player;
using Game.Content.Weapons;
using Game.Player;
using Game.Weapons;

namespace Game.Content.Sandbox;

/// <summary>
/// The sandbox's character: the player figure with its camera rig and weapon rack (gravity gun in hand), and the
/// gravity gun's aiming: three parallel rays from the camera along the crosshair (the side ones a little left and
/// right, so placing ground must be level across them) and the carry movement.
/// </summary>
public static class SandboxPlayer
{
    public const float RaySpread = 0.4f;
    public const float ViewDistance = 3000f;

    public static Character Build(Vector3 spawn)
    {
        var character = PlayerBuilder.Build(GAMEMODE.Sandbox, spawn, 0f);
        WeaponRack.Attach(character, PlayerBuilder.Socket(character));
        SoldierControllers.Assign(character);

        var eye = character.Transform.FindDeep("PlayerCamera")!;
        // The sky landmarks stand up to about 1,600 units from the maps' spawn points.
        if (eye.SceneObject.GetComponent<Camera>() is { } camera) camera.farClip = ViewDistance;
        var u = Ray(eye, "Ray_U", 0f);
        var l = Ray(eye, "Ray_L", -RaySpread);
        var r = Ray(eye, "Ray_R", RaySpread);
        var root = character.SceneObject;
        character.gravyTool = root.AddComponent<GravyTool>(g =>
        {
            g.ray_U = u;
            g.ray_L = l;
            g.ray_R = r;
        });
        character.gravyMovement = root.AddComponent<Gravy_Movement>();
        return character;
    }

    private static Transform Ray(Transform eye, string name, float x)
    {
        var t = new SceneObject(name, eye).Transform;
        t.LocalPosition = new Vector3(x, 0f, 0f);
        return t;
    }
}
