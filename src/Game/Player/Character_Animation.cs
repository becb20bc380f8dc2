using Engine;

namespace Game.Player;

/// <summary>
/// Drives the character's animation state machine and turns the clips' events into calls on the character and the
/// weapon in hand. Sits on the character's model. The state machine calls (parameters, controller, cross-fades) are
/// made only here, and reach the engine's animator once the animation model is in.
/// </summary>
public class Character_Animation : Behaviour
{
    /// <summary>The single-shot gun whose reload re-arms it a little after the clip ends.</summary>
    private const int SlowReloadWeaponId = 5;
    private const float SlowReloadDelay = 0.75f;

    public void SetVelocity(float hor, float ver) { }

    public void SetController(object controller) { }

    public void SetBool(string name, bool value) { }

    /// <summary>Duration and offset are fractions of the state's length.</summary>
    public void CrossFade(string name, float duration, int layer, float timeOffset) { }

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
