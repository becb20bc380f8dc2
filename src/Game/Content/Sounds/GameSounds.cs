/*
 * Ties each sound name to the method that synthesises it and serves the finished clips from one
 * shared bank. A caller asks Get for a name, Get goes through Bank, and the first access to Bank
 * creates the SoundBank from Recipes. Later calls reuse that same bank for the life of the
 * process. A sound that has no row in Recipes is not handed to the bank.
 */
using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// The game's clips, synthesised once on first use. The bank is immutable content (like a table of constants), so
/// every runtime in the process reads the same one; building it per runtime would only repeat the same samples.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Reading this is what triggers the creation of the bank, so the first caller bears whatever
    /// that construction costs.
    /// </summary>
    public static SoundBank Bank => Built.Value;

    /// <summary>The clip called <paramref name="name"/> (one of <see cref="SoundNames"/>).</summary>
    public static AudioClip Get(string name) => Bank.Get(name);

    /// <summary>
    /// Each row holds the clip's name, a flag that is true just for the loops and the menu music,
    /// and the builder as a method reference, so listing a sound does not synthesise it. The gun,
    /// creature and feedback builders pass the same SoundNames constant to Build as their row uses
    /// here; keep the two in step when adding or renaming a sound.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
    [
        new(SoundNames.Pistol, false, GunSounds.Pistol),
        new(SoundNames.Rifle, false, GunSounds.Rifle),
        new(SoundNames.MachineGun, false, GunSounds.MachineGun),
        new(SoundNames.Sniper, false, GunSounds.Sniper),
        new(SoundNames.Shotgun, false, GunSounds.Shotgun),
        new(SoundNames.RocketLaunch, false, GunSounds.RocketLaunch),
        new(SoundNames.Laser, false, GunSounds.Laser),
        new(SoundNames.Explosion, false, ImpactSounds.Explosion),
        new(SoundNames.Impact, false, ImpactSounds.Impact),
        new(SoundNames.Reload, false, GunSounds.Reload),
        new(SoundNames.EmptyClick, false, GunSounds.EmptyClick),
        new(SoundNames.Click, false, InterfaceSounds.Click),
        new(SoundNames.PaletteOpen, false, InterfaceSounds.PaletteOpen),
        new(SoundNames.Pickup, false, InterfaceSounds.Pickup),
        new(SoundNames.Coin, false, InterfaceSounds.Coin),
        new(SoundNames.Beep, false, InterfaceSounds.Beep),
        new(SoundNames.BeepGo, false, InterfaceSounds.BeepGo),
        new(SoundNames.Win, false, InterfaceSounds.Win),
        new(SoundNames.Fail, false, InterfaceSounds.Fail),
        new(SoundNames.Hurt, false, CreatureSounds.Hurt),
        new(SoundNames.Death, false, CreatureSounds.Death),
        new(SoundNames.MonsterGrowl, false, CreatureSounds.MonsterGrowl),
        new(SoundNames.MonsterAttack, false, CreatureSounds.MonsterAttack),
        new(SoundNames.JetpackLoop, true, LoopSounds.Jetpack),
        new(SoundNames.FootstepLoop, true, LoopSounds.Footsteps),
        new(SoundNames.BossStepLoop, true, LoopSounds.BossSteps),
        new(SoundNames.EngineLoop, true, LoopSounds.Engine),
        new(SoundNames.NitroLoop, true, LoopSounds.Nitro),
        new(SoundNames.WindLoop, true, LoopSounds.Wind),
        new(SoundNames.BeamLoop, true, LoopSounds.Beam),
        new(SoundNames.WaterLoop, true, LoopSounds.Water),
        new(SoundNames.FlameLoop, true, LoopSounds.Flame),
        new(SoundNames.MenuMusic, true, MenuTune.Build),
        new(SoundNames.HitMarker, false, FeedbackSounds.HitMarker),
        new(SoundNames.KillConfirm, false, FeedbackSounds.KillConfirm),
        new(SoundNames.PlayerHurt, false, FeedbackSounds.PlayerHurt),
        new(SoundNames.SyringeShrink, false, FeedbackSounds.SyringeShrink),
        new(SoundNames.SyringeGrow, false, FeedbackSounds.SyringeGrow),
        new(SoundNames.SyringeShield, false, FeedbackSounds.SyringeShield),
    ];

    /// <summary>
    /// Lazy in its default mode lets one thread run the factory while others wait, so a single bank
    /// is created even under concurrent first calls. An exception from the factory is cached and
    /// thrown again on later reads, with no retry. Recipes is read when the factory runs, not when
    /// this field is initialised.
    /// </summary>
    private static readonly Lazy<SoundBank> Built = new(() => new SoundBank(Recipes));
}
