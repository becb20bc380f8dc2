/*
 * Runs three HUD pieces in a headless engine and compares their transforms with geometry worked
 * out in the test: a label turned to the camera, a camera trailing a target, and a line that takes
 * over a ship's roll. Each test gets its own runner with an empty scene loaded, creates its
 * objects, then lets time pass before it reads the result.
 */
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Rendering;
using Game.Player;

namespace Game.Tests.Player;

public class HudWidgetTests
{
    private static HeadlessRunner NewRunner()
    {
        // The GUID in the folder name keeps runs from sharing saved data. With hook exceptions
        // rethrown, an error inside a component hook fails the test instead of passing unnoticed.
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "hud-" + Guid.NewGuid().ToString("N")), RethrowHookExceptions = true });
        runner.Runtime.Scenes.Register("T", static () => { });
        runner.Runtime.Scenes.Load("T");
        return runner;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 120f, 0f)]
    [InlineData(-20f, 45f, 15f)]
    public void A_label_faces_the_camera_squarely_and_upright_to_it(float pitch, float yaw, float roll)
    {
        var runner = NewRunner();
        var eye = new SceneObject("Eye");
        eye.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        eye.AddComponent<Camera>();
        var label = new SceneObject("Label");
        label.Transform.Position = new Vector3(3, 2, 9);
        label.AddComponent<HealthTool>();
        runner.RunSeconds(0.05f);

        // Squarely means opposite forward vectors, not a label aimed at the eye's position: from
        // (3, 2, 9) an aimed label would point along a slant and fail here.
        AssertNear(-eye.Transform.Forward, label.Transform.Forward);
        AssertNear(eye.Transform.Up, label.Transform.Up);
    }

    [Fact]
    public void The_follow_camera_closes_in_on_its_goal_above_and_behind_the_target()
    {
        var runner = NewRunner();
        var target = new SceneObject("Ship");
        target.Transform.Position = new Vector3(10, 0, 0);
        target.Transform.EulerAngles = new Vector3(0, 90, 0);
        var follow = new SceneObject("Follow").AddComponent<CameraTool>(c =>
        {
            c.target = target.Transform;
            c.distanceUp = 3f;
            c.distanceAway = 8f;
        });
        // The camera approaches its goal over time, so it gets five seconds to come within a
        // hundredth of a unit.
        runner.RunSeconds(5f);
        // With a yaw of 90 the target's forward lies along X, so a camera that backed off along
        // world Z would miss this goal.
        var goal = target.Transform.Position + target.Transform.Up * 3f - target.Transform.Forward * 8f;
        AssertNear(goal, follow.Transform.Position, 0.01f);
    }

    [Fact]
    public void The_ship_crosshair_tilts_with_the_ships_roll()
    {
        var runner = NewRunner();
        var ship = new SceneObject("Ship");
        ship.Transform.LocalEulerAngles = new Vector3(0, 0, 25);
        var line = new SceneObject("Line");
        new SceneObject("Crosshair").AddComponent<CrosshairTool>(c =>
        {
            c.ship = ship.Transform;
            c.line = line.Transform;
        });
        runner.RunSeconds(0.05f);
        Assert.Equal(25f, line.Transform.EulerAngles.Z, 2);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
