using Engine;
using Engine.Animation;
using Engine.Audio;
using Game.Content.Rigs;
using Game.Content.Sounds;
using Game.Content.Units;
using Game.Core;
using Game.Sandbox;
using Game.Units;
using static Game.Content.Rigs.RigParts;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// A movable unit's figure as players see it: the body under "Model" (paper finished when it is a cut-out), its
/// voice, its animator, the feedback its clips call and its hurt flash, and the shot point with the muzzle flash of a
/// ranged unit. Placed units and the creator's turntable both show this.
/// </summary>
internal static class UnitFigure
{
    public static float Height(UnitDesign design) => design.FourLegged ? 1.1f : 1.85f;

    /// <summary>Builds the figure under <paramref name="root"/>; answers its animator and the shot point.</summary>
    public static (Animator Animator, Transform ShootPoint) Build(Transform root, Transform model, UnitDesign design, Action<AudioSource> voiceSetup)
    {
        if (design.FourLegged) BeastFigure.Build(model, design);
        else BipedFigure.Build(model, design);
        if (design.Flat) PaperCard.Finish(model, design.Look.Accent, design.Look.Face);
        Outlines.Apply(model, Outlines.Of(design.Type == ITEM_TYPE.ALLIES));
        var voice = model.SceneObject.AddComponent<AudioSource>(voiceSetup);
        var animator = model.SceneObject.AddComponent<Animator>(a => a.Controller = UnitAnimations.For(design));
        var shootPoint = Bone(root, "ShootPoint", V(0f, design.FourLegged ? 0.7f : 1.35f, 0.75f));
        var flash = design.Attack == ATTACK_TYPE.RANGE ? UnitParts.MuzzleFlash(shootPoint, design.Look.Accent) : null;
        model.SceneObject.AddComponent<UnitFeedback>(f =>
        {
            f.voice = voice;
            f.attackClip = GameSounds.Get(AttackSound(design));
            f.deathClip = GameSounds.Get(design.Flat ? SoundNames.Hurt : SoundNames.Death);
            f.shrinkClip = GameSounds.Get(SoundNames.SyringeShrink);
            f.growClip = GameSounds.Get(SoundNames.SyringeGrow);
            f.shieldClip = GameSounds.Get(SoundNames.SyringeShield);
            f.flash = flash;
        });
        model.SceneObject.AddComponent<HurtFlash>();
        return (animator, shootPoint);
    }

    private static string AttackSound(UnitDesign design) => design.Attack switch
    {
        ATTACK_TYPE.RANGE when design.Weapon == HeldWeapon.Cannon => SoundNames.RocketLaunch,
        ATTACK_TYPE.RANGE when design.Type == ITEM_TYPE.ALLIES => SoundNames.Laser,
        ATTACK_TYPE.RANGE => SoundNames.Rifle,
        _ when design.Type == ITEM_TYPE.ENEMIES => SoundNames.MonsterAttack,
        _ => SoundNames.Impact,
    };
}
