/*
 * Checks the ambient side of the free-roam city: moving scenery, breakable street furniture, the
 * zones that hold it, and driving through chairs and a bus stop. The constructor starts the city
 * and switches off traffic and pedestrians, and the tests then search the scene's roots for
 * components, inactive ones included. The driving tests place the car's body directly, start the
 * engine and hold a key until a speed, position or broken prop is reached.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Pedestrians;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>The free-roam city with its ambient world installed: what moves, what breaks, and what switches with zones.</summary>
public sealed class AmbientCityTests : IDisposable
{
    readonly GameDriver game;
    readonly Scene scene;

    public AmbientCityTests()
    {
        // Cleared before the city starts, because one test asserts that certain errors are absent
        // from the log and earlier tests could have left some there.
        Log.Clear();
        game = Play.InCity();
        scene = game.Runtime.Scenes.ActiveScene;
        // Keeps other cars and walkers out of the driving tests' way. Their objects still exist
        // and can still be found by the inactive-inclusive search.
        Handler.TransficSpawner!.SetActive(false);
        Handler.PadestriansParent!.SetActive(false);
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own city
    /// and ends it here.
    /// </summary>
    public void Dispose() => game.Dispose();

    static Gameplay_Handler Handler => Gameplay_Handler.instance!;

    /// <summary>
    /// Inactive objects are included because zones switch props off; without that the result would
    /// depend on where the car is.
    /// </summary>
    List<T> All<T>() where T : class => scene.Roots.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)).ToList();

    GameObject Find(string name) => scene.Find(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no object named {name}");

    [Fact]
    public void Billboards_turn_to_new_posters_and_cranes_rotors_sculpture_and_clouds_keep_moving()
    {
        var boards = All<RotatingBillboardScript>();
        Assert.True(boards.Count >= 3, $"{boards.Count} billboards");
        Assert.All(boards, b => Assert.True(b.AdvertisementParts.Count >= 3 && b.Advertisement1 is not null && b.Advertisement2 is not null && b.Advertisement3 is not null));
        Assert.True(boards.Select(b => b.Advertisement1!.Name).Distinct().Count() > 1, "every board shows the same posters");
        Assert.All(boards, b => Assert.NotNull(b.GetComponent<AnimationCycler>()));
        var jibs = All<CraneRotate>();
        var rotors = All<WindRotate>();
        Assert.True(jibs.Count >= 2 && rotors.Count >= 2, $"{jibs.Count} cranes, {rotors.Count} turbines");
        var jibBefore = jibs.Select(j => j.Transform.Rotation).ToList();
        var rotorBefore = rotors.Select(r => r.Transform.Rotation).ToList();
        var sky = Find("SkyDome");

        // The free-roam controller may hide the ambient props for a moment while it settles the device's quality.
        game.Until(25, () => boards.All(b => b.TurnsCompleted >= 1));

        // The wait above does not fail when its 25 seconds run out, so this assertion does, and it
        // names the board that never turned.
        Assert.All(boards, b => Assert.True(b.TurnsCompleted >= 1, $"{b.Name} never turned"));
        // The dot product of two equal orientations is 1, and 0.9999 corresponds to a turn of
        // about 1.6°, so rounding noise is not taken for movement.
        for (var i = 0; i < jibs.Count; i++) Assert.True(Quaternion.Dot(jibBefore[i], jibs[i].Transform.Rotation) < 0.9999f, $"{jibs[i].Transform.Parent!.GameObject.Name} stood still");
        for (var i = 0; i < rotors.Count; i++) Assert.NotEqual(rotorBefore[i], rotors[i].Transform.Rotation);
        Assert.NotNull(Find("Sculpture_0").Transform.Find(CityPlaces.Spinner)!.GameObject.GetComponent<Rotate>());
        var camera = Camera.Main!.Transform.Position;
        // Only the horizontal distance counts, since the dome may sit at a different height from
        // the camera.
        Assert.True(new Vector2(sky.Transform.Position.X - camera.X, sky.Transform.Position.Z - camera.Z).Length() < 1f, "the clouds do not follow the camera");
        Assert.Empty(game.Runtime.Faults);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error && (l.Text.Contains("The city has no", StringComparison.Ordinal) || l.Text.Contains("broken template", StringComparison.Ordinal)));
    }

    [Fact]
    public void Street_furniture_breaks_softly_and_sits_in_zones_that_switch_it_with_the_car()
    {
        var breakables = All<BreakableProp>();
        Assert.Contains(breakables, b => b is BreakableObjects_Chair);
        Assert.Contains(breakables, b => b is Breakable_BusStop);
        Assert.Contains(breakables, b => b is Breakable_Trash);
        // Solid colliders would stop the car dead, so breaking has to be set off by triggers.
        Assert.All(breakables, b => Assert.All(b.GameObject.GetComponents<Collider>(), c => Assert.True(c.IsTrigger, $"{b.Name} would stop the car")));
        Assert.All(All<CollisionSoundPlay>(), c => Assert.True(c.GetComponent<Rigidbody>() is { IsKinematic: false } && c.sound?.Clip is not null, c.Name));
        Assert.All(All<BrokenMirror>(), m => Assert.True(m.MirrorPlane is not null && m.MirrorBroken is not null, m.Name));

        var zones = All<City_Optimisation>();
        Assert.NotEmpty(zones);
        foreach (var zone in zones)
        {
            var bounds = zone.GetComponent<BoxCollider>()!.Bounds;
            var props = zone.CityBlock!.Transform.Children;
            Assert.NotEmpty(props);
            // A prop outside its zone's box could be switched off while the car is beside it.
            Assert.All(props, p => Assert.True(bounds.Contains(p.Position), $"{p.GameObject.Name} lies outside {zone.Name}"));
        }
        // Props directly under the common root belong to no zone and are left out; the remaining
        // parents must each be some zone's CityBlock.
        var grouped = breakables.Select(b => b.Transform.Parent!.GameObject).Where(g => g.Name != CityPlaces.BreakableProps).Distinct().ToList();
        Assert.All(grouped, g => Assert.Contains(zones, z => z.CityBlock == g));
        Assert.All(All<BreakableObjects_Chair>(), c => Assert.Contains(c.Transform.Parent!.GameObject, grouped));

        var people = All<Pedestrian>();
        Assert.NotEmpty(people);
        Assert.All(people, p =>
        {
            // IsType demands the exact class, so a shared base class or the other gender's
            // component would fail.
            Assert.IsType(p.Gender == Gender.Female ? typeof(FemalePadestrian) : typeof(MalePadestrian), p.GetComponent<PedestrianCry>());
            Assert.Equal(p.GameObject, p.HitCollider.GetComponent<RagdollConverter>()!.Pedestrian);
        });
    }

    [Fact]
    public void The_car_drives_through_a_row_of_cafe_chairs_breaking_them_without_slowing_much()
    {
        var plaza = CityScene.Plan.Blocks.First(b => b.Kind == BlockKind.Plaza && b.Area.Contains(0f, 0f));
        // The centre is a two-dimensional point, so its Y is the world's Z. The row checked lies
        // 16.2 m from it in that direction.
        var c = plaza.Area.Inset(CityMetrics.SidewalkWidth).Centre;
        var row = c.Y + 15f + 1.2f;
        var chairs = All<BreakableObjects_Chair>().Where(ch => MathF.Abs(ch.Transform.Position.Z - row) < 0.3f && ch.Transform.Position.X > c.X).ToList();
        // Guards the setup: if the plaza's layout changes, the test fails here instead of driving
        // past an empty row.
        Assert.Equal(3, chairs.Count);

        var car = Handler.currentPlayer!;
        var controller = car.GetComponentInChildren<CarController>()!;
        var body = car.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        // Starts 34 m to the positive X side of the centre. The quarter turn below points the car
        // from +Z to -X, straight along the row.
        body.Position = new Vector3(c.X + 34f, 0.6f, row);
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        Handler.StartVehicleEngine();
        game.KeyDown(Key.Up);
        Assert.True(game.Until(8, () => controller.Speed > 35f), $"only {controller.Speed:0} km/h");
        // The key is released before the speed is noted, so the engine cannot make up for speed
        // lost to the chairs.
        game.KeyUp(Key.Up);
        var before = controller.Speed;

        Assert.True(game.Until(4, () => car.Transform.Position.X < c.X + 10f), "the car got stuck at the chairs");

        Assert.All(chairs, ch => Assert.True(ch.Broken, $"{ch.Name} still stands"));
        Assert.True(controller.Speed > before - 12f, $"{before:0} km/h before the chairs, {controller.Speed:0} after");
        Assert.NotNull(scene.Find(nameof(BreakableObjects_Chair.breakable_Chair)));
    }

    [Fact]
    public void The_car_drives_along_the_sidewalk_through_a_bus_stop_and_keeps_going()
    {
        // A stop with a clear run along its sidewalk, up to it and 10 m on, at wheel and body height.
        var (stop, start, along) = All<Breakable_BusStop>()
            .SelectMany(s => new[] { 1f, -1f }.Select(side => (Stop: s, Along: Vector3.Normalize(Vector3.Cross(Vector3.UnitY, s.Transform.Forward)) * side)))
            .Select(c => (c.Stop, Start: c.Stop.Transform.Position + c.Along * 14f, c.Along))
            .First(c => ClearRun(c.Start, -c.Along, 24f));
        var car = Handler.currentPlayer!;
        var controller = car.GetComponentInChildren<CarController>()!;
        var body = car.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        // The start lies 14 m from the stop along the sidewalk, and the small lift keeps the
        // wheels out of the ground until the car settles.
        body.Position = start with { Y = start.Y + 0.4f };
        body.Rotation = Transform.LookRotation(-along, Vector3.UnitY);
        Handler.StartVehicleEngine();
        game.Seconds(0.5);

        game.KeyDown(Key.Up);
        Assert.True(game.Until(6, () => stop.Broken), $"{stop.Name} never broke; the car is at {car.Transform.Position}, {controller.Speed:0} km/h");
        var atHit = controller.Speed;
        game.Seconds(1);
        game.KeyUp(Key.Up);

        Assert.True(controller.Speed > atHit * 0.7f, $"{atHit:0} km/h at the stop, {controller.Speed:0} a second later");
        // Projects the car's offset from the stop onto the driving direction, so only progress
        // beyond the stop counts, not a slide to the side.
        Assert.True(Vector3.Dot(car.Transform.Position - stop.Transform.Position, -along) > 3f, "the car did not get past the stop");
        Assert.True(car.Transform.Up.Y > 0.9f, "the car was knocked over");
    }

    /// <summary>
    /// Casts two rays along the middle at 0.5 m and 1.2 m height and two more 1.2 m to either side
    /// at 0.8 m, together covering roughly a car's width. The caller asks for 24 m: 14 up to the
    /// stop and 10 past it.
    /// </summary>
    static bool ClearRun(Vector3 from, Vector3 direction, float length) =>
        new[] { 0.5f, 1.2f }.All(h => !Physics.Raycast(from + new Vector3(0f, h, 0f), direction, length, out _))
        && new[] { -1.2f, 1.2f }.All(side => !Physics.Raycast(from + new Vector3(0f, 0.8f, 0f) + Vector3.Cross(Vector3.UnitY, direction) * side, direction, length, out _));
}
