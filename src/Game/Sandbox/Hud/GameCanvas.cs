/*
 * Runs the sandbox screen: which control set and popup are visible, what the readouts say, and
 * what each button or finished reward video does. Awake publishes the object as the current
 * character scene and vehicle HUD and prepares the reward callbacks; Start then sets the opening
 * state. Buttons enter through Button_Click and GetReward, while characters and weapons enter
 * through the interface members at the end. All of them change the screen through Switch_Control
 * and Open_Popup, which also record what is shown for later decisions.
 */
using Game.Frontend;
using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Host;
using Game.Player;
using Game.Vehicles;
using Game.Weapons;

namespace Game.Sandbox;

/// <summary>
/// The sandbox HUD: one control set (on foot, ship, turret) and at most one popup (settings, palette, death), the
/// player's and the ship's health, the rewarded offers, and the relay of the vehicle buttons (the static events in
/// the other half of this class). It is also the sandbox scene's link for the character.
/// </summary>
public sealed partial class GameCanvas : Behaviour, ICharacterScene, IHealthDisplay, IWeaponDisplay
{
    public const string JetpackFullMessage = "喷气背包能量已充满";
    public const string TitanMessage = "可使用放置枪召唤强力队友";
    public const string EraseRewardLog = "激励清除";
    public const int RewardJetpack = 0;
    public const int RewardWeapon = 1;
    public const int RewardTitan = 2;
    private const int LastRewardWeapon = 5;
    private const float MessageSeconds = 2f;

    private static readonly RuntimeSlot<GameCanvas?> InstanceSlot = new();
    public static ref GameCanvas? Instance => ref InstanceSlot.Value;

    /// <summary>
    /// Indexed by GAME_CONTROLS: on foot, ship, turret. NONE is 3, one past the end, so it matches
    /// no entry.
    /// </summary>
    public SceneObject?[] controls = new SceneObject?[3];
    /// <summary>
    /// Indexed by GAME_POPUPS: settings, palette, death, with NONE again past the end.
    /// </summary>
    public SceneObject?[] popups = new SceneObject?[3];
    public Text? health_Player;

    /// <summary>The bar beside the player's health text.</summary>
    public Image? health_PlayerBar;
    public Text? health_Ship;
    public Slider? nitro;
    public Sprite?[] weaponIcons = Array.Empty<Sprite?>();
    public Image? weaponImg;
    public SceneObject? titan;
    public SandboxUIParent? titanParent;
    public Text? text_ReviveCoin;
    public SceneObject? btn_Reward;
    public SceneObject? btn_Revive;
    public AudioClip? clip_Click;
    public AudioSource? audio_Click;
    public AudioSource? audio_Sandbox;

    public Image? mainIcon;
    public Text? amount;
    public CrosshairTool? crosshair;
    public SceneObject? bsActive;
    public SceneObject? gravyBtn;
    public SceneObject? gravyLight;
    public SceneObject? enterBtn;
    public Joystick? shipMovement;
    public LookJoystick? shipLooked;
    public LookJoystick? turretLooked;
    public LookJoystick? characterLooked;

    /// <summary>
    /// Drawn by SetWeaponReward and read again when the video pays out, so the weapon given is the
    /// one pictured.
    /// </summary>
    private int weaponIndex;
    private GAME_POPUPS shownPopup = GAME_POPUPS.NONE;

    // Reward callbacks are made once, so a click allocates nothing.
    private Action? eraseReward;
    private Action? reviveReward;
    /// <summary>
    /// Indexed by the Reward constants and filled in Awake.
    /// </summary>
    private readonly Action?[] rewards = new Action?[3];
    /// <summary>
    /// Stands in for an unknown reward index, so openVideo still gets a callback it can call.
    /// </summary>
    private static readonly Action NoReward = static () => { };

    /// <summary>The weapon id offered as the reward weapon.</summary>
    public int WeaponRewardIndex => weaponIndex;

    /// <summary>The popup on screen, or <see cref="GAME_POPUPS.NONE"/>.</summary>
    public GAME_POPUPS ShownPopup => shownPopup;

