using Engine;
using Engine.Physics;
using Game.Core;

namespace Game.Weapons;

/// <summary>
/// A burning patch: for five seconds it burns the character standing in it and sets flammable units on fire.
/// When it goes out the character stops burning, even if another patch still touches it.
/// </summary>
public class FireField : Behaviour
{
    public const float Lifetime = 5f;

    [NotSceneData] public float duration;

    protected override void FixedUpdate()
    {
        duration += Time.DeltaTime;
        if (duration < Lifetime) return;
        duration = 0f;
        PoolMgr.Instance.Push(SceneObject);
        if (WeaponHolder.Player != null) WeaponHolder.Player.InFire = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var character = other.GetComponentInParent<IWeaponHolder>();
        if (character != null) character.InFire = true;
        other.GetComponentInParent<IFlammable>()?.Ignite();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var character = other.GetComponentInParent<IWeaponHolder>();
        if (character != null) character.InFire = false;
    }
}
