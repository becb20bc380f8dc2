using Engine;
using Engine.Physics;
using Game.Core;
using Game.Host;
using Game.Player;

namespace Game.Vehicles;

/// <summary>What a pickup stand gives.</summary>
public enum HOLDER_TYPE
{
    WEAPON = 0,
    JETPACK = 1,
    ALLIES = 2,
    MEDKIT = 3,
}

/// <summary>
/// A pickup stand in the arena: walking in gives a weapon, a full jetpack, two allies or 10 health, at once or
/// after a rewarded video (asked first with the reward dialog when <see cref="popup"/> is set). The stand then
/// hides itself for 30 seconds (40 for allies).
/// </summary>
public class HolderTrigger : Behaviour
{
    public const string WeaponTitle = "观看视频获得并装备该武器";
    public const string AlliesMessage = "已成功召唤友军";
    public const string MedkitMessage = "角色生命恢复 10";
    public const float Delay = 30f;
    public const float AlliesDelay = 40f;
    public const float MedkitHealth = 10f;
    private const float MessageSeconds = 2f;

    public bool reward;
    public bool popup;
    public int weaponID;
    public HOLDER_TYPE type = HOLDER_TYPE.WEAPON;

    private Action? pickUp;

    protected override void Awake() => pickUp = PickUp;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player)) return;
        if (!reward) PickUp();
        else if (popup) MessageMgr.Instance?.ShowDialog(weaponID, WeaponTitle, pickUp!);
        else Constant.instance?.openVideo(pickUp!);
    }

    /// <summary>Gives the stand's pickup, hides the stand and shows it again after its delay.</summary>
    public void PickUp()
    {
        float delay;
        switch (type)
        {
            case HOLDER_TYPE.WEAPON:
                if (Character.Instance is { } character)
                {
                    Character.MainWeapon = Character.GetWeapon(weaponID);
                    character.Switch_Weapon(1);
                }
                delay = Delay;
                break;
            case HOLDER_TYPE.JETPACK:
                Character.Energy = Character.FullEnergy;
                delay = Delay;
                break;
            case HOLDER_TYPE.ALLIES:
                MessageMgr.Instance?.Show(AlliesMessage, MessageSeconds);
                VehicleHud.Current?.SummonAllies(2, SceneObject);
                delay = AlliesDelay;
                break;
            case HOLDER_TYPE.MEDKIT:
                MessageMgr.Instance?.Show(MedkitMessage, MessageSeconds);
                Heal();
                delay = Delay;
                break;
            default:
                SceneObject.SetActive(false);
                return;
        }
        SceneObject.SetActive(false);
        Invoke(nameof(Reappear), delay);
    }

    /// <summary>Health + 10, never above the maximum.</summary>
    private static void Heal() => Character.Instance?.Heal(MedkitHealth);

    public void Reappear()
    {
        SceneObject.SetActive(true);
        SoundCaptions.Say(CaptionSignal.StandBack);
    }
}