    /// <summary>
    /// Has to run before any click, since the erase and revive buttons pass their callbacks on as
    /// non-null.
    /// </summary>
    protected override void Awake()
    {
        Instance = this;
        CharacterScene.Current = this;
        VehicleHud.Current = this;
        eraseReward = EraseAfterVideo;
        reviveReward = Revive;
        rewards[RewardJetpack] = FillJetpack;
        rewards[RewardWeapon] = GiveRewardWeapon;
        rewards[RewardTitan] = GiveTitan;
    }

    /// <summary>
    /// Each link is cleared only if it still points here, so a HUD that has already taken over
    /// keeps its place.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (CharacterScene.Current == this) CharacterScene.Current = null;
        if (VehicleHud.Current == this) VehicleHud.Current = null;
    }

    /// <summary>
    /// HudReady goes last, so the guide hears it with the popups closed and the walking controls
    /// up.
    /// </summary>
    protected override void Start()
    {
        SetWeaponReward();
        Open_Popup(GAME_POPUPS.NONE);
        Switch_Control(GAME_CONTROLS.CHARACTER);
        GuideMgr.Hear(GuideEvent.HudReady);
    }

    /// <summary>
    /// Turns one set on and the others off: SHIP is 1, so entry 1 is activated and entries 0 and 2
    /// are hidden.
    /// </summary>
    public void Switch_Control(GAME_CONTROLS control)
    {
        ShownControl = control;
        for (var i = 0; i < controls.Length; i++) controls[i]?.SetActive(i == (int)control);
    }

    /// <summary>The control set on screen: on foot, in a ship or turret, or none (dead).</summary>
    public GAME_CONTROLS ShownControl { get; private set; } = GAME_CONTROLS.CHARACTER;

    /// <summary>The player drives a ship or a turret.</summary>
    public bool InVehicle => ShownControl is GAME_CONTROLS.SHIP or GAME_CONTROLS.TURRET;

    /// <summary>
    /// Closing goes through here too, with NONE, so shownPopup stays in step with the screen.
    /// </summary>
    public void Open_Popup(GAME_POPUPS popup)
    {
        // The coin count is read afresh at each death. With 0 coins the reward button shows, with
        // 1 or more the revive button, never both.
        if (popup == GAME_POPUPS.DEATH)
        {
            var coins = DataMgr.ReviveCoinCount;
            if (text_ReviveCoin != null) text_ReviveCoin.text = coins.ToString(CultureInfo.InvariantCulture);
            btn_Reward?.SetActive(coins < 1);
            btn_Revive?.SetActive(coins > 0);
        }
        for (var i = 0; i < popups.Length; i++) popups[i]?.SetActive(i == (int)popup);
        shownPopup = popup;
        // A popup wants the pointer: give the cursor back on the desktop.
        if (popup != GAME_POPUPS.NONE) Runtime.Input.RequestCursorCapture(false);
        // During the tutorial the popup still opens, but the host is not told. Closing gives code
        // 0 and is not reported either.
        if (GuideMgr.guiding) return;
        var code = popup switch
        {
            GAME_POPUPS.SETTING => HostStates.Setting,
            GAME_POPUPS.SANDBOX => HostStates.Palette,
            GAME_POPUPS.DEATH => HostStates.GameEnd,
            _ => 0,
        };
        if (code != 0) Constant.instance?.changeState(code);
    }

    /// <summary>
    /// The number is written unrounded and with a point in any language: 12.5 reads "12.5".
    /// </summary>
    public void UpdateHealth(bool player, float value)
    {
        var text = player ? health_Player : health_Ship;
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateNitro(float value)
    {
        if (nitro != null) nitro.value = value;
    }

    /// <summary>
    /// Spends nothing itself, because it also serves as the callback of the revive video; the coin
    /// is taken in Button_Click.
    /// </summary>
    public void Revive()
    {
        Open_Popup(GAME_POPUPS.NONE);
        Switch_Control(GAME_CONTROLS.CHARACTER);
        Character.Instance?.Revive();
    }

    /// <summary>Offers the strong ally when videos are offered, and a reward weapon other than the one in hand.</summary>
    public void SetWeaponReward()
    {
        // Without a host bridge the offer is hidden.
        titan?.SetActive(Constant.instance is { } bridge && bridge.getReward());
        // With no main weapon, -1 equals no drawn id, so the first draw stands.
        var current = Character.MainWeapon is { } main ? main.id : -1;
        // Draws again until the id differs from the weapon in hand: holding 2, a draw of 2 is
        // thrown away and a 4 is kept.
        do weaponIndex = Runtime.Random.Range(0, LastRewardWeapon);
        while (weaponIndex == current);
        // An id without an entry in weaponIcons leaves the former picture in place.
        if (weaponImg != null && weaponIndex < weaponIcons.Length) weaponImg.sprite = weaponIcons[weaponIndex];
    }

    /// <summary>
    /// Only asks for the video; the reward is applied when the host calls the callback. An index
    /// outside the array still asks for one, with a callback that does nothing.
    /// </summary>
    public void GetReward(int index)
    {
        PlayClick();
        var reward = index >= 0 && index < rewards.Length ? rewards[index] ?? NoReward : NoReward;
        Constant.instance?.openVideo(reward);
    }

    public void Button_Click(string name)
    {
        PlayClick();
        switch (name)
        {
            case ButtonNames.Setting:
                Open_Popup(GAME_POPUPS.SETTING);
                break;
            case ButtonNames.SettingClose:
                Open_Popup(GAME_POPUPS.NONE);
                break;
            case ButtonNames.Sandbox:
                Open_Popup(GAME_POPUPS.SANDBOX);
                VolumeRule.Play(audio_Sandbox);
                break;
            case ButtonNames.SandboxClose:
                Open_Popup(GAME_POPUPS.NONE);
                // Allies with index 0 is the choice GiveTitan makes, so the offer stays hidden
                // while that is selected and returns after any other choice.
                titan?.SetActive(!(DataMgr.ItemType == ITEM_TYPE.ALLIES && DataMgr.ItemIndex == 0));
                break;
            case ButtonNames.Erase:
                // With erases left the field is cleared at once; at zero the same Erase waits for
                // the video's callback.
                if (DataMgr.EraseCount > 0) SandboxMgr.Instance?.Erase();
                else Constant.instance?.openVideo(eraseReward!);
                break;
            case ButtonNames.Revive:
                // The coin goes first, then the revival; the death popup is counted on to show
                // btn_Revive only while a coin is left.
                DataMgr.ReviveCoinCount -= 1;
                Revive();
                break;
            case ButtonNames.ReviveReward:
                Constant.instance?.openVideo(reviveReward!);
                break;
            case ButtonNames.Home:
                SceneFlow.GoToMain();
                break;
            case ButtonNames.Retry:
                SceneFlow.GoTo(SceneFlow.Game);
                break;
            case ButtonNames.ModeRun:
                SceneFlow.GoToRun(0);
                break;
            case ButtonNames.ModeStar:
                SceneFlow.GoToMain(MAIN_VIEW.STAR);
                break;
            default:
                ButtonNames.Unhandled(nameof(GameCanvas), name);
                break;
        }
    }

    private void PlayClick() => VolumeRule.PlayOneShot(audio_Click, clip_Click);

    private void EraseAfterVideo()
    {
        Runtime.Log.Line(EraseRewardLog);
        SandboxMgr.Instance?.Erase();
    }

    private void FillJetpack()
    {
        Character.Energy = Character.FullEnergy;
        MessageMgr.Instance?.Show(JetpackFullMessage, MessageSeconds);
    }

    /// <summary>
    /// Without a character nothing is given and the same offer stands. The new offer is drawn last,
    /// after MainWeapon has changed, so that it differs from the weapon just received.
    /// </summary>
    private void GiveRewardWeapon()
    {
        var character = Character.Instance;
        if (character == null) return;
        Character.MainWeapon = Character.GetWeapon(weaponIndex);
        character.Switch_Weapon(1);
        SetWeaponReward();
    }

    /// <summary>
    /// Selects the ally without placing it: the palette choice becomes allies 0 and weapon 0 is
    /// switched to, leaving the placing to the player.
    /// </summary>
    private void GiveTitan()
    {
        titan?.SetActive(false);
        titanParent?.Selection(null);
        DataMgr.ItemType = ITEM_TYPE.ALLIES;
        DataMgr.ItemIndex = 0;
        Character.Instance?.Switch_Weapon(0);
        MessageMgr.Instance?.Show(TitanMessage, MessageSeconds);
    }

    // The character's link to the sandbox scene.

    void IHealthDisplay.HealthChanged(Character character)
    {
        UpdateHealth(true, character.health);
        // A maximum of zero would divide by zero, so the bar then keeps its last fill. Health 30
        // of 120 fills it to 0.25.
        if (health_PlayerBar != null && character.healthMax > 0f) health_PlayerBar.fillAmount = character.health / character.healthMax;
    }

    LookJoystick? ICharacterScene.LookPad => characterLooked;

    /// <summary>
    /// Switching to NONE also makes InVehicle false. DriverDied does the same and clears the
    /// vehicle links besides.
    /// </summary>
    void ICharacterScene.CharacterDied(Character character)
    {
        Switch_Control(GAME_CONTROLS.NONE);
        Open_Popup(GAME_POPUPS.DEATH);
        SandboxMgr.Instance?.StopFight();
    }

    /// <summary>
    /// Gives null, not an exception, for an index outside the spawns or when there is no
    /// SandboxMgr.
    /// </summary>
    Transform? ICharacterScene.SpawnPoint(int index) =>
        SandboxMgr.Instance is { } mgr && index >= 0 && index < mgr.spawns.Length ? mgr.spawns[index] : null;

    void IWeaponDisplay.GravyButtonShown(bool shown) => gravyBtn?.SetActive(shown);

    void IWeaponDisplay.GravyLightShown(bool shown) => gravyLight?.SetActive(shown);

    /// <summary>
    /// Raises the look pad's own event, so a refused carry runs the same handlers as that event
    /// does otherwise.
    /// </summary>
    void IWeaponDisplay.CarryRefused() => characterLooked?.gravyUpEvent.Invoke();

    /// <summary>Main and flame shots start the battle; placing and main shots move the tutorial on.</summary>
    void IWeaponScene.ShotFired(Weapon weapon)
    {
        // Weapon types not listed here neither start the battle nor reach the guide.
        switch (weapon.type)
        {
            case WEAPON_TYPE.GRAVY:
                GuideMgr.Hear(GuideEvent.UnitPlaced);
                break;
            case WEAPON_TYPE.MAIN:
                GuideMgr.Hear(GuideEvent.MainWeaponFired);
                SandboxMgr.Instance?.Fight();
                break;
            case WEAPON_TYPE.FIRE:
                SandboxMgr.Instance?.Fight();
                break;
        }
    }

    /// <summary>
    /// A weapon without an icon keeps the former picture, while the ammunition text still changes.
    /// </summary>
    void IWeaponDisplay.WeaponShown(Weapon weapon, string ammunition)
    {
        if (mainIcon != null && weapon.icon != null) mainIcon.sprite = weapon.icon;
        if (amount != null) amount.text = ammunition;
    }

    /// <summary>Esc toggles the settings; not over the death popup or while the tutorial holds the screen.</summary>
    void ICharacterScene.OpenSettings()
    {
        if (GuideMgr.guiding || shownPopup == GAME_POPUPS.DEATH) return;
        // With the palette open this swaps it for the settings and does not just close it; a
        // second call then closes the settings.
        Open_Popup(shownPopup == GAME_POPUPS.SETTING ? GAME_POPUPS.NONE : GAME_POPUPS.SETTING);
    }

    bool ICharacterScene.ShowsTutorial => GuideMgr.guiding;

    /// <summary>From play, and from a tutorial step that waits with no popup open (the menu draws over the guide's mask).</summary>
    bool ICharacterScene.CanPause => shownPopup == GAME_POPUPS.NONE;
}
