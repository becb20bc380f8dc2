/*
 * Fits a Character with four carried weapons and a gravity gun, each a small tree of primitives
 * under the same hand socket. Arm is the way in: the method for each model calls Gun for an
 * inactive object with its Weapon component, then hangs shapes on it through RigParts. Nothing
 * here turns a model on, so showing one is up to the code that selects weapons.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Player;
using Game.Weapons;
using static Game.Content.Player.RigParts;

namespace Game.Content.Player;

/// <summary>
/// Plain gun models for scenes that test the character on its own: an empty hand, a rifle and a heavy gun as main
/// weapons, a syringe gun as the other weapon and a gravity gun. Each model points along +Z from the hand.
/// </summary>
internal static class PracticeGuns
{
    private static readonly Color Body = new(0.20f, 0.22f, 0.26f);
    private static readonly Color Grip = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Trim = new(0.98f, 0.72f, 0.16f);
    private static readonly Color Glass = new(0.55f, 0.95f, 0.65f);
    private static readonly Color Field = new(0.35f, 0.80f, 1.00f);

    /// <summary>Fills the character's slots: weapons = hand, rifle (id 0), heavy (id 1), syringe; the gravity gun apart.</summary>
    public static void Arm(Character character)
    {
        var socket = PlayerBuilder.Socket(character);
        // The empty hand is a Weapon without shapes, so this slot still has a controller to pose
        // the arms. Ids are not list places: the hand has id -1 at index 0 and the rifle id 0 at
        // index 1.
        var hand = Gun(socket, "Hand", -1, WEAPON_TYPE.MAIN, SoldierControllers.Pistol);
        var rifle = Rifle(socket);
        var heavy = Heavy(socket);
        var syringe = Syringe(socket);
        character.weapons = new List<Weapon> { hand, rifle, heavy, syringe };
        // One object serves both the list and this slot, so a change made through either shows in
        // both.
        character.otherWeapon = syringe;
        character.gravyWeapon = Gravity(socket);
    }

    private static Weapon Rifle(Transform socket)
    {
        var w = Gun(socket, "Rifle", 0, WEAPON_TYPE.MAIN, SoldierControllers.Rifle);
        var t = w.Transform;
        Part(t, "Body", PrimitiveType.Box, V(0, 0.02f, 0.18f), V(0.09f, 0.12f, 0.62f), Body);
        // Cylinders stand along Y and are 2 units tall before scaling, so a quarter turn about X
        // lays the barrel along Z. It runs from 0.46 to 0.78 and starts just inside the body,
        // which ends at 0.49.
        Part(t, "Barrel", PrimitiveType.Cylinder, V(0, 0.04f, 0.62f), V(0.04f, 0.16f, 0.04f), Grip, V(90, 0, 0));
        Part(t, "Stock", PrimitiveType.Box, V(0, -0.01f, -0.2f), V(0.07f, 0.14f, 0.22f), Grip);
        Part(t, "Magazine", PrimitiveType.Box, V(0, -0.1f, 0.2f), V(0.06f, 0.16f, 0.09f), Grip, V(12, 0, 0));
        Part(t, "Sight", PrimitiveType.Box, V(0, 0.1f, 0.1f), V(0.05f, 0.05f, 0.14f), Trim);
        return w;
    }

    private static Weapon Heavy(Transform socket)
    {
        var w = Gun(socket, "Heavy", 1, WEAPON_TYPE.MAIN, SoldierControllers.Heavy);
        var t = w.Transform;
        Part(t, "Body", PrimitiveType.Box, V(0, 0.02f, 0.12f), V(0.16f, 0.18f, 0.6f), Body);
        Part(t, "Barrel", PrimitiveType.Cylinder, V(0, 0.03f, 0.62f), V(0.1f, 0.22f, 0.1f), Grip, V(90, 0, 0));
        // Turned about Z instead of X, so the drum lies across the gun.
        Part(t, "Drum", PrimitiveType.Cylinder, V(0, -0.12f, 0.12f), V(0.16f, 0.06f, 0.16f), Trim, V(0, 0, 90));
        return w;
    }

    private static Weapon Syringe(Transform socket)
    {
        var w = Gun(socket, "Syringe", 13, WEAPON_TYPE.SERINGE, SoldierControllers.Pistol);
        var t = w.Transform;
        Part(t, "Grip", PrimitiveType.Box, V(0, -0.07f, 0), V(0.06f, 0.14f, 0.08f), Grip, V(-12, 0, 0));
        Part(t, "Tube", PrimitiveType.Cylinder, V(0, 0.03f, 0.14f), V(0.08f, 0.14f, 0.08f), Glass, V(90, 0, 0));
        Part(t, "Needle", PrimitiveType.Cylinder, V(0, 0.03f, 0.34f), V(0.015f, 0.07f, 0.015f), Body, V(90, 0, 0));
        return w;
    }

    private static Weapon Gravity(Transform socket)
    {
        var w = Gun(socket, "GravityGun", 16, WEAPON_TYPE.GRAVY, SoldierControllers.Rifle);
        var t = w.Transform;
        Part(t, "Body", PrimitiveType.Box, V(0, 0.02f, 0.12f), V(0.12f, 0.14f, 0.46f), Trim);
        Part(t, "Prong", PrimitiveType.Cone, V(0, 0.02f, 0.42f), V(0.2f, 0.16f, 0.2f), Body, V(-90, 0, 0));
        Glow(t, "Core", PrimitiveType.Sphere, V(0, 0.02f, 0.46f), V(0.09f, 0.09f, 0.09f), Field);
        return w;
    }

    private static Weapon Gun(Transform socket, string name, int id, WEAPON_TYPE type, AnimatorController controller)
    {
        var o = new SceneObject(name, socket);
        // Switched off before Weapon is added, so the component joins an inactive object and the
        // shapes added later stay hidden with it.
        o.SetActive(false);
        return o.AddComponent<Weapon>(w =>
        {
            w.id = id;
            w.type = type;
            w.controller = controller;
        });
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
