/*
 * Drives a simulated car with the Autopilot and checks where it stops, how the drive ends and what
 * is reported. The first tests add the component to a TestTrack's car, call DriveTo, step time
 * forward and read Result, Report and the log. The later ones start a scene inside a GameDriver
 * and hand text steps to a ScenarioRunner, so the same driving is reached through the "drive to"
 * step. Boot and WalledBay build scenes for that: each registers a scene, loads it and then
 * registers the vehicle steps the scripts use.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Vehicles;

public sealed class AutopilotTests
{
    /// <summary>
    /// Columns are the asked speed in km/h and the goal's x and z. The car starts near the origin
    /// facing +Z, so the first three goals are far off ahead, while (3, -12) lies behind it and (6,
    /// 1) and (-7, 5) lie close beside it, where steering straight at the point is not enough.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, 80f)]
    [InlineData(60f, 70f, 90f)]
    [InlineData(30f, -40f, 20f)]
    [InlineData(25f, 3f, -12f)]
    [InlineData(20f, 6f, 1f)]
    [InlineData(20f, -7f, 5f)]
    public void It_drives_to_the_point_at_the_asked_speed_and_stops_there(float kmh, float x, float z)
    {
        using var t = new TestTrack(0.02f);
        var car = t.Car;
        t.Settle();
        var pilot = car.GameObject.AddComponent<Autopilot>();
        var goal = new Vector3(x, 0f, z);
        // The top speed has to be gathered during the drive, because the car is nearly at rest by
        // the time the drive is over.
        var fastest = 0f;

        pilot.DriveTo(goal, kmh);
        // The condition does two jobs: it samples the speed each time it is asked, then says
        // whether the drive has ended. Until returns false when 60 s pass first, which the first
        // assertion catches.
        var done = t.Until(60, () =>
        {
            fastest = MathF.Max(fastest, car.Speed);
            return !pilot.IsDriving;
        });

        Assert.True(done);
        Assert.Equal(AutopilotResult.Arrived, pilot.Result);
        // Height is left out, since the goal lies at y = 0 and only the distance along the ground
        // counts.
        var miss = new Vector2(car.Transform.Position.X - x, car.Transform.Position.Z - z).Length();
        Assert.True(miss <= pilot.ArriveRadius + 1f, $"stopped {miss:0.0} m from the point");
        Assert.True(car.Speed < 1.5f);
        // Leaves 3 km/h for overshoot: a drive asked for at 40 fails once a sample reaches 43.
        Assert.True(fastest < kmh + 3f, $"reached {fastest:0} km/h when asked for {kmh}");
        Assert.Contains("arrived", pilot.Report);
    }

    [Fact]
    public void It_gives_up_with_a_clear_result_when_the_point_cannot_be_reached()
    {
        // The wall is 30 m wide and stands at z = 12, between the car and the goal at z = 40, so
        // the direct way is blocked.
        using var t = new TestTrack(0.02f, s => TestTrack.Ground(s, new Vector3(0f, 3f, 12f), new Vector3(30f, 3f, 1f), "Wall"));
        var car = t.Car;
        t.Settle();
        var pilot = car.GameObject.AddComponent<Autopilot>();
        // Shorter than the 9 s simulated below, so the drive runs out of time inside the test. The
        // report's "8.0 s" comes from this value.
        pilot.Timeout = 8f;
        // Starts as null so that a Finished event that is never raised fails the comparison below
        // instead of matching some default result.
        AutopilotResult? reported = null;
        pilot.Finished += r => reported = r;

        pilot.DriveTo(new Vector3(0f, 0f, 40f), 30f);
        t.Seconds(9);

        Assert.Equal(AutopilotResult.TimedOut, pilot.Result);
        Assert.Equal(AutopilotResult.TimedOut, reported);
        Assert.Contains("gave up after 8.0 s", pilot.Report);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("gave up after", StringComparison.Ordinal));
        // Giving up must also leave the car held, not rolling on with the last pedal input.
        Assert.True(car.Handbrake);
    }

    [Fact]
    public void It_waits_behind_a_body_in_the_way_and_goes_on_once_it_has_moved()
    {
        // The van is created in the scene callback but needed later for measuring and removing it,
        // so it is kept in a captured variable.
        GameObject? blocker = null;
        using var t = new TestTrack(0.02f, s =>
        {
            blocker = new GameObject("Van", s);
            blocker.Transform.Position = new Vector3(0f, 1f, 20f);
            blocker.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
            // A kinematic body is not moved by collisions, so the car cannot clear its own way by
            // pushing the van along.
            blocker.AddComponent<Rigidbody>().IsKinematic = true;
        });
        var car = t.Car;
        t.Settle();
        var pilot = car.GameObject.AddComponent<Autopilot>();

        pilot.DriveTo(new Vector3(0f, 0f, 60f), 40f);
        t.Seconds(8);

        // Waiting is not an ending: the drive is still active after 8 s, although the car stands.
        Assert.True(pilot.IsDriving);
        Assert.True(car.Speed < 2f, $"still moving at {car.Speed:0} km/h");
        // The van is 4 m long and centred on z = 20, so its near face is at 18. A car whose origin
        // stands at z = 12 gives 20 - 2 - 12 = 6, and the allowed range puts the car between z = 8
        // and z = 16.
        var gap = blocker!.Transform.Position.Z - 2f - car.Transform.Position.Z;
        Assert.InRange(gap, 2f, 10f);

        // The van is taken away without a second DriveTo, so the drive that was waiting has to
        // resume by itself.
        blocker.SetActive(false);
        Assert.True(t.Until(30, () => !pilot.IsDriving));
        Assert.Equal(AutopilotResult.Arrived, pilot.Result);
    }

    [Fact]
    public void A_cancelled_drive_is_logged_as_information_not_as_an_error()
    {
        using var t = new TestTrack(0.02f);
        t.Settle();
        var pilot = t.Car.GameObject.AddComponent<Autopilot>();
        pilot.DriveTo(new Vector3(0f, 0f, 60f), 30f);
        // Lets the drive get under way, so that Cancel ends a running drive.
        t.Seconds(1);

        pilot.Cancel();

        Assert.Equal(AutopilotResult.Cancelled, pilot.Result);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("cancelled", StringComparison.Ordinal));
        // Searches the whole log, so an error from any other part of the game during this short
        // drive fails the test as well.
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void While_it_drives_the_player_input_waits()
    {
        using var t = new TestTrack(0.02f);
        var car = t.Car;
        car.GameObject.AddComponent<PlayerDriver>();
        var pilot = car.GameObject.AddComponent<Autopilot>();
        t.Settle();
        // The brake key is held from here to the end and never released, which lets the two halves
        // of the test tell who controls the pedals.
        t.Input.KeyDown(Key.Down);

        pilot.DriveTo(new Vector3(0f, 0f, 60f), 40f);
        t.Seconds(3);
        // Such a speed would not be reached if the held brake key got through to the car.
        Assert.True(car.ForwardSpeed > 20f);

        pilot.Cancel();
        // Gives PlayerDriver frames in which to write its input again; the key still held then
        // shows up as full brake.
        t.Frames(2);
        Assert.Equal(AutopilotResult.Cancelled, pilot.Result);
        Assert.Equal(1f, car.Brake);
    }

    /// <summary>
    /// Start-up for the scripted tests. ParkingSpot at (-20, 50) is in the open, whereas Pit at z =
    /// 100 lies beyond a 60 m wide wall at z = 80, so a drive to Pit ends in a timeout.
    /// </summary>
    static void Boot(Runtime runtime)
    {
        runtime.Scenes.Register("Yard", s =>
        {
            TestTrack.Ground(s, Vector3.Zero, new Vector3(400f, 1f, 400f));
            BoxCar.Build(s, "PlayerCar", new Vector3(0f, 0.05f, 0f)).GameObject.AddComponent<PlayerDriver>();
            new GameObject("ParkingSpot", s).Transform.Position = new Vector3(-20f, 0f, 50f);
            var pit = new GameObject("Pit", s);
            pit.Transform.Position = new Vector3(0f, 0f, 100f);
            TestTrack.Ground(s, new Vector3(0f, 3f, 80f), new Vector3(60f, 3f, 1f), "Wall");
        });
        runtime.Scenes.Load("Yard");
        VehicleScenarioSteps.Register();
    }

    [Fact]
    public void The_drive_to_step_brings_the_player_car_to_a_named_object()
    {
        using var game = new GameDriver(Boot);
        // The first wait lets the car come to rest on its wheels before the drive begins.
        var result = new ScenarioRunner(game).Run(["wait 1", "drive to ParkingSpot at 45", "wait 0.5"]);

        Assert.True(result.Passed, result.Report);
        var car = VehicleManager.ActivePlayer!;
        // The car's height is set to zero so the distance is measured along the ground; up to 4.5
        // m from the object counts as having arrived.
        Assert.True(Vector3.Distance(car.Transform.Position with { Y = 0f }, new Vector3(-20f, 0f, 50f)) < 4.5f);
    }

    /// <summary>
    /// Each case pairs a step with a part of the expected message: an unknown object, a speed that
    /// is not a number, a missing "to", and a valid drive that cannot be finished.
    /// </summary>
    [Theory]
    [InlineData("drive to Nowhere", "no object named 'Nowhere'")]
    [InlineData("drive to ParkingSpot at fast", "'fast' is not a speed")]
    [InlineData("drive ParkingSpot", "drive takes 'to <ObjectName> [at <km/h>]'")]
    [InlineData("drive to Pit at 40", "did not arrive (TimedOut)")]
    public void A_drive_that_cannot_be_done_fails_the_step_saying_why(string step, string reason)
    {
        using var game = new GameDriver(Boot);
        var result = new ScenarioRunner(game).Run(["wait 1", step]);

        Assert.False(result.Passed);
        // Lines count from 1, so 2 means that the wait passed and the drive itself failed.
        Assert.Equal(2, result.Line);
        Assert.Contains(reason, result.Actual);
    }
    // A bay behind a wall: the way in goes round the wall, past the bay, and backs into it.
    static void WalledBay(Runtime runtime)
    {
        runtime.Scenes.Register("Bay", s =>
        {
            TestTrack.Ground(s, Vector3.Zero, new Vector3(400f, 1f, 400f));
            BoxCar.Build(s, "PlayerCar", new Vector3(0f, 0.05f, 0f)).GameObject.AddComponent<PlayerDriver>();
            TestTrack.Ground(s, new Vector3(0f, 3f, 20f), new Vector3(20f, 3f, 1f), "Wall");
            var place = new GameObject("Place", s);
            // With the parent at the origin, the children's places and the way-in points have the
            // same numbers whether read locally or in the world.
            place.Transform.Position = new Vector3(0f, 0f, 0f);
            new GameObject("Bay", place.Transform).Transform.Position = new Vector3(0f, 0f, 40f);
            // Gets no position of its own, so it sits at the place's origin, where the car also
            // begins. The way in is used for a drive from this start.
            _ = new GameObject("Start", place.Transform);
            var way = place.AddComponent<WayIn>();
            // The wall covers x from -10 to 10 at z = 20, so the points at x = 16 pass its end
            // with 6 m to spare. The third point lies 10 m beyond the bay, which lets the last
            // step back the car down to z = 40 with its nose still towards +Z.
            way.Steps = [new(new Vector3(16f, 0f, 10f)), new(new Vector3(16f, 0f, 30f)), new(new Vector3(2f, 0f, 50f)), new(new Vector3(0f, 0f, 40f), Reverse: true)];
        });
        runtime.Scenes.Load("Bay");
        VehicleScenarioSteps.Register();
    }

    [Fact]
    public void From_a_places_start_the_drive_to_step_takes_its_way_in_round_the_wall_and_backs_into_the_bay_and_out_again()
    {
        using var game = new GameDriver(WalledBay);
        var result = new ScenarioRunner(game).Run(["wait 1", "drive to Bay at 40"]);

        Assert.True(result.Passed, result.Report);
        var car = VehicleManager.ActivePlayer!;
        // The way in has four steps, so an index of 4 is one past the last: all of them were
        // driven, not just the final one.
        Assert.Equal(4, car.GetComponent<Autopilot>()!.RouteStepIndex);
        Assert.True(Vector3.Distance(car.Transform.Position with { Y = 0f }, new Vector3(0f, 0f, 40f)) < 1f, $"the car stopped at {car.Transform.Position}");
        // Backed in: the nose points away from the wall.
        Assert.True(car.Transform.Forward.Z > 0.7f, $"the car faces {car.Transform.Forward}");

        // And out the same way, forwards where it backed in: round the wall again to the start.
        result = new ScenarioRunner(game).Run(["drive to Start at 40"]);
        Assert.True(result.Passed, result.Report);
        // The second script runs in the same game, so the car sets off from the bay it was left
        // in, and this index belongs to the new drive.
        Assert.Equal(4, car.GetComponent<Autopilot>()!.RouteStepIndex);
        Assert.True(Vector3.Distance(car.Transform.Position with { Y = 0f }, Vector3.Zero) < 1f, $"the car stopped at {car.Transform.Position}");
    }

    [Fact]
    public void From_a_courses_start_the_drive_to_step_keeps_to_its_line_and_waits_at_a_gate_until_it_opens()
    {
        // Counts how often the gate has been asked whether it is open, which stands in for time
        // passing at the barrier.
        var asked = 0;
        Vector3? setOff = null;
        CarController? car = null;
        using var game = new GameDriver(runtime =>
        {
            runtime.Scenes.Register("Course", s =>
            {
                TestTrack.Ground(s, Vector3.Zero, new Vector3(400f, 1f, 400f));
                car = BoxCar.Build(s, "PlayerCar", new Vector3(0f, 0.05f, 0f));
                car.GameObject.AddComponent<PlayerDriver>();
                var course = new GameObject("Course", s);
                new GameObject("Finish", course.Transform).Transform.Position = new Vector3(0f, 0f, 60f);
                // Forty points 2 m apart with a pace of 30. Points 0 to 19 run straight to z = 38;
                // from 20 on each moves 1.2 m left and 1.6 m ahead, so the last one, i = 39, is at
                // (-22.8, 70.4).
                var line = course.AddComponent<DrivingLine>();
                // Straight on, then a bend to the left the straight-line drive would cut.
                line.Points = [.. Enumerable.Range(0, 40).Select(i => new LinePace(i < 20 ? new Vector3(0f, 0f, 2f * i) : new Vector3(-(i - 20) * 1.2f, 0f, 40f + (i - 20) * 1.6f), 30f))];
                line.Gates = [new LineGate(new Vector3(0f, 0f, 20f), "the barrier", () =>
                {
                    // The first 149 questions get a no and the 150th a yes, so the car has to stop
                    // and keep asking.
                    if (++asked < 150) return false;
                    // Keeps the position from the first yes; later questions must not overwrite it
                    // once the car is moving.
                    setOff ??= car!.Transform.Position;
                    return true;
                })];
                // Puts the finish on the line's last point, replacing the position given when it
                // was created.
                course.Transform.Find("Finish")!.Position = new Vector3(-22.8f, 0f, 70.4f);
            });
            runtime.Scenes.Load("Course");
            VehicleScenarioSteps.Register();
        });
        var result = new ScenarioRunner(game).Run(["wait 1", "drive to Finish"]);

        Assert.True(result.Passed, result.Report);
        // The pattern also fails on null, so a gate that never opened is caught. Otherwise the car
        // must have stood within 3 m before the gate at z = 20, without passing it.
        Assert.True(setOff is { Z: > 17f and < 20f }, $"it set off from {setOff}");
        var pilot = car!.GetComponent<Autopilot>()!;
        Assert.Null(pilot.WaitingFor);
        Assert.True(Vector3.Distance(car.Transform.Position with { Y = 0f }, new Vector3(-22.8f, 0f, 70.4f)) < 5f, $"the car stopped at {car.Transform.Position}");
    }
}
