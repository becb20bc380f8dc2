/*
 * Tests the particle emitter, the axis smoother and the input scripts inside the test process,
 * without starting the game. The particle tests step a HeadlessRunner made by Scene(). The script
 * tests drive a ScriptPlayer by hand, one Apply and one EndFrame per frame, and read the pointers
 * between the two, while the frame's press and release marks are still set.
 */
using System.Numerics;
using Engine;
using Engine.Desktop.Scripting;
using Engine.Headless;
using Engine.Input;
using Engine.Rendering;

namespace Desktop.Tests;

/// <summary>Particle simulation, axis smoothing and input scripts, headless.</summary>
public class ParticleAndInputTests : TempFolders
{
    private HeadlessRunner Scene()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = TempFolder() });
        runner.Runtime.Scenes.Register("S", () => { });
        runner.Runtime.Scenes.Load("S");
        // The physics world allocates on its first steps; warm it up so the particle figures stand alone.
        runner.Step(30);
        return runner;
    }

    [Fact]
    public void Bursts_fire_per_cycle_die_after_their_life_and_allocate_nothing()
    {
        var runner = Scene();
        var e = new SceneObject("Fx").AddComponent<ParticleEmitter>(p =>
        {
            p.maxParticles = 50;
            p.burstCount = 30;
            p.rateOverTime = 0f;
            p.loop = false;
            p.duration = 0.1f;
            p.lifetimeMin = p.lifetimeMax = 0.5f;
            p.gravity = 1f;
        });
        // The first step fires the burst before measuring begins, so the allocation check covers
        // only particles already in flight.
        runner.Step();
        Assert.Equal(30, e.ParticleCount);
        var start = e.Particles[0].Position.Y;
        // This counter covers the calling thread only, so work done on another thread would not
        // show in the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(e.Particles[0].Position.Y < start + 3f);
        // At about 1/60 s a step, the 20 steps before kept the particles within their 0.5 s life;
        // these 15 bring the total past it, to roughly 0.58 s.
        runner.Step(15);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        // A direct Emit works on an emitter that has finished playing, but maxParticles still caps
        // it: 80 asked, 50 made.
        e.Emit(80);
        Assert.Equal(50, e.ParticleCount);
    }

    [Fact]
    public void Continuous_emission_stops_with_Stop()
    {
        var runner = Scene();
        // With a life of 10 s no particle dies during the test, so the count shows emission alone:
        // 60 a second for about half a second is near 30.
        var e = new SceneObject("Fx").AddComponent<ParticleEmitter>(p => { p.rateOverTime = 60f; p.lifetimeMin = p.lifetimeMax = 10f; });
        runner.Step(30);
        Assert.InRange(e.ParticleCount, 28, 31);
        e.Stop();
        // Without Stop the count would reach about 60 here; a plain Stop ends emission but leaves
        // the living particles.
        runner.Step(30);
        Assert.InRange(e.ParticleCount, 28, 31);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Axis_ramps_falls_back_to_exactly_zero_and_snaps_on_reversal()
    {
        var axis = new AxisSmoother();
        const float dt = 1f / 60f;
        // The value climbs by 3 a second, or 0.05 a step, so ten steps give 0.5. The next thirty
        // would add 1.5 but are held at exactly 1.
        for (var i = 0; i < 10; i++) axis.Update(1f, dt);
        Assert.Equal(0.5f, axis.Value, 3);
        for (var i = 0; i < 30; i++) axis.Update(1f, dt);
        Assert.Equal(1f, axis.Value);
        // Reversal drops the old value first: a single step goes from 1 to -0.05, not to 0.95.
        axis.Update(-1f, dt);
        Assert.Equal(-0.05f, axis.Value, 3);
        // The first of these steps already covers the remaining 0.05; the others prove that the
        // value stays at zero and does not swing past it.
        for (var i = 0; i < 5; i++) axis.Update(0f, dt);
        Assert.Equal(0f, axis.Value);
        axis.Update(0f, dt);
        Assert.Equal(0f, axis.Value);
    }

    [Theory]
    [InlineData("hop 1 2", "line 1")]
    [InlineData("wait 1\nclick 10", "line 2")]
    [InlineData("# ok\nkey NoSuchKey", "line 2: unknown key")]
    [InlineData("drag 1 2 3 4", "line 1")]
    public void Script_errors_name_their_line(string text, string expected)
    {
        Assert.Null(InputScript.Parse(text, out var error));
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void Script_player_clicks_drags_and_hands_out_screenshots()
    {
        var script = InputScript.Parse("click 10 20\ndrag 0 0 30 0 0.05\nkey Space\nscreenshot a.png\nwait 0.05", out _)!;
        var log = new LogSink();
        var player = new ScriptPlayer(script, log);
        var input = new InputState();
        var shots = new List<string>();
        var seen = new List<(Vector2 Position, bool Down, bool Pressed, bool Released)>();
        // The limit of 12 frames turns a player that never finishes into a failed assertion below
        // instead of an endless loop.
        for (var frame = 0; frame < 12 && !player.Finished; frame++)
        {
            player.Apply(input, shots);
            foreach (var p in input.Pointers) seen.Add((p.Position, p.Down, p.Pressed, p.Released));
            // The key press is stored in the same list under position (-1, -1), which no pointer
            // in this script uses.
            if (input.GetKeyDown(Key.Space)) seen.Add((new Vector2(-1), true, true, false));
            input.EndFrame();
        }
        Assert.Equal((new Vector2(10, 20), true, true, false), seen[0]);
        Assert.Equal((new Vector2(10, 20), false, false, true), seen[1]);
        Assert.Equal((Vector2.Zero, true, true, false), seen[2]);
        // The drag's later entries are searched for, not indexed, so the test does not depend on
        // how many moves lie between. The pointer must be held at the end point before it is
        // released there.
        Assert.Contains((new Vector2(30, 0), true, false, false), seen);
        Assert.Contains((new Vector2(30, 0), false, false, true), seen);
        Assert.Contains((new Vector2(-1), true, true, false), seen);
        Assert.Equal(new[] { "a.png" }, shots);
        Assert.True(player.Finished);
    }

    [Fact]
    public void Screenshot_shows_the_frame_before_the_commands_that_follow_it()
    {
        var script = InputScript.Parse("down 5 5\nscreenshot held.png\nup 5 5", out _)!;
        var player = new ScriptPlayer(script, new LogSink());
        var input = new InputState();
        var shots = new List<string>();

        player.Apply(input, shots);
        input.EndFrame();
        // The screenshot command ends this call, so the "up" after it waits for the third Apply
        // and the picture still has the pointer held.
        player.Apply(input, shots);
        Assert.Equal(new[] { "held.png" }, shots);
        Assert.True(input.Pointers[0].Down);
        Assert.False(input.Pointers[0].Released);
        input.EndFrame();

        player.Apply(input, shots);
        Assert.True(input.Pointers[0].Released);
    }
}
