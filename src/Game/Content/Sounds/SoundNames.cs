/*
 * Holds the string names under which clips are built and looked up. The synthesis methods pass
 * these constants to Build, so a clip and the code that asks for it agree on one spelling. As
 * public constants their values are compiled into whatever uses them, so after changing one,
 * rebuild every assembly that refers to it. Values should stay distinct, since a name is what
 * tells one clip from another.
 */
namespace Game.Content.Sounds;

/// <summary>Names of the clips in <see cref="GameSounds"/>. Loops end in "_loop" (and the menu tune loops too).</summary>
public static class SoundNames
{
    public const string Pistol = "pistol";
    public const string Rifle = "rifle";
    public const string MachineGun = "machine_gun";
    public const string Sniper = "sniper";
    public const string Shotgun = "shotgun";
    public const string RocketLaunch = "rocket_launch";
    public const string Laser = "laser";
    public const string Explosion = "explosion";
    public const string Impact = "impact";
    public const string Click = "click";
    public const string PaletteOpen = "palette_open";
    public const string JetpackLoop = "jetpack_loop";
    public const string FootstepLoop = "footstep_loop";
    public const string BossStepLoop = "boss_step_loop";
    public const string EngineLoop = "engine_loop";
    public const string NitroLoop = "nitro_loop";
    public const string WindLoop = "wind_loop";
    public const string BeamLoop = "beam_loop";
    public const string WaterLoop = "water_loop";
    public const string FlameLoop = "flame_loop";
    public const string Reload = "reload";
    public const string EmptyClick = "empty_click";
    public const string Pickup = "pickup";
    public const string Coin = "coin";
    public const string Hurt = "hurt";
    public const string Death = "death";
    public const string MonsterGrowl = "monster_growl";
    public const string MonsterAttack = "monster_attack";
    public const string Beep = "beep";
    public const string BeepGo = "beep_go";
    public const string Win = "win";
    public const string Fail = "fail";
    /// <summary>
    /// MenuTune builds this clip with loop: true although the name lacks the "_loop" ending, so a
    /// test on the suffix alone would take it for a one-shot sound.
    /// </summary>
    public const string MenuMusic = "menu_music";
    public const string HitMarker = "hit_marker";
    public const string KillConfirm = "kill_confirm";
    public const string PlayerHurt = "player_hurt";
    public const string SyringeShrink = "syringe_shrink";
    public const string SyringeGrow = "syringe_grow";
    public const string SyringeShield = "syringe_shield";
}
