/*
 * Builds the game's clips from a table of recipes and hands them out by name. The constructor runs
 * the recipes in parallel, then files the results in a dictionary and notes which names are loops.
 * After that the collections are only read. Callers normally go through Shared, so the synthesis
 * cost is paid once, by whoever touches it first; calling the constructor directly builds a
 * separate full set.
 */
using Engine.Audio.Sounds;

namespace Engine.Audio;

/// <summary>
/// Every clip the game uses, synthesised once at start-up from fixed recipes (the same bytes on every run).
/// <see cref="Shared"/> is built on first use and kept for the process; clips are immutable and shared.
/// </summary>
public sealed class SoundBank
{
    /// <summary>
    /// Static fields initialise from top to bottom, so Recipes is still null at this point. The
    /// Lazy puts off the constructor, which needs Recipes, until Shared is read; it also lets only
    /// one thread build the bank.
    /// </summary>
    private static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank());

    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Pistol" does not find "pistol".
    /// </summary>
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds only the names flagged as loops, so IsLoop answers false for an unknown name instead
    /// of throwing.
    /// </summary>
    private readonly HashSet<string> loops = new(StringComparer.Ordinal);

    public SoundBank()
    {
        // Recipes are independent and deterministic, so building them side by side changes no sample.
        var built = new AudioClip[Recipes.Length];
        // Each iteration writes only its own index, so no lock is needed, and the call returns
        // once all clips are built.
        Parallel.For(0, Recipes.Length, i => built[i] = Recipes[i].Make());
        // Filling the collections stays on one thread because they do not support concurrent
        // writes. Add throws on a repeated name, so a duplicate recipe fails at construction.
        for (var i = 0; i < Recipes.Length; i++)
        {
            clips.Add(Recipes[i].Name, built[i]);
            if (Recipes[i].Loop) loops.Add(Recipes[i].Name);
        }
    }

    public static SoundBank Shared => SharedBank.Value;

    public IReadOnlyCollection<string> Names => clips.Keys;

    /// <summary>The clip called <paramref name="name"/> (one of <see cref="SoundNames"/>).</summary>
    public AudioClip Get(string name) =>
        clips.TryGetValue(name, out var c) ? c : throw new ArgumentException($"No sound called '{name}' in the sound bank.", nameof(name));

    public bool TryGet(string name, out AudioClip? clip) => clips.TryGetValue(name, out clip);

    /// <summary>Whether the clip is made to loop seamlessly.</summary>
    public bool IsLoop(string name) => loops.Contains(name);

    /// <summary>
    /// A new sound needs a constant in SoundNames and a row here. The entries are delegates, so
    /// nothing is synthesised until the constructor calls Make. The Loop flag only feeds IsLoop; a
    /// player still has to ask for looping itself.
    /// </summary>
    private static readonly (string Name, bool Loop, Func<AudioClip> Make)[] Recipes =
    [
        (SoundNames.Pistol, false, GunSounds.Pistol),
        (SoundNames.Rifle, false, GunSounds.Rifle),
        (SoundNames.MachineGun, false, GunSounds.MachineGun),
        (SoundNames.Sniper, false, GunSounds.Sniper),
        (SoundNames.Shotgun, false, GunSounds.Shotgun),
        (SoundNames.RocketLaunch, false, GunSounds.RocketLaunch),
        (SoundNames.Laser, false, GunSounds.Laser),
        (SoundNames.Explosion, false, ImpactSounds.Explosion),
        (SoundNames.Impact, false, ImpactSounds.Impact),
        (SoundNames.Reload, false, GunSounds.Reload),
        (SoundNames.EmptyClick, false, GunSounds.EmptyClick),
        (SoundNames.Click, false, InterfaceSounds.Click),
        (SoundNames.PaletteOpen, false, InterfaceSounds.PaletteOpen),
        (SoundNames.Pickup, false, InterfaceSounds.Pickup),
        (SoundNames.Coin, false, InterfaceSounds.Coin),
        (SoundNames.Beep, false, InterfaceSounds.Beep),
        (SoundNames.BeepGo, false, InterfaceSounds.BeepGo),
        (SoundNames.Win, false, InterfaceSounds.Win),
        (SoundNames.Fail, false, InterfaceSounds.Fail),
        (SoundNames.Hurt, false, CreatureSounds.Hurt),
        (SoundNames.Death, false, CreatureSounds.Death),
        (SoundNames.MonsterGrowl, false, CreatureSounds.MonsterGrowl),
        (SoundNames.MonsterAttack, false, CreatureSounds.MonsterAttack),
        (SoundNames.JetpackLoop, true, LoopSounds.Jetpack),
        (SoundNames.FootstepLoop, true, LoopSounds.Footsteps),
        (SoundNames.BossStepLoop, true, LoopSounds.BossSteps),
        (SoundNames.EngineLoop, true, LoopSounds.Engine),
        (SoundNames.NitroLoop, true, LoopSounds.Nitro),
        (SoundNames.BeamLoop, true, LoopSounds.Beam),
        (SoundNames.WaterLoop, true, LoopSounds.Water),
        (SoundNames.FlameLoop, true, LoopSounds.Flame),
        (SoundNames.MenuMusic, true, MenuTune.Build),
        (SoundNames.HitMarker, false, FeedbackSounds.HitMarker),
        (SoundNames.KillConfirm, false, FeedbackSounds.KillConfirm),
        (SoundNames.PlayerHurt, false, FeedbackSounds.PlayerHurt),
        (SoundNames.SyringeShrink, false, FeedbackSounds.SyringeShrink),
        (SoundNames.SyringeGrow, false, FeedbackSounds.SyringeGrow),
        (SoundNames.SyringeShield, false, FeedbackSounds.SyringeShield),
    ];
}
