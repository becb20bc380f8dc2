/*
 * Flies one fighter through rest, full throttle, nitro and exit, and compares the camera view,
 * dust, wind and engine pitch between those stages. Each stage is measured against the one before,
 * so the order of the steps matters and the resting view is read before any throttle.
 */
using System.Numerics;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

public class FlightFeelTests
{
    [Fact]
    public void Speed_widens_the_view_raises_dust_wind_and_the_engine_note_and_it_all_calms_on_leaving()
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Vector3.Zero);
        // Lifted 40 units after boarding, so the flight starts clear of the ground.
        ship.Transform.Position = new Vector3(0f, 40f, 0f);
        var feel = ship.GetComponent<FlightFeel>()!;
        var view = world.Camera.view!;
        var rest = view.fieldOfView;
        var engine = ship.GetComponent<Engine.Audio.AudioSource>()!;
        // One second without throttle shows that merely sitting in the ship changes neither the
        // view nor the dust.
        world.Seconds(1f);
        Assert.Equal(rest, view.fieldOfView, 1);
        Assert.Equal(0f, world.Camera.dust!.rateOverTime);

        world.Runtime.Input.SetAxis("Vertical", 1f);
        world.Seconds(2f);
        var cruising = view.fieldOfView;
        var cruisingPitch = engine.pitch;
        Assert.True(cruising > rest + 2f, $"cruising view {cruising} against {rest}");
        Assert.True(cruisingPitch > 1f);

        // Nitro comes on top of the held throttle, so its gains are measured against cruising and
        // not against rest.
        world.Canvas.Event_Click("NitroDown");
        world.Seconds(2f);
        Assert.True(view.fieldOfView > cruising + 3f, $"nitro view {view.fieldOfView} against {cruising}");
        Assert.True(engine.pitch > cruisingPitch);
        Assert.True(world.Camera.dust!.rateOverTime > 50f);
        Assert.True(feel.wind!.Enabled);
        // The horizon stays level whatever the ship does.
        Assert.Equal(0f, world.Camera.Transform.Right.Y, 3);

        // Nitro and throttle are released before leaving, and just two frames later all effects
        // must be back at their resting values.
        world.Canvas.Event_Click("NitroUp");
        world.Runtime.Input.SetAxis("Vertical", 0f);
        world.Canvas.Event_Click("Exit");
        world.Step(2);
        Assert.False(ship.Driving);
        Assert.Equal(rest, view.fieldOfView, 1);
        Assert.False(feel.wind.Enabled);
        Assert.Equal(0f, world.Camera.dust.rateOverTime);
    }
}
