using Engine;
using Engine.Rendering;

namespace Game.Tests.Weapons;

/// <summary>How the pooled blast effects are put together for the picture: their fire in front of their smoke, only hot things glowing.</summary>
public class EffectLookTests
{
    public static TheoryData<string> Blasts() => new() { "Explosion", "ShellBlast" };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void A_blast_draws_its_smoke_before_its_fire_and_only_the_fire_glows(string name)
    {
        using var world = new WeaponWorld();
        var template = name == "Explosion" ? world.Templates.Explosion : world.Templates.ShellBlast;
        var emitters = new List<ParticleEmitter>();
        template.GetComponentsInChildren(emitters, includeInactive: true);
        var smoke = emitters.FindIndex(e => e.SceneObject.Name == "Smoke");
        var fire = emitters.FindIndex(e => e.SceneObject.Name == "Fireball");
        Assert.InRange(smoke, 0, fire - 1);
        foreach (var e in emitters)
            Assert.Equal(e.SceneObject.Name is "Fireball" or "Flash", e.glow);
    }
}
