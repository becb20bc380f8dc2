using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Weapons;

namespace Game.Checks;

/// <summary>
/// The WeaponRange check's stand-in shooter: it steps through stations on a fixed timeline (rifle, rocket,
/// flamethrower, water gun, syringe gun, toast, offer dialog), aims each gun and holds its trigger, and moves the
/// camera to where the effect shows best.
/// </summary>
public class RangeGunner : Behaviour
{
    public const float StationSeconds = 3f;

    public List<Weapon> guns = new();
    public List<Vector3> aims = new();
    public List<Vector3> cameraSpots = new();
    public List<string> captions = new();
    public Transform? holder;
    public Transform? view;
    public Text? caption;

    private int station = -1;
    private float clock;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        var next = (int)(clock / StationSeconds) % (guns.Count + 2);
        if (next != station) Enter(next);
        var gun = station < guns.Count ? guns[station] : null;
        if (gun != null && gun.CanShoot) gun.Shoot();
    }

    private void Enter(int next)
    {
        if (station >= 0 && station < guns.Count)
        {
            guns[station].ShootState(false);
            guns[station].SceneObject.SetActive(false);
        }
        station = next;
        if (view != null && station < cameraSpots.Count)
        {
            view.Position = cameraSpots[station];
            if (holder != null && station < aims.Count) view.LookAt(Vector3.Lerp(holder.Position, aims[station], 0.45f));
        }
        if (caption != null && station < captions.Count) caption.text = captions[station];
        if (station == guns.Count) MessageMgr.Instance?.Show("请将准星瞄准地面放置", 2f);
        else if (station == guns.Count + 1) MessageMgr.Instance?.ShowDialog(0, "观看视频获得并装备该武器", static () => { });
        if (station >= guns.Count) return;

        DataMgr.SyringeType = (DataMgr.SyringeType + 1) % 6;
        if (holder != null) holder.Rotation = MathUtil.LookRotation(Vector3.Normalize(aims[station] - holder.Position), Vector3.UnitY);
        var gun = guns[station];
        gun.SceneObject.SetActive(true);
        gun.ShootState(true);
    }
}
