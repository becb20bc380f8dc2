using System.Numerics;
using Engine.Headless;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A headless runtime with helpers to build boxes, spheres and bodies in one line.</summary>
internal sealed class PhysicsFixture
{
    /// <summary>
    /// A folder of their own: the store clears unfinished writes (every *.tmp) under its data folder, which in the
    /// temp folder itself took other tests' and games' files from under them.
    /// </summary>
    private static readonly string DataFolder = Path.Combine(Path.GetTempPath(), "engine-physics-tests");

    public PhysicsFixture()
    {
        Runner = new HeadlessRunner(new RuntimeOptions { RethrowHookExceptions = true, DataDirectory = DataFolder }, 0.02f);
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public PhysicsWorld World => Runtime.Physics;

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        // The SceneObject constructor takes no runtime, so this one has to be current before the
        // object is made.
        Runtime.MakeCurrent();
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        return o.AddComponent<BoxCollider>(c => { c.size = size; c.isTrigger = trigger; });
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, Transform? parent = null, bool trigger = false)
    {
        Runtime.MakeCurrent();
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        return o.AddComponent<SphereCollider>(c => { c.radius = radius; c.isTrigger = trigger; });
    }

    /// <summary>
    /// Gravity is off unless asked for, so bullets keep a straight path; the body shares the
    /// collider's object.
    /// </summary>
    public Rigidbody Body(Collider c, bool gravity = false, bool kinematic = false) =>
        c.SceneObject.AddComponent<Rigidbody>(rb => { rb.useGravity = gravity; rb.isKinematic = kinematic; });

    public void Steps(int n) => Runner.Step(n);
}

/// <summary>Records physics notifications as text lines, in order.</summary>
internal sealed class Recorder : Behaviour
{
    public readonly List<string> Lines = new();
    public readonly List<Collision> Collisions = new();
    /// <summary>
    /// Overwritten by each new hit, so it belongs to the last hit line.
    /// </summary>
    public Vector3 LastNormal;

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Lines.Add("stay " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add("hit " + collision.Collider.Name);
        LastNormal = collision.Normal;
    }
}
