using Engine.Animation;

namespace Game.Content.Weapons;

/// <summary>A gun's own state machine: at rest, or working its action after a single shot (tilted to the side and back).</summary>
public static class GunAction
{
    public const float ReloadSeconds = 0.9f;

    private static readonly Lazy<AnimatorController> Built = new(Build);

    /// <summary>Built once; a controller is read-only once built, so every runtime's guns share it.</summary>
    public static AnimatorController Controller => Built.Value;

    private static AnimatorController Build()
    {
        var reload = AnimationClip.Build("Reload", ReloadSeconds, loop: false)
            .Rotate("Model", x: k => k.At(0, 0).At(0.25f, -20).At(0.7f, -20).At(1, 0), z: k => k.At(0, 0).At(0.25f, 35).At(0.7f, 35).At(1, 0))
            .Done();
        var c = new AnimatorController("GunAction");
        var layer = c.AddLayer("Base");
        var rest = layer.AddState("Idle");
        layer.AddState("Reload", reload).To(rest, 0.1f).AtExitTime(1f);
        layer.SetDefaultState(rest);
        return c;
    }
}
