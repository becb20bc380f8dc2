/*
 * Checks what Objects.Instantiate makes of a template: references within the copied hierarchy must
 * lead to the copy's own objects, references out of it must stay, and lists, arrays and scene
 * records must not be shared. Each test builds a template under a fresh EngineFixture, copies it
 * and compares both sides with Same and NotSame. The private behaviours at the end supply one
 * field of each kind the copier has to deal with.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class CopyTests
{
    [Fact]
    public void Copy_repoints_references_inside_the_hierarchy_and_keeps_outside_ones()
    {
        using var f = new EngineFixture();
        var outside = new SceneObject("Outside");
        var template = SceneObject.CreateTemplate("Unit");
        var gun = new SceneObject("Gun", template.Transform);
        var muzzle = new SceneObject("Muzzle", gun.Transform) { Tag = "Fx", Layer = 8 };
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 1);
        var weapon = gun.AddComponent<Weapon>();
        var brain = template.AddComponent<Brain>();
        brain.weapon = weapon;
        brain.muzzle = muzzle.Transform;
        brain.target = outside;
        // One entry lies inside the hierarchy and one outside, so the copier has to decide element
        // by element, not for the list as a whole.
        brain.waypoints = new List<Transform> { muzzle.Transform, outside.Transform };
        brain.speeds = new[] { 1f, 2f };
        // The callback stores its target object and a method name. In the copy the target must
        // become the copied weapon, as the shot counts at the end show.
        brain.onFire.AddPersistent(weapon, nameof(Weapon.Fire));
        // Closes a circle, brain to weapon and back, so the copy cannot be made by simply
        // following references until they end.
        weapon.owner = brain;
        // Adding a component to a template does not run Awake. This must hold for the later check
        // on the copy to mean that its own Awake ran, because awoken is a public field that could
        // otherwise have been copied as true.
        Assert.False(brain.awoken);

        var copy = Objects.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var b = copy.GetComponent<Brain>()!;
        var w = copy.GetComponentInChildren<Weapon>()!;

        Assert.Equal("Unit(Clone)", copy.Name);
        Assert.NotSame(brain, b);
        Assert.Same(w, b.weapon);
        Assert.Same(b, w.owner);
        Assert.Same(copy.Transform.Find("Gun/Muzzle"), b.muzzle);
        Assert.Same(outside, b.target);
        Assert.Same(b.muzzle, b.waypoints[0]);
        Assert.Same(outside.Transform, b.waypoints[1]);
        Assert.NotSame(brain.waypoints, b.waypoints);
        Assert.NotSame(brain.speeds, b.speeds);
        Assert.Equal("Fx", b.muzzle!.SceneObject.Tag);
        Assert.Equal(8, b.muzzle.SceneObject.Layer);
        // The copy's root stands at (5, 0, 0) and the muzzle keeps its local (0, 0, 1), which
        // together give (5, 0, 1).
        Assert.Equal(new Vector3(5, 0, 1), b.muzzle.Position);
        Assert.True(b.awoken);
        Assert.Equal(0, b.runtimeCounter);
        Assert.False(brain.awoken);

        b.onFire.Invoke();
        // One shot on the copy and none on the template: a callback still bound to the old weapon
        // would reverse these numbers.
        Assert.Equal(1, w.shots);
        Assert.Equal(0, weapon.shots);
    }

    [Fact]
    public void Copy_of_a_copy_gets_a_second_clone_suffix_and_private_state_starts_fresh()
    {
        using var f = new EngineFixture();
        var template = SceneObject.CreateTemplate("Box");
        template.AddComponent<Brain>();
        var first = Objects.Instantiate(template);
        // A value other than the default is needed here, or the 0 in the second copy would prove
        // nothing.
        first.GetComponent<Brain>()!.runtimeCounter = 7;
        var second = Objects.Instantiate(first);
        Assert.Equal("Box(Clone)(Clone)", second.Name);
        Assert.Equal(0, second.GetComponent<Brain>()!.runtimeCounter);
    }

    [Fact]
    public void Inactive_child_stays_inactive_in_the_copy()
    {
        using var f = new EngineFixture();
        var template = SceneObject.CreateTemplate("T");
        var hidden = new SceneObject("Hidden", template.Transform);
        hidden.SetActive(false);
        var copy = Objects.Instantiate(template);
        // The copy is active although its template was not running, while the child's own switch
        // is carried over as it was set.
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(copy.Transform.Find("Hidden")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_scene_record_is_copied_per_copy_with_its_references_repointed()
    {
        using var f = new EngineFixture();
        var template = SceneObject.CreateTemplate("Hud");
        var button = new SceneObject("Button", template.Transform);
        var panel = template.AddComponent<Panel>();
        panel.rects = new Rects { button = button.Transform, label = "fire" };

        var copy = Objects.Instantiate(template).GetComponent<Panel>()!;
        // A scene record is a plain object, not a component, so sharing it would let one copy's
        // changes show in the other.
        Assert.NotSame(panel.rects, copy.rects);
        Assert.Same(copy.Transform.Find("Button"), copy.rects!.button);
        Assert.Equal("fire", copy.rects.label);
    }

    /// <summary>
    /// A trimmed or NativeAOT build cannot make a list of an element type it only meets at run time, so a copy refills
    /// the list its own constructor made; a field its constructor leaves null is named instead of being shared.
    /// </summary>
    [Fact]
    public void A_list_field_without_a_list_of_its_own_is_named()
    {
        using var f = new EngineFixture();
        var template = SceneObject.CreateTemplate("Squad");
        template.AddComponent<Squad>().members = new List<Transform> { template.Transform };
        var e = Assert.Throws<InvalidOperationException>(() => Objects.Instantiate(template));
        Assert.Contains("Squad.members", e.Message);
    }

    private sealed class Rects : ISceneRecord
    {
        public Transform? button;
        public string label = "";
    }

    private sealed class Panel : Behaviour
    {
        public Rects? rects;
    }

    private sealed class Squad : Behaviour
    {
        /// <summary>
        /// Has no initialiser on purpose of the test: the null left by the constructor is what
        /// makes the copy throw. Giving it a list would remove the case.
        /// </summary>
        public List<Transform>? members;
    }

    private sealed class Brain : Behaviour
    {
        public Weapon? weapon;
        public Transform? muzzle;
        public SceneObject? target;
        public List<Transform> waypoints = new();
        public float[] speeds = Array.Empty<float>();
        public CallbackList onFire = new();
        /// <summary>
        /// The attribute keeps this counter out of copies, so it starts at the constructor's value
        /// whatever the source object holds.
        /// </summary>
        [NotSceneData] public int runtimeCounter;
        public bool awoken;

        protected internal override void Awake() => awoken = true;
    }

    private sealed class Weapon : Behaviour
    {
        public Brain? owner;
        public int shots;
        public void Fire() => shots++;
    }
}
