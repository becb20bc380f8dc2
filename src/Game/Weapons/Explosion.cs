using Engine;
using Engine.Audio;
using Game.Core;

namespace Game.Weapons;

/// <summary>
/// An effect that plays once (explosion, blood, flame, muzzle smoke): each time a pooled copy is activated it
/// sounds under the volume rule and returns itself to the pool after <see cref="delay"/> seconds.
/// </summary>
public class Explosion : Behaviour
{
    public float delay = 1f;
    public AudioSource? audioSource;

    /// <summary>Loudness against the volume setting: a splash of blood is quieter than a rocket.</summary>
    public float volumeScale = 1f;

    /// <summary>How hard it shakes the play camera close by (0: not at all).</summary>
    public float shake;

    private float remaining;

    protected override void OnEnable()
    {
        remaining = delay;
        VolumeRule.Play(audioSource, volumeScale);
        CameraShake.Explode(Transform.Position, shake);
    }

    protected override void Update()
    {
        remaining -= Time.DeltaTime;
        if (remaining <= 0f) PoolMgr.Instance.Push(SceneObject);
    }
}
