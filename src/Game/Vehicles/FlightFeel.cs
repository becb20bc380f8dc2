using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Player;

namespace Game.Vehicles;

/// <summary>
/// How a driven ship feels fast: the engine's note and loudness follow the throttle, wind rises with the speed, and
/// the view widens while dust streams past the camera, most on nitro. The horizon stays level: the camera never
/// rolls with the ship.
/// </summary>
public class FlightFeel : Behaviour
{
    /// <summary>The speed (units a second) at which the rush is full.</summary>
    public const float RushSpeed = 32f;

    /// <summary>How far the view widens at full rush, in degrees.</summary>
    public const float MaxWiden = 14f;

    /// <summary>Dust motes a second streaming past at full rush.</summary>
    public const float MaxDust = 220f;

    /// <summary>How quickly the feel follows the throttle (per second).</summary>
    private const float Follow = 3f;

    public Ship? ship;
    public AudioSource? engine;
    public AudioSource? wind;

    private float throttle;
    private float rush;
    private bool feeling;

    /// <summary>0 at rest, 1 at full rush.</summary>
    public float Rush => rush;

    protected override void Update()
    {
        if (ship == null) return;
        if (!ship.Driving)
        {
            if (feeling) Calm();
            return;
        }
        feeling = true;
        var k = Math.Clamp(Time.DeltaTime * Follow, 0f, 1f);
        throttle += (MathF.Min(ship.Velocity.Length(), 1f) - throttle) * k;
        var target = MathF.Min(throttle * ship.CurrentSpeed / RushSpeed, 1f);
        rush += (target - rush) * k;
        Sound();
        Sight();
    }

    private void Sound()
    {
        if (engine != null && engine.Enabled)
        {
            engine.pitch = (ship!.Sprinting ? 1.1f : 0.8f) + 0.35f * throttle;
            engine.volume = engine.Runtime.Volume.Level * (0.45f + 0.55f * throttle);
        }
        if (wind == null) return;
        if (rush > 0.15f) VolumeRule.PlayLoop(wind, scale: 0.8f * rush);
        else if (wind.Enabled) wind.Enabled = false;
    }

    private void Sight()
    {
        var view = VehicleCamera.Instance;
        if (view == null || view.Target != Transform) return;
        view.lens?.Widen(MaxWiden * rush);
        if (view.dust != null) view.dust.rateOverTime = MaxDust * rush * rush;
    }

    private void Calm()
    {
        feeling = false;
        throttle = rush = 0f;
        if (wind != null) wind.Enabled = false;
        if (engine != null) engine.pitch = 1f;
        var view = VehicleCamera.Instance;
        view?.lens?.Widen(0f);
        if (view?.dust != null) view.dust.rateOverTime = 0f;
    }
}
