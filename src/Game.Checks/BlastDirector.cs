using System.Numerics;
using Engine;
using Game.Content.Weapons;
using Game.Core;

namespace Game.Checks;

/// <summary>Sets off a rocket's blast at <see cref="spot"/> every <see cref="interval"/> seconds and logs the frame of each, so scripts can picture it.</summary>
public class BlastDirector : Behaviour
{
    public Vector3 spot;
    public float firstAfter = 1f;
    public float interval = 3f;

    private float wait;
    private int count;

    protected override void Start() => wait = firstAfter;

    protected override void Update()
    {
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        wait += interval;
        PoolMgr.Instance.Get(WeaponTemplates.Current.Explosion, spot);
        Runtime.Log.Line($"BlastCheck: blast {++count} at frame {Time.FrameCount}");
    }
}
