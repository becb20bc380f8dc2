using Engine;
using Engine.Audio;

namespace Game.Arena;

/// <summary>
/// A unit's sounds and muzzle flash, played by its animation events ("OnAttack", "OnShoot", "OnDeath") so they land
/// on the frame the blow, the shot or the fall shows. Sounds obey the volume rule.
/// </summary>
public class StarUnitFeedback : Behaviour
{
    private const float FlashSeconds = 0.08f;

    public AudioSource? voice;
    public AudioClip? attackClip;
    public AudioClip? shootClip;
    public AudioClip? deathClip;
    public SceneObject? flash;

    private float flashLeft;

    protected override void OnEnable()
    {
        flashLeft = 0f;
        flash?.SetActive(false);
    }

    protected override void Update()
    {
        if (flashLeft <= 0f) return;
        flashLeft -= Time.DeltaTime;
        if (flashLeft <= 0f) flash?.SetActive(false);
    }

    private void OnAttack() => VolumeRule.PlayOneShot(voice, attackClip);

    private void OnShoot()
    {
        VolumeRule.PlayOneShot(voice, shootClip);
        if (flash == null) return;
        flash.SetActive(true);
        flashLeft = FlashSeconds;
    }

    private void OnDeath() => VolumeRule.PlayOneShot(voice, deathClip);
}
