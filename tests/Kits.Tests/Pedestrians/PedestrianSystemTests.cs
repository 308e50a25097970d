/*
 * Tests the walking crowd together with a car that can scare or hit people. Town builds a scene
 * with ground, an optional kinematic player car and a PedestrianSystem on a given network; People
 * and Car fetch them back by name. The car stands still until a test sets its Velocity, while the
 * speed the system is told comes separately through SpeedSource, so a test that stops the car may
 * have to change both. Time passes only when a test steps the game.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Pedestrians;

namespace TorqueTown.Kits.Tests.Pedestrians;

public sealed class PedestrianSystemTests
{
    const float Frame = 1f / 60f;

    /// <summary>A player car moved in a straight line at a set speed, as the vehicle kit would drive it.</summary>
    sealed class PlayerCar : Behaviour
    {
        /// <summary>
        /// In metres a second along the world axes; the car is never turned to face the way it
        /// moves.
        /// </summary>
        public Vector3 Velocity;

        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            // One fixed step's worth of travel: at 8 m/s and the 0.02 s step set in Town, the car
            // moves 0.16 m each time.
            body.MovePosition(Transform.Position + Velocity * Runtime.Current.Clock.FixedDeltaTime);
        }
    }

    /// <summary>A 60 m loop of sidewalk along z = 0 and z = 20.</summary>
    static WalkNetwork Block()
    {
        var n = new WalkNetwork();
        // The way round is 60 + 20 + 60 + 20 = 160 m, the length the tests use when a walker
        // passes the start of the loop.
        n.Add([new Vector3(0, 0, 0), new Vector3(60, 0, 0), new Vector3(60, 0, 20), new Vector3(0, 0, 20)]);
        return n;
    }

    static GameDriver Town(WalkNetwork network, int count, Vector3? playerAt = null, Func<float>? speed = null, Action<PedestrianSystem>? setup = null) => new(rt =>
    {
        rt.Clock.FixedDeltaTime = 0.02f;
        rt.Scenes.Register("T", s =>
        {
            var ground = new GameObject("Ground", s);
            // The box is 1 m thick, so with its centre at -0.5 its top is at height 0, where the
            // paths lie.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
            if (playerAt is { } at)
            {
                var player = new GameObject("PlayerCar", s) { Tag = "Player" };
                player.Transform.Position = at;
                var body = player.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                var box = player.AddComponent<BoxCollider>();
                // The long side lies along z. As the car drives along x unturned, it sweeps 2.2 m
                // to either side of its line.
                box.Size = new Vector3(1.8f, 1.3f, 4.4f);
                box.Center = new Vector3(0, 0.75f, 0);
                player.AddComponent<PlayerCar>();
            }
            var people = new GameObject("PadestriansParent", s).AddComponent<PedestrianSystem>();
            people.Network = network;
            people.Count = count;
            // A fixed seed makes the crowd come out the same in each run.
            people.Seed = 5;
            people.SpeedSource = speed;
            people.MinSpawnDistance = 0f;
            // Comes after the defaults above, so a test can override them, and before the scene
            // runs, so its handlers hear of the first people.
            setup?.Invoke(people);
        });
        rt.Scenes.Load("T");
    }, frameTime: Frame);

    static PedestrianSystem People(GameDriver game) =>
        game.Runtime.Scenes.ActiveScene.Find("PadestriansParent")!.GetComponent<PedestrianSystem>()!;

    static PlayerCar Car(GameDriver game) => game.Runtime.Scenes.ActiveScene.Find("PlayerCar")!.GetComponent<PlayerCar>()!;

    [Fact]
    public void People_walk_their_paths_at_walking_pace_swinging_their_legs()
    {
        var network = Block();
        using var game = Town(network, count: 6);
        var people = People(game);
        Assert.Equal(6, people.People.Count);
        var person = people.People[0];
        var start = person.Distance;
        var leg = person.Transform.FindDeep("LegL")!;
        var swings = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            game.Frames(1);
            // X is a component of the quaternion, not an angle in degrees. Rounding and a set
            // count how many different leg poses were seen.
            swings.Add(MathF.Round(leg.LocalRotation.X, 3));
        }
        game.Seconds(9.5);

        var walked = MathF.Abs(person.Distance - start);
        // Undoes the wrap at the loop's start: going from 155 to 5 looks like 150 m, but the
        // shorter way, 160 - 150, gives the 10 m really walked.
        walked = MathF.Min(walked, 160f - walked);
        // The 30 single frames are half a second, which with the 9.5 s makes 10 s, so this is a
        // speed in metres a second.
        Assert.InRange(walked / 10f, 1.0f, 1.6f);
        Assert.True(swings.Count > 10, "the legs swing");
        Assert.All(people.People, p =>
        {
            Assert.Equal(PedestrianState.Walking, p.State);
            var x = p.Transform.Position;
            // The distance to the nearest of the block's four sides; up to 0.65 m leaves room for
            // people to keep a little to one side of the path.
            var offPath = MathF.Min(MathF.Min(MathF.Abs(x.Z), MathF.Abs(x.Z - 20)), MathF.Min(MathF.Abs(x.X), MathF.Abs(x.X - 60)));
            Assert.InRange(offPath, 0f, 0.65f);
        });
    }

    [Theory]
    [InlineData(40f, true)]
    [InlineData(19.9f, false)]
    public void A_car_coming_fast_makes_people_leap_aside_and_a_slow_one_does_not(float kmh, bool leaps)
    {
        var network = new WalkNetwork();
        // The path runs 1.5 m beside the car's line at z = 1.5, within the 2.2 m the car sweeps,
        // so a walker who stays there is in its way.
        network.Add([new Vector3(-40, 0, 3), new Vector3(40, 0, 3)], loop: false);
        // Captured by the speed function, so setting it to 0 later also changes what the system is
        // told.
        var speedNow = kmh;
        using var game = Town(network, count: 1, playerAt: new Vector3(-30, 0, 1.5f), speed: () => speedNow);
        var person = People(game).People[0];
        var car = Car(game);
        var noticed = 0;
        person.OnNoticedVehicle += _ => noticed++;
        car.Velocity = new Vector3(kmh / 3.6f, 0, 0);
        // The person stands in the car's way until it comes near.
        game.Until(6, () => Math.Abs(car.Transform.Position.X - person.Transform.Position.X) < 5f);
        game.Seconds(1);

        Assert.Equal(leaps, noticed > 0);
        if (!leaps)
        {
            Assert.Equal(PedestrianState.Walking, person.State);
            return;
        }
        // Away from the car's line, to the side the person was on.
        Assert.True(person.Displacement.Z > 2f, $"displacement {person.Displacement}");
        Assert.InRange(MathF.Abs(person.Displacement.X), 0f, 0.5f);
        car.Velocity = Vector3.Zero;
        speedNow = 0f;
        game.Seconds(8);
        Assert.Equal(PedestrianState.Walking, person.State);
        // A leap is only a detour: the person goes back to walking with no offset left over.
        Assert.Equal(Vector3.Zero, person.Displacement);
    }

    [Fact]
    public void A_hit_is_reported_with_the_hit_collider_and_someone_new_appears_later()
    {
        var network = new WalkNetwork();
        // A path 1 cm long keeps the person practically at the origin, right on the car's line.
        // From 12 m away at 8 m/s the car arrives after about 1.4 s, inside the 2.5 s waited.
        network.Add([new Vector3(0, 0, 0), new Vector3(0, 0, 0.01f)], loop: false);
        // With the hit at about 1.4 s, someone new is due near 6.4 s: nobody yet at 2.5 s, but one
        // person by the last check at 8.5 s.
        using var game = Town(network, count: 1, playerAt: new Vector3(-12, 0, 0), setup: p => p.RespawnSeconds = 5f);
        var people = People(game);
        var person = people.People[0];
        (Pedestrian Person, Collider Collider)? hit = null;
        var systemHits = 0;
        // Keeps the first report only, so a later one could not replace the values compared below.
        person.OnHitByVehicle += (p, c) => hit ??= (p, c);
        // The person is replaced from inside the hit event itself, so the system has to cope with
        // losing someone while it reports the hit.
        people.OnHitByVehicle += (p, c) => { systemHits++; p.ReplaceWithRagdoll(); };
        Car(game).Velocity = new Vector3(8, 0, 0);
        game.Seconds(2.5);

        Assert.NotNull(hit);
        Assert.Same(person, hit.Value.Person);
        Assert.Same(person.HitCollider, hit.Value.Collider);
        Assert.Equal(1, systemHits);
        Assert.True(person.GameObject.IsDestroyed);
        Assert.Empty(people.People);
        var ragdoll = game.Runtime.Scenes.ActiveScene.Roots.Single(r => r.GetComponent<PedestrianRagdoll>() is not null);
        Assert.False(ragdoll.GetComponent<Rigidbody>()!.IsKinematic);
        game.Seconds(2);
        // Up.Y is 1 when upright; under 0.7 means a tilt of more than about 45 degrees.
        Assert.True(ragdoll.Transform.Up.Y < 0.7f, "the ragdoll falls over");

        Car(game).Velocity = Vector3.Zero;
        game.Seconds(4);
        var newcomer = Assert.Single(people.People);
        Assert.NotSame(person, newcomer);
    }

    [Fact]
    public void Hiding_the_root_stops_everyone_and_showing_it_lets_them_walk_on()
    {
        using var game = Town(Block(), count: 8);
        var people = People(game);
        game.Seconds(1);
        // Copied into an array, since the query would otherwise read the positions anew at the
        // comparison and match itself.
        var before = people.People.Select(p => p.Transform.Position).ToArray();
        var along = people.People.Select(p => p.Distance).ToArray();
        people.GameObject.SetActive(false);
        game.Seconds(3);
        Assert.Equal(before, people.People.Select(p => p.Transform.Position).ToArray());
        people.GameObject.SetActive(true);
        game.Seconds(1);
        Assert.All(people.People.Zip(along), pair =>
        {
            var walked = MathF.Abs(pair.First.Distance - pair.Second);
            // About one second of walking. Catching up on the 3 s hidden would give 4 m or more,
            // so the hidden time must not count.
            Assert.InRange(MathF.Min(walked, 160f - walked), 0.8f, 2f);
        });
    }

    [Fact]
    public void Men_and_women_both_walk_and_the_game_hears_of_each_new_person()
    {
        var spawned = new List<Pedestrian>();
        using var game = Town(GridSidewalks.Build(4, 4, 50f), count: 20, setup: p => p.Spawned += spawned.Add);
        var people = People(game).People;
        // The handler was added in setup, so it heard of everyone, in the same order as the list.
        Assert.Equal(people, spawned);
        Assert.Contains(people, p => p.Gender == Gender.Male);
        Assert.Contains(people, p => p.Gender == Gender.Female);
        Assert.All(people, p => Assert.NotNull(p.HitCollider.GetComponent<PedestrianHitBox>()));
    }

    [Fact]
    public void Bad_settings_are_logged_and_leave_a_safe_system()
    {
        Log.Clear();
        using var game = Town(new WalkNetwork(), count: 5, speed: () => throw new InvalidOperationException("no car"));
        var people = People(game);
        game.Seconds(0.5);
        // Five people were asked for, but with no path to put them on the system stays empty and
        // logs the reason.
        Assert.Empty(people.People);
        Assert.True(Log.Contains("Pedestrians: no walk paths"));
        // A negative count is logged and becomes 0.
        people.Count = -1;
        Assert.Equal(0, people.Count);
        Assert.True(Log.Contains("Pedestrians: count -1 is negative"));
    }
}
