using Engine;
using Engine.Audio;
using Game.Core;
using Game.Weapons;

namespace Game.Vehicles;

/// <summary>A ship's cannon: each <see cref="Shoot"/> fires one pooled shell from <see cref="spawn"/> with a flash and a bang.</summary>
public class ShipWeapon : Behaviour
{
    private const float FlashSeconds = 0.1f;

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
        flash?.SetActive(true);
        flashUntil = Runtime.Time.RealTime + FlashSeconds;
        if (bullet != null && spawn != null)
        {
            var shell = PoolMgr.Instance.Get(bullet, spawn.Position, spawn.Rotation);
            shell.GetComponent<Bullet>()?.Init(speed_Bullet, damage_Bullet, distance_Bullet, SceneObject);
        }
        VolumeRule.Play(audioSource);
    }

    protected override void Update()
    {
        if (flash != null && flash.ActiveSelf && Runtime.Time.RealTime >= flashUntil) flash.SetActive(false);
    }
}
