using Engine;
using Game.Content.Player;
using Game.Player;
using Game.Weapons;

namespace Game.Checks;

/// <summary>
/// The PlayTest scene's link for the character: spawn points, the HUD's health bar, look pad and gravity button,
/// and a revive a moment after each death so the test ground never ends.
/// </summary>
public sealed class PlayTestMgr : Behaviour, ICharacterScene, IHealthDisplay, IWeaponDisplay
{
    private const float ReviveDelay = 2.5f;

    public Character? character;
    public List<Transform> spawnPoints = new();
    public PlayerHudParts? hud;

    /// <summary>The main weapon in hand at the start (the assault rifle).</summary>
    public int startWeaponId = 2;

    protected override void Awake() => CharacterScene.Current = this;

    protected override void OnDestroy()
    {
        if (CharacterScene.Current == this) CharacterScene.Current = null;
    }

    protected override void Start()
    {
        if (character == null) return;
        Character.MainWeapon = Character.GetWeapon(startWeaponId);
        character.Default_MainWeapon();
    }

    public LookJoystick? LookPad => hud?.LookPad;

    public Transform? SpawnPoint(int index) => index >= 0 && index < spawnPoints.Count ? spawnPoints[index] : null;

    public void HealthChanged(Character changed)
    {
        if (hud != null) PlayerHud.ShowHealth(hud, changed.health, changed.healthMax);
    }

    public void GravyButtonShown(bool shown) => hud?.GravyButton.SceneObject.SetActive(shown);

    public void CharacterDied(Character died)
    {
        Runtime.Log.Line("PlayTest: character died");
        Invoke(nameof(Revive), ReviveDelay);
    }

    private void Revive()
    {
        character?.Revive();
        Runtime.Log.Line("PlayTest: character revived");
    }

    public void WeaponShown(Weapon weapon, string ammunition) => Runtime.Log.Line($"PlayTest: weapon {weapon.SceneObject.Name} ({ammunition})");
}
