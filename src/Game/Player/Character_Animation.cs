using Engine;
using Engine.Animation;

namespace Game.Player;

/// <summary>
/// Drives the character's animation state machine and turns the clips' events into calls on the character and the
/// weapon in hand. Sits on the character's model, beside its animator.
/// </summary>
public class Character_Animation : Behaviour
{
    /// <summary>The single-shot gun whose reload re-arms it a little after the clip ends.</summary>
    private const int SlowReloadWeaponId = 5;
    private const float SlowReloadDelay = 0.75f;

    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void SetVelocity(float hor, float ver)
    {
        if (animator == null) return;
        animator.SetFloat("Horizontal", hor);
        animator.SetFloat("Vertical", ver);
    }

    public void SetController(AnimatorController controller)
    {
        if (animator != null) animator.Controller = controller;
    }

    public void SetBool(string name, bool value) => animator?.SetBool(name, value);

    /// <summary>Duration and offset are fractions of the state's length.</summary>
    public void CrossFade(string name, float duration, int layer, float timeOffset) =>
        animator?.CrossFade(name, duration, layer, timeOffset);

    public void OnAnimationEndedHolster() => Character.Instance?.AnimationEndedHolster();

    public void OnSetActiveMagazine() => Character.CurrentWeapon?.SetActiveMagazine(true);

    public void OnAnimationEndedReload()
    {
        if (Character.MainWeapon?.id == SlowReloadWeaponId) Invoke(nameof(OnWeaponCanShoot), SlowReloadDelay);
        else OnWeaponCanShoot();
    }

    public void OnWeaponCanShoot()
    {
        var weapon = Character.CurrentWeapon;
        if (weapon != null) weapon.CanShoot = true;
    }
}
