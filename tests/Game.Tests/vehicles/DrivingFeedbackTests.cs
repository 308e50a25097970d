/*
 * Runs the car into walls, kerbs and cones, and through slides and fast stretches, to check the
 * impact, smoke, camera and wind effects it sets off. Each test builds a FreeRoam world,
 * optionally with an obstacle, brings the car to speed and reads the effect components after a set
 * time. The car, its body and the handler are reached through static members of FreeRoam, so one
 * world has to be disposed before the next is created.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>What the player feels driving: walls with weight, sparks and a jolt, smoking tyres, the sense of speed.</summary>
public sealed class DrivingFeedbackTests
{
    static CarController Controller => FreeRoam.Car.GetComponentInChildren<CarController>()!;
    static CarImpacts Impacts => FreeRoam.Car.GetComponent<CarImpacts>()!;

    /// <summary>A wall across the road ahead (0°) or one the car meets at a slant.</summary>
    static FreeRoam WithWall(float degrees) => new(place: s =>
    {
        var wall = new GameObject("Wall", s);
        // The straight wall is 1 m thick, so its near face is at z = 59.5. The slanted one is
        // shifted 6 m sideways; at 15° its centre line crosses the car's path at about z = 38 and
        // then leads off towards positive X.
        wall.Transform.Position = new Vector3(degrees == 0f ? 0f : 6f, 2f, 60f);
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        wall.AddComponent<BoxCollider>().Size = degrees == 0f ? new Vector3(30, 4, 1) : new Vector3(1, 4, 200);
    });

    static void Launch(FreeRoam roam, float kmh, bool gas = true)
    {
        roam.Game.Click("EngineStart_Btn");
        // Speeds are given in km/h and velocities in m/s, so 130 becomes about 36.1. Setting the
        // velocity directly spares the test a long run-up.
        FreeRoam.Body.Velocity = new Vector3(0, 0, kmh / 3.6f);
        if (gas) roam.Game.KeyDown(Key.W);
    }

    [Fact]
    public void Scraping_along_a_wall_at_speed_costs_speed_sounds_throws_sparks_and_jolts_the_camera()
    {
        using var roam = WithWall(15f);
        Launch(roam, 130f);
        // Waits for the hit itself instead of a fixed time, so the short checks below start from
        // the moment of contact.
        Assert.True(roam.Game.Until(3, () => Impacts.Hits > 0), "the car never met the wall");
        roam.Game.Frames(2);
        Assert.True(Impacts.Voice!.IsPlaying);
        Assert.True(Impacts.SparksFlying > 0);
        Assert.True(Impacts.Shake > 0f);
        var camera = FreeRoam.Handler.PlayerCamera!;
        roam.Game.Seconds(0.5);
        Assert.True(Controller.Speed < 100f, $"still {Controller.Speed:0} km/h after the scrape");
        // The slanted wall closes in from the negative X side, so a proper push moves the car
        // towards positive X.
        Assert.True(FreeRoam.Car.Transform.Position.X > 0.5f, "the wall did not push the car aside");
        roam.Game.Seconds(2);
        // The effects must end completely, not just fade, and the camera must still be in its
        // normal view.
        Assert.Equal(0f, Impacts.Shake);
        Assert.Equal(0, Impacts.SparksFlying);
        Assert.Equal(CameraView.ThirdPerson, camera.View);
    }

    [Fact]
    public void A_wall_met_head_on_stops_the_car_and_pushes_it_back_a_little_and_a_harder_hit_is_louder()
    {
        // Declared outside the block because the slow world is gone by the time the two hits are
        // compared.
        float strength;
        using (var slow = WithWall(0f))
        {
            // Starts 9.5 m before the wall's near face, close enough for the car to reach it at 40
            // km/h without throttle.
            FreeRoam.Car.Transform.Position = new Vector3(0, 0.6f, 50f);
            Launch(slow, 40f, gas: false);
            Assert.True(slow.Game.Until(4, () => Impacts.Hits > 0), $"the slow car stopped at {FreeRoam.Car.Transform.Position}");
            strength = Impacts.LastStrength;
        }
        using var fast = WithWall(0f);
        Launch(fast, 130f);
        Assert.True(fast.Game.Until(3, () => Impacts.Hits > 0));
        // With the throttle still down the engine could drive the car forward again and hide the
        // rebound checked below.
        fast.Game.KeyUp(Key.W);
        fast.Game.Frames(2);
        Assert.True(Impacts.LastStrength > strength, $"{Impacts.LastStrength} is no harder than {strength}");
        Assert.True(Controller.Speed < 20f, $"{Controller.Speed:0} km/h after a head-on hit");
        Assert.True(FreeRoam.Body.Velocity.Z < 0f, $"the car did not bounce back: {FreeRoam.Body.Velocity}, {Controller.Speed}");
        Assert.True(FreeRoam.Car.Transform.Position.Z < 59.5f, "the car went into the wall");
    }

    [Fact]
    public void Landing_on_the_road_and_a_gentle_nudge_are_not_hits()
    {
        using var roam = WithWall(0f);
        roam.Game.Click("EngineStart_Btn");
        // Drops the car from 2.5 m above its resting place, so the landing is a firm contact from
        // below.
        FreeRoam.Car.Transform.Position += new Vector3(0, 2.5f, 0);
        roam.Game.Seconds(1.5);
        // Puts the car's origin 3 m from the wall's near face, moving at 1 m/s, which is only 3.6
        // km/h.
        FreeRoam.Car.Transform.Position = new Vector3(0, 0.7f, 56.5f);
        FreeRoam.Body.Velocity = new Vector3(0, 0, 1f);
        roam.Game.Seconds(1.5);
        Assert.Equal(0, Impacts.Hits);
        Assert.False(Impacts.Voice!.IsPlaying);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(70f)]
    public void A_kerb_lifts_the_car_onto_the_pavement_without_a_crash(float kmh)
    {
        // The city's pavement: a slab 12 cm up from the road, from 30 m ahead.
        using var roam = new FreeRoam(place: s =>
        {
            var pavement = new GameObject("Pavement", s);
            // The slab is 1 m high and centred at 0.12 - 0.5, which puts its top at 0.12 m. It is
            // 60 m long around z = 60, so its edge is at z = 30.
            pavement.Transform.Position = new Vector3(0, 0.12f - 0.5f, 60f);
            pavement.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 60f);
        });
        FreeRoam.Car.Transform.Position = new Vector3(0, 0.6f, 20f);
        roam.Game.Seconds(1);
        // Measured after a second of settling, so the rise is compared with the resting height and
        // not the height at which the car was placed.
        var ground = FreeRoam.Car.Transform.Position.Y;
        FreeRoam.Cruise(kmh);
        Assert.True(roam.Game.Until(6, () => FreeRoam.Car.Transform.Position.Z > 45f), $"the car stopped at {FreeRoam.Car.Transform.Position}");
        // The range brackets the 12 cm step, leaving room for suspension movement while ruling out
        // a car still on the road or thrown into the air.
        Assert.InRange(FreeRoam.Car.Transform.Position.Y - ground, 0.07f, 0.3f);
        Assert.Equal(0, Impacts.Hits);
    }

    [Fact]
    public void A_cone_knocked_flying_is_not_a_hit()
    {
        using var roam = new FreeRoam(place: s =>
        {
            var cone = new GameObject("Cone", s);
            cone.Transform.Position = new Vector3(0, 0.4f, 30f);
            cone.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.8f, 0.4f);
            // The light rigid body lets the cone be pushed away; with a collider alone it would
            // stand like a wall.
            cone.AddComponent<Rigidbody>().Mass = 3f;
        });
        Launch(roam, 60f, gas: false);
        Assert.True(roam.Game.Until(4, () => FreeRoam.Car.Transform.Position.Z > 34f), "the car stopped at the cone");
        Assert.Equal(0, Impacts.Hits);
        Assert.True(Controller.Speed > 45f, $"{Controller.Speed:0} km/h after the cone");
    }

    [Fact]
    public void A_handbrake_turn_smokes_the_tyres_in_the_cars_smoke_colour_and_plain_driving_does_not()
    {
        using var roam = new FreeRoam();
        roam.Game.Click("EngineStart_Btn");
        var smoke = FreeRoam.Car.GetComponent<TireSmoke>()!;
        smoke.Colour = Color.Rgb(255, 40, 40);
        FreeRoam.Body.Velocity = new Vector3(0, 0, 60f / 3.6f);
        roam.Game.Seconds(1);
        // A second of straight driving at 60 km/h comes first, so the puffs counted later can only
        // come from the turn.
        Assert.Equal(0, smoke.PuffsFlying);

        roam.Game.KeyDown(Key.D);
        roam.Game.KeyDown(Key.Space);
        roam.Game.Seconds(0.8);
        Assert.True(smoke.PuffsFlying > 5, $"{smoke.PuffsFlying} puffs");
        var puff = roam.Game.Runtime.Scenes.ActiveScene.Find("TireSmokePiece")!.GetComponent<MeshRenderer>()!;
        // Alpha is set to 1 before comparing, because the puff carries its own transparency, which
        // is checked separately.
        Assert.Equal(Color.Rgb(255, 40, 40), puff.Material!.Color with { A = 1f });
        // Smoke, not paint: the puffs stay see-through whatever their colour.
        Assert.InRange(puff.Material.Alpha, 0.1f, 0.5f);
    }

    [Fact]
    public void The_chase_view_widens_and_falls_back_with_speed()
    {
        using var roam = new FreeRoam();
        roam.Game.Click("EngineStart_Btn");
        var camera = FreeRoam.Handler.PlayerCamera!;
        roam.Game.Seconds(1);
        // The resting values are taken before the car speeds up, since the camera object keeps
        // changing with it.
        var (restFov, restBack) = (camera.Camera!.FieldOfView, Behind(camera));
        FreeRoam.Cruise(Controller.MaxSpeed * 0.9f);
        roam.Game.Seconds(3);
        Assert.True(camera.Camera.FieldOfView > restFov + 8f, $"{camera.Camera.FieldOfView} against {restFov}");
        Assert.True(Behind(camera) > restBack + 0.8f, $"{Behind(camera)} m behind against {restBack}");
    }

    [Fact]
    public void The_wind_is_silent_at_rest_and_rises_with_speed()
    {
        using var roam = new FreeRoam();
        roam.Game.Click("EngineStart_Btn");
        var wind = FreeRoam.Car.GetComponent<WindSound>()!;
        roam.Game.Seconds(0.5);
        Assert.False(wind.Voice!.IsPlaying);
        FreeRoam.Cruise(60f);
        roam.Game.Seconds(1);
        // Copied as numbers because the same voice is read again at the higher speed.
        var (town, townPitch) = (wind.Voice.Volume, wind.Voice.Pitch);
        FreeRoam.Cruise(150f);
        roam.Game.Seconds(1);
        Assert.True(wind.Voice.IsPlaying);
        Assert.True(wind.Voice.Volume > town * 3f, $"{wind.Voice.Volume} at 150 km/h against {town} at 60");
        Assert.True(wind.Voice.Pitch > townPitch);
    }

    /// <summary>
    /// Leaves height out, so a camera that merely rises does not count as having fallen back.
    /// </summary>
    static float Behind(PlayerCamera camera)
    {
        var car = FreeRoam.Car.Transform.Position;
        var eye = camera.Camera!.Transform.Position;
        return new Vector2(car.X - eye.X, car.Z - eye.Z).Length();
    }
}
