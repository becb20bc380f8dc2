using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Core;
using Game.Weapons;

namespace Game.Vehicles;

/// <summary>
/// A ship's cannon: each shot fires one pooled shell from <see cref="spawn"/> with a flash and a bang, straight
/// ahead or turned towards the point the pilot aims at, so the guns of a wide hull converge on the crosshair.
/// </summary>
public class ShipWeapon : Behaviour
{
    private const float FlashSeconds = 0.1f;

    /// <summary>A gun swings at most about 60° off its barrel to meet the aim.</summary>
    private const float MinAimDot = 0.5f;

    public float speed_Bullet = 100f;
    public float damage_Bullet = 30f;
    public float distance_Bullet = 500f;
    public SceneObject? bullet;
    public SceneObject? flash;
    public Transform? spawn;
    public AudioSource? audioSource;

    // The flash goes out on the real clock; a deadline instead of a routine keeps a shot free of allocation.
    private float flashUntil = float.NegativeInfinity;

    protected override void Start()
    {
        flash?.SetActive(false);
        audioSource ??= GetComponent<AudioSource>();
    }

    public void Shoot()
    {
        if (spawn != null) Fire(spawn.Rotation);
    }

    /// <summary>Fires at <paramref name="aim"/>; a point beside or behind the muzzle gets the straight shot.</summary>
    public void Shoot(Vector3 aim)
    {
        if (spawn == null) return;
        var to = aim - spawn.Position;
        var length = to.Length();
        if (length < 1e-3f || Vector3.Dot(to / length, spawn.Forward) < MinAimDot) Fire(spawn.Rotation);
        else Fire(MathUtil.LookRotation(to / length, spawn.Up));
    }

    private void Fire(Quaternion rotation)
    {
        flash?.SetActive(true);
        flashUntil = Runtime.Time.RealTime + FlashSeconds;
        if (bullet != null && spawn != null)
        {
            var shell = PoolMgr.Instance.Get(bullet, spawn.Position, rotation);
            shell.GetComponent<Bullet>()?.Init(speed_Bullet, damage_Bullet, distance_Bullet, SceneObject);
        }
        VolumeRule.Play(audioSource);
    }

    protected override void Update()
    {
        if (flash != null && flash.ActiveSelf && Runtime.Time.RealTime >= flashUntil) flash.SetActive(false);
    }
}
