/*
 * Times 500 animated soldiers and counts the bytes their frames allocate. Run builds each bone
 * tree from the Bones paths, gives every rig the one controller that Controller makes, steps past
 * a warm-up and then measures 3000 frames. The clips address bones by those same path strings, so
 * a bone renamed in one place must be renamed in the other. Clip events call Footsteps.OnFootstep
 * by name, and its static count ends up in the printed line.
 */
using System.Diagnostics;
using Engine;
using Engine.Animation;
using Engine.Headless;

namespace Bench.Animation;

/// <summary>500 soldiers of 12 bones on a walk/run blend with an upper-body fire layer and footstep events.</summary>
public static class AnimationBench
{
    private const int Rigs = 500;
    /// <summary>
    /// A parent must come before its children, because Run finds the parent by path among the bones
    /// already made.
    /// </summary>
    private static readonly string[] Bones =
    {
        "Hips", "Hips/Spine", "Hips/Spine/Chest", "Hips/Spine/Chest/Head", "Hips/Spine/Chest/ArmL", "Hips/Spine/Chest/ArmL/HandL",
        "Hips/Spine/Chest/ArmR", "Hips/Spine/Chest/ArmR/HandR", "Hips/LegL", "Hips/LegL/ShinL", "Hips/LegR", "Hips/LegR/ShinR",
    };

    public static void Run()
    {
        var runner = new HeadlessRunner(new RuntimeOptions(), 1f / 60f);
        runner.Runtime.MakeCurrent();
        var controller = Controller();
        var animators = new Animator[Rigs];
        for (var i = 0; i < Rigs; i++)
        {
            var root = new SceneObject("Soldier" + i);
            foreach (var path in Bones)
            {
                // "Hips/Spine/Chest" splits at index 10 into parent "Hips/Spine" and name "Chest".
                // "Hips" has no slash, so -1 puts it under the root, and the slice from 0 keeps
                // the whole name.
                var slash = path.LastIndexOf('/');
                var parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash])!;
                _ = new SceneObject(path[(slash + 1)..], parent);
            }
            root.AddComponent<Footsteps>();
            animators[i] = root.AddComponent<Animator>(a => a.Controller = controller);
            // Ten speeds from 0 to 1 in steps of 1/9, fifty rigs on each: remainder 0 sits on
            // idle, 4 gives 0.44 between idle and walk, 9 sits on run.
            animators[i].SetFloat("Speed", (i % 10) / 9f);
        }

        runner.Step(120); // warm up: binding, method caches, JIT
        const int frames = 3000;
        var watch = Stopwatch.StartNew(); // an object: made before the count starts
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            // Starts 100 shots over the run. Multiples of 30 modulo 500 land on 50 different rigs,
            // twice each and 1500 frames apart. Their indices are multiples of 10, so these are
            // the rigs with Speed 0. Layer 1 is "Upper", the second one Controller adds.
            if (f % 30 == 0) animators[f % Rigs].CrossFade("Fire", 0.05f, 1);
            runner.Step();
        }
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The footstep total includes the warm-up frames, since the count is not reset before
        // timing.
        Console.WriteLine($"animation: {Rigs} rigs x {Bones.Length} bones: {watch.Elapsed.TotalMilliseconds / frames:F3} ms/frame, " +
                          $"{bytes} bytes allocated in {frames} frames, {Footsteps.Count} footstep events");
    }

    private static AnimatorController Controller()
    {
        var idle = AnimationClip.Build("Idle", 2f, loop: true)
            .Rotate("Hips/Spine/Chest", x: k => k.At(0, 0).At(0.5f, 3).At(1, 0))
            .Rotate("Hips/Spine/Chest/ArmL", z: k => k.Hold(10)).Rotate("Hips/Spine/Chest/ArmR", z: k => k.Hold(-10)).Done();
        var walk = Gait("Walk", 1f, 30f);
        var run = Gait("Run", 0.6f, 55f);
        // Does not loop, so it can reach the exit time that leads back to Empty. Key times run
        // from 0 to 1 in clips of every length here, as fractions of the clip.
        var fire = AnimationClip.Build("Fire", 0.3f)
            .Rotate("Hips/Spine/Chest/ArmR", x: k => k.At(0, -90).At(0.2f, -100).At(1, -90))
            .Rotate("Hips/Spine/Chest/ArmL", x: k => k.Hold(-80)).Done();
        var c = new AnimatorController("Soldier").Float("Speed");
        c.AddLayer("Base").AddState("Move", new BlendTree1D("Move", "Speed", (0f, idle), (0.5f, walk), (1f, run)));
        var upper = c.AddLayer("Upper");
        var empty = upper.AddState("Empty");
        // Fire leaves at its end and fades to Empty over 0.1, so a shot needs no call to stop it.
        upper.AddState("Fire", fire).To(empty, 0.1f).AtExitTime(1f);
        return c;
    }

    /// <summary>
    /// Left and right legs swing half a cycle apart, and each arm goes against the leg on its side
    /// at half the angle: a swing of 30 gives the arms 15. First and last keys are equal, so the
    /// loop closes without a jump. Footsteps sit at 0 and 0.5 only; one at 1 would coincide with
    /// the next cycle's 0.
    /// </summary>
    private static AnimationClip Gait(string name, float length, float swing) => AnimationClip.Build(name, length, loop: true)
        .Move("Hips", y: k => k.At(0, 1).At(0.25f, 1.05f).At(0.5f, 1).At(0.75f, 1.05f).At(1, 1))
        .Rotate("Hips/LegL", x: k => k.At(0, swing).At(0.5f, -swing).At(1, swing))
        .Rotate("Hips/LegR", x: k => k.At(0, -swing).At(0.5f, swing).At(1, -swing))
        .Rotate("Hips/LegL/ShinL", x: k => k.At(0, 0).At(0.25f, 40).At(0.5f, 0).At(1, 0))
        .Rotate("Hips/LegR/ShinR", x: k => k.At(0, 0).At(0.5f, 0).At(0.75f, 40).At(1, 0))
        .Rotate("Hips/Spine/Chest/ArmL", x: k => k.At(0, -swing / 2).At(0.5f, swing / 2).At(1, -swing / 2))
        .Rotate("Hips/Spine/Chest/ArmR", x: k => k.At(0, swing / 2).At(0.5f, -swing / 2).At(1, swing / 2))
        .Rotate("Hips/Spine/Chest/Head", y: k => k.At(0, -3).At(0.5f, 3).At(1, -3))
        .Event(0f, "OnFootstep").Event(0.5f, "OnFootstep")
        .Done();

    private sealed class Footsteps : Behaviour
    {
        public static int Count;

        public void OnFootstep() => Count++;
    }
}
