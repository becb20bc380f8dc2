using Engine;
using Engine.Audio;
using Engine.Rendering;

namespace Game.Units;

/// <summary>
/// A unit's attack, shot and death sounds and its muzzle flash, played by its animation events ("OnAttack",
/// "OnShoot", "OnDeath") so they land on the frame the blow, the shot or the fall shows. Sounds obey the volume
/// rule. Units of every mode share it; a unit whose attack is a shot flashes on "OnAttack" too. The flash object
/// stays switched on and its renderers are hidden and shown, so a crowd's blows cause no activation churn.
/// </summary>
public class UnitFeedback : Behaviour
{
    private const float FlashSeconds = 0.08f;

    public AudioSource? voice;
    public AudioClip? attackClip;
    public AudioClip? shootClip;
    public AudioClip? deathClip;

    /// <summary>Sounds of the syringes taking hold: shrink, grow, invincible.</summary>
    public AudioClip? shrinkClip;
    public AudioClip? growClip;
    public AudioClip? shieldClip;
    public SceneObject? flash;

    private float flashLeft;
    private MeshRenderer[] flashParts = Array.Empty<MeshRenderer>();

    protected override void Awake()
    {
        if (flash == null) return;
        var parts = new List<MeshRenderer>();
        flash.GetComponentsInChildren(parts, includeInactive: true);
        flashParts = parts.ToArray();
        ShowFlash(false);
        flash.SetActive(true);
    }

    protected override void OnEnable()
    {
        flashLeft = 0f;
        ShowFlash(false);
    }

    protected override void Update()
    {
        if (flashLeft <= 0f) return;
        flashLeft -= Time.DeltaTime;
        if (flashLeft <= 0f) ShowFlash(false);
    }

    private void ShowFlash(bool on)
    {
        foreach (var part in flashParts) part.hidden = !on;
    }

    private void OnAttack()
    {
        VolumeRule.PlayOneShot(voice, attackClip);
        Flash();
    }

    private void OnShoot()
    {
        VolumeRule.PlayOneShot(voice, shootClip ?? attackClip);
        Flash();
    }

    private void Flash()
    {
        if (flash == null) return;
        ShowFlash(true);
        flashLeft = FlashSeconds;
    }

    private void OnDeath() => VolumeRule.PlayOneShot(voice, deathClip);

    /// <summary>Plays the sound of syringe kind <paramref name="type"/> (the kill syringe's is the death itself).</summary>
    public void Syringe(int type) => VolumeRule.PlayOneShot(voice, type switch { 0 => shrinkClip, 1 => growClip, 4 => shieldClip, _ => null });
}
