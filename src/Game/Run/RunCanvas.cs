using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;
using Game.Host;
using Game.Player;

namespace Game.Run;

/// <summary>
/// The run scene's HUD: the controls panel, the course progress bar, the settings popup, the win and fail popups
/// with the three ways to revive (free, coin, video), the jetpack and lent-weapon video shortcuts and the buttons
/// that leave the course.
/// </summary>
public class RunCanvas : Behaviour
{
    public const string JetpackFull = "喷气背包能量已充满";
    private const float ToastSeconds = 2f;
    private const int FirstOffer = 1;
    private const int LastOffer = 5;

    private static readonly RuntimeSlot<RunCanvas?> InstanceSlot = new();
    public static ref RunCanvas? Instance => ref InstanceSlot.Value;

    public SceneObject[] popups = [];
    public SceneObject? control;
    public LookJoystick? characterLooked;
    public Image? progressFill;
    public SceneObject? btn_Reward;
    public SceneObject? btn_Free;
    public SceneObject? btn_Revive;
    public Text? text_ReviveCount;
    public Text? text_ReviveCoin;

    /// <summary>Weapon pictures by weapon id.</summary>
    public Sprite[] weaponIcons = [];
    public Image? weaponImg;

    /// <summary>The character's health bar (fill and number).</summary>
    public Image? img_Health;
    public Text? text_Health;
    public AudioClip? clip_Click;
    public AudioSource? audio_Click;

    /// <summary>Popup sounds: the fanfare of the win popup and the sting of the fail popup.</summary>
    public AudioClip? clip_Win;
    public AudioClip? clip_Fail;

    private int weaponIndex;
    private RUN_POPUPS shown = RUN_POPUPS.NONE;

    /// <summary>The weapon id the shortcut currently offers.</summary>
    public int WeaponIndex => weaponIndex;

    /// <summary>No popup is up: the controls are shown.</summary>
    public bool InPlay => shown == RUN_POPUPS.NONE;

    public RUN_POPUPS Shown => shown;

    protected override void Awake() => Instance = this;

    public void Update_Health(Character character)
    {
        if (img_Health != null) img_Health.fillAmount = character.healthMax > 0f ? Math.Clamp(character.health / character.healthMax, 0f, 1f) : 0f;
        if (text_Health != null) text_Health.text = ((int)MathF.Max(character.health, 0f)).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        SetWeaponReward();
        if (Runtime.Prefs.GetInt(DataMgr.KeyRunGuide, 0) != 0) Open_Popup(RUN_POPUPS.TIPS);
        else
        {
            Open_Popup(RUN_POPUPS.NONE);
            if (RunGuides.Instance is { } guides) guides.SetGuideMask(guides.runRects.joy_Btn, RunGuides.StickTip);
        }
    }

    public void Open_Popup(RUN_POPUPS popup)
    {
        shown = popup;
        var none = popup == RUN_POPUPS.NONE;
        control?.SetActive(none);
        for (var i = 0; i < popups.Length; i++) popups[i]?.SetActive(!none && i == (int)popup);
        // A popup needs the pointer, so the desktop cursor comes free.
        if (!none) Runtime.Input.RequestCursorCapture(false);
        switch (popup)
        {
            case RUN_POPUPS.SETTING: Constant.instance?.changeState(HostStates.Setting); break;
            case RUN_POPUPS.WIN:
            case RUN_POPUPS.FAIL: Constant.instance?.changeState(HostStates.GameEnd); break;
        }
    }

    public void Button_Click(string name)
    {
        Click();
        switch (name)
        {
            case ButtonNames.Setting: Open_Popup(RUN_POPUPS.SETTING); break;
            case ButtonNames.SettingClose:
            case ButtonNames.Continue: Open_Popup(RUN_POPUPS.NONE); break;
            case ButtonNames.ReviveFree:
                // The button shows only while free revives are left; a stray press must not go below zero.
                if (DataMgr.ReviveCount <= 0) return;
                DataMgr.ReviveCount -= 1;
                Revive();
                break;
            case ButtonNames.RevivoCoin:
                if (DataMgr.ReviveCoinCount <= 0) return;
                DataMgr.ReviveCoinCount -= 1;
                Revive();
                break;
            case ButtonNames.ReviveReward: Constant.instance?.openVideo(Revive); break;
            default:
                if (!SceneFlow.RunButton(name)) ButtonNames.Unhandled(nameof(RunCanvas), name);
                break;
        }
    }

    /// <summary>The bound restart key starts the course again from anywhere but the controls screen.</summary>
    protected override void Update()
    {
        if (ControlBindings.Pressed(ControlAction.RestartCourse)) Button_Click(ButtonNames.Retry);
    }

    public void Revive()
    {
        Character.Instance?.Revive();
        Open_Popup(RUN_POPUPS.NONE);
        DataMgr.Paused = false;
    }

    public void UpdateProgress()
    {
        if (progressFill == null) return;
        var points = RunMgr.Instance?.currentPoints;
        progressFill.fillAmount = points is { Length: > 1 } ? Math.Clamp(DataMgr.SavePoint / (float)(points.Length - 1), 0f, 1f) : 0f;
    }

    public void ShowLevelFail()
    {
        DataMgr.Paused = true;
        var free = DataMgr.ReviveCount > 0;
        var coins = DataMgr.ReviveCoinCount;
        btn_Free?.SetActive(free);
        if (text_ReviveCoin != null) text_ReviveCoin.text = coins.ToString(CultureInfo.InvariantCulture);
        if (text_ReviveCount != null) text_ReviveCount.text = ReviveCountText(DataMgr.ReviveCount);
        btn_Revive?.SetActive(!free && coins > 0);
        btn_Reward?.SetActive(!free && coins <= 0);
        Open_Popup(RUN_POPUPS.FAIL);
        VolumeRule.PlayOneShot(audio_Click, clip_Fail);
    }

    /// <summary>The fail popup's free-revive line, "复活 (n/3)".</summary>
    public static string ReviveCountText(int left) => LocalizationManager.GetInstance.Written("复活 ({0}/3)", left);

    public void ShowLevelWin()
    {
        RunTimer.Instance?.Finish();
        DataMgr.Paused = true;
        Open_Popup(RUN_POPUPS.WIN);
        VolumeRule.PlayOneShot(audio_Click, clip_Win);
    }

    public void GetReward(int index)
    {
        Click();
        switch (index)
        {
            case 0: Constant.instance?.openVideo(RefillJetpack); break;
            case 1: Constant.instance?.openVideo(LendWeapon); break;
        }
    }

    public void SetWeaponReward()
    {
        var random = Runtime.Random;
        weaponIndex = random.Range(FirstOffer, LastOffer);
        var held = Character.MainWeapon?.id;
        while (weaponIndex == held) weaponIndex = random.Range(0, LastOffer);
        if (weaponImg != null && weaponIndex < weaponIcons.Length) weaponImg.sprite = weaponIcons[weaponIndex];
    }

    private void RefillJetpack()
    {
        Character.Energy = Character.FullEnergy;
        MessageMgr.Instance?.Show(JetpackFull, ToastSeconds);
    }

    /// <summary>For this course only: nothing is unlocked.</summary>
    private void LendWeapon()
    {
        Character.MainWeapon = Character.GetWeapon(weaponIndex);
        Character.Instance?.Switch_Weapon(1);
        SetWeaponReward();
    }

    private void Click() => VolumeRule.PlayOneShot(audio_Click, clip_Click);
}
