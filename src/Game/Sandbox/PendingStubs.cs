// Stand-ins for pieces other engineers are landing; removed at the merge that brings the real ones.
using Engine;

namespace Game.Player
{
    public class Character : Behaviour
    {
        /// <summary>
        /// Null until an instance has run Awake, and the latest to wake replaces any earlier one,
        /// so callers check for null.
        /// </summary>
        public static Character? Instance;
        public GAMEMODE mode;
        public float health = 100f;
        /// <summary>
        /// The cast drops the fraction before subtracting: a hit of 10.7 costs 10 and one of 0.9
        /// costs nothing.
        /// </summary>
        public void Hurt(float damage) => health -= (int)damage;
        protected override void Awake() => Instance = this;
    }
}

namespace Game.Weapons
{
    public class Bullet : Behaviour
    {
        public void Init(float speed, float damage, float range, SceneObject? attacker) { _ = (speed, damage, range, attacker); }
    }
}

namespace Game.Core
{
    public class MessageMgr : Behaviour
    {
        public static MessageMgr? Instance;
        protected override void Awake() => Instance = this;
        public void Show(string text, float seconds) { Runtime.Log.Line("toast: " + text); _ = seconds; }
    }
}

namespace Game.Sandbox
{
    public class GuideMgr : Behaviour
    {
        /// <summary>
        /// Starts at 0, which is GuideSteps.OpenPalette; being static, it outlives any one
        /// instance.
        /// </summary>
        public static int tip_Index;
    }
}
