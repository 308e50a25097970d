/*
 * Checks the traffic system as a whole: lane following, stopping, giving way, spawning, changed
 * settings and the dressing of car models. Most tests make a lane graph, hand it to Town, which
 * builds a scene with one TrafficSystem, and fetch that system back with Traffic. They then step
 * the game and read the cars' state. Where exact positions matter, Place overrides the seeded
 * spawn before the first steps are run.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Tests.Traffic;

public sealed class TrafficSystemTests
{
    const float Frame = 1f / 60f;

    /// <summary>A one-way loop round a 200 m square: four lanes, each leading into the next.</summary>
    static LaneGraph Ring()
    {
        var g = new LaneGraph();
        Vector3[] corners = [new(0, 0, 0), new(200, 0, 0), new(200, 0, 200), new(0, 0, 200)];
        var lanes = new Lane[4];
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var dir = Vector3.Normalize(b - a);
            // Lanes stop 6 m short of each corner, which leaves room for the junction curve. A
            // side of 200 m gives a lane of 188 m.
            lanes[i] = g.AddLane([a + dir * 6f, b - dir * 6f]);
        }
        // Connecting waits for a second loop because the last lane leads back to the first and
        // each link needs both ends to exist.
        for (var i = 0; i < 4; i++) g.Connect(lanes[i], lanes[(i + 1) % 4]);
        return g;
    }

    static GameDriver Town(LaneGraph graph, int cars, int seed = 7, Action<Scene>? extra = null) => new(rt =>
    {
        // Physics steps of 0.02 s do not line up with frames of 1/60 s, so cars are tested with
        // some frames that run no physics step.
        rt.Clock.FixedDeltaTime = 0.02f;
        rt.Scenes.Register("T", s =>
        {
            var root = new GameObject("TransficSpawner", s);
            var traffic = root.AddComponent<TrafficSystem>();
            traffic.Graph = graph;
            traffic.CarCount = cars;
            traffic.Seed = seed;
            extra?.Invoke(s);
        });
        rt.Scenes.Load("T");
    }, frameTime: Frame);

    /// <summary>
    /// Finds the object by the name Town gives it, so the two strings must stay the same.
    /// </summary>
    static TrafficSystem Traffic(GameDriver game) =>
        game.Runtime.Scenes.ActiveScene.Find("TransficSpawner")!.GetComponent<TrafficSystem>()!;

    /// <summary>
    /// Distance from a point to the closest lane, whatever its direction. The graph must have a
    /// lane, as an empty result would throw here.
    /// </summary>
    static float OffRoad(LaneGraph graph, Vector3 p)
    {
        var (lane, d) = graph.Nearest(p)!.Value;
        return Vector3.Distance(lane.At(d).Point, p);
    }

    static GameObject PlayerBlock(Scene s, Vector3 at)
    {
        var player = new GameObject("PlayerCar", s) { Tag = "Player" };
        player.Transform.Position = at;
        player.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4.5f);
        return player;
    }

    [Fact]
    public void Cars_follow_their_lanes_round_the_corners_onto_the_next_lanes()
    {
        var graph = Ring();
        using var game = Town(graph, cars: 3);
        var traffic = Traffic(game);
        Assert.Equal(3, traffic.Cars.Count);
        var car = traffic.Cars[0];
        var lanesSeen = new HashSet<int> { car.Lane!.Id };
        var worst = 0f;
        // 2400 frames are 40 seconds. At 50 km/h that is at most about 555 m of a loop of nearly
        // 800 m, so the test asks for three lanes and not all four.
        for (var i = 0; i < 60 * 40; i++)
        {
            game.Frames(1);
            lanesSeen.Add(car.Lane!.Id);
            // Corners are cut by the junction curve, never by more than a few metres.
            worst = MathF.Max(worst, OffRoad(graph, car.Transform.Position));
        }
        Assert.True(lanesSeen.Count >= 3, $"lanes seen: {string.Join(",", lanesSeen)}");
        Assert.InRange(worst, 0f, 6f);
        Assert.InRange(car.Speed, 5f, 50f / 3.6f + 0.01f);
        // Position is the car's place in the traffic and the transform is where its body stands;
        // the body may trail a little.
        Assert.True(Vector3.Distance(car.Position, car.Transform.Position) < 1.5f, "the body follows the car's place");
        Assert.All(traffic.Cars, c => Assert.Equal("Traffic", c.GameObject.Tag));
    }

    [Fact]
    public void A_car_stops_for_the_player_the_one_behind_keeps_its_gap_and_both_go_again_when_the_player_leaves()
    {
        var graph = Ring();
        var lane = graph.Lanes[0];
        GameObject player = null!;
        // The callback runs while the scene loads inside Town, so player is set by the time the
        // game is returned.
        using var game = Town(graph, cars: 2, extra: s => player = PlayerBlock(s, lane.At(150f).Point));
        var traffic = Traffic(game);
        var (front, back) = (traffic.Cars[0], traffic.Cars[1]);
        traffic.Place(front, lane, 80f);
        traffic.Place(back, lane, 50f);

        game.Seconds(15);
        Assert.Equal(TrafficWait.Player, front.WaitingFor);
        Assert.Equal(0f, front.Speed);
        // Distances are to car centres. The player's block is centred at 150, so the front car
        // must stop short of it but not far away.
        Assert.InRange(front.Distance, 135f, 148f);
        Assert.Equal(TrafficWait.Car, back.WaitingFor);
        Assert.Equal(0f, back.Speed);
        // HalfSize.X is half the car's length, so taking both halves from the distance between
        // centres leaves the space between bumpers.
        var bumperGap = front.Distance - back.Distance - front.HalfSize.X - back.HalfSize.X;
        Assert.InRange(bumperGap, 1.5f, 4f);

        player.SetActive(false);
        game.Seconds(6);
        Assert.True(front.Speed > 3f && back.Speed > 3f);
        // Distance is counted per lane and starts afresh on the next one, so a car that has
        // already turned the corner is accepted too.
        Assert.True(front.Distance > 150f || front.Lane != lane);
    }

    [Fact]
    public void Hiding_the_traffic_root_parks_every_car_and_showing_it_lets_them_drive_on()
    {
        using var game = Town(GridRoads.Build(4, 4, 80f), cars: 12);
        var traffic = Traffic(game);
        var physics = game.Runtime.GetSystem<PhysicsSystem>()!;
        game.Seconds(3);
        var bodies = physics.BodyCount;
        var before = traffic.Cars.Select(c => c.Transform.Position).ToArray();

        traffic.GameObject.SetActive(false);
        game.Seconds(4);
        Assert.Equal(before, traffic.Cars.Select(c => c.Transform.Position).ToArray());
        // Hidden cars leave the physics world, one body for each of the 12, and must return when
        // shown again.
        Assert.Equal(bodies - 12, physics.BodyCount);

        traffic.GameObject.SetActive(true);
        game.Seconds(2);
        Assert.Equal(bodies, physics.BodyCount);
        // One car that has moved over 3 m is enough, as others may be waiting at a junction. Each
        // is matched to its old position by its index, so the list must keep its order.
        Assert.Contains(traffic.Cars, c => Vector3.Distance(c.Transform.Position, before[traffic.Cars.ToList().IndexOf(c)]) > 3f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_traffic_and_another_seed_other_traffic()
    {
        // The game is disposed when Run returns, so two runs never overlap. The positions are
        // compared exactly, which means any unseeded choice in the traffic would break this test.
        static Vector3[] Run(int seed)
        {
            using var game = Town(GridRoads.Build(4, 4, 80f), cars: 20, seed: seed);
            game.Seconds(20);
            return Traffic(game).Cars.Select(c => c.Transform.Position).ToArray();
        }
        var first = Run(11);
        Assert.Equal(first, Run(11));
        Assert.NotEqual(first, Run(12));
    }

    [Fact]
    public void At_a_crossing_one_car_gives_way_and_the_two_never_meet()
    {
        var g = new LaneGraph();
        var westIn = g.AddLane([new Vector3(-100, 0, -1.75f), new Vector3(-6, 0, -1.75f)]);
        var eastOut = g.AddLane([new Vector3(6, 0, -1.75f), new Vector3(150, 0, -1.75f)]);
        var southIn = g.AddLane([new Vector3(1.75f, 0, -100), new Vector3(1.75f, 0, -6)]);
        var northOut = g.AddLane([new Vector3(1.75f, 0, 6), new Vector3(1.75f, 0, 150)]);
        g.Connect(westIn, eastOut);
        g.Connect(southIn, northOut);
        using var game = Town(g, cars: 2);
        var traffic = Traffic(game);
        var (a, b) = (traffic.Cars[0], traffic.Cars[1]);
        // Both cars start 40 m along lanes of 94 m, so they reach the crossing together and one
        // has to yield.
        traffic.Place(a, westIn, 40f);
        traffic.Place(b, southIn, 40f);

        var closest = float.MaxValue;
        var gaveWay = false;
        for (var i = 0; i < 60 * 20; i++)
        {
            game.Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(a.Position, b.Position));
            // Waiting may last only a few frames, so it is noted whenever it occurs instead of
            // being checked at the end.
            gaveWay |= a.WaitingFor == TrafficWait.Junction || b.WaitingFor == TrafficWait.Junction;
        }
        Assert.True(gaveWay);
        Assert.True(closest > 4f, $"closest {closest}");
        // Both must reach their exit lanes; without this, two cars blocking each other for ever
        // would pass the checks above.
        Assert.Equal(eastOut, a.Lane);
        Assert.Equal(northOut, b.Lane);
    }

    [Fact]
    public void Cars_spawn_away_from_the_player_and_one_left_far_behind_reappears_near_it()
    {
        var graph = GridRoads.Build(12, 12, 60f);
        // 330 is five and a half blocks of 60 m, which puts the player between streets in both
        // directions.
        var at = new Vector3(330, 0, 330);
        using var game = Town(graph, cars: 30, extra: s => PlayerBlock(s, at));
        var traffic = Traffic(game);
        Assert.All(traffic.Cars, c => Assert.InRange(Vector3.Distance(c.Position, at), traffic.MinSpawnDistance, traffic.DespawnDistance));

        var far = traffic.Cars[0];
        traffic.Place(far, graph.Lanes[0], 10f);
        // Confirms that the chosen spot really is out of range, otherwise the check after the
        // three frames would prove nothing.
        Assert.True(Vector3.Distance(far.Position, at) > traffic.DespawnDistance);
        game.Frames(3);
        Assert.InRange(Vector3.Distance(far.Position, at), traffic.MinSpawnDistance, traffic.DespawnDistance);
    }

    [Fact]
    public void New_roads_take_every_car_and_a_lower_count_removes_cars()
    {
        using var game = Town(Ring(), cars: 6);
        var traffic = Traffic(game);
        game.Seconds(1);
        var grid = GridRoads.Build(3, 3, 60f);
        traffic.Graph = grid;
        game.Frames(1);
        Assert.All(traffic.Cars, c => Assert.Contains(c.Lane!, grid.Lanes));
        // Half a metre is far tighter than the 6 m allowed at corners: cars must be set down on
        // the new lanes, not steered over to them.
        Assert.All(traffic.Cars, c => Assert.InRange(OffRoad(grid, c.Transform.Position), 0f, 0.5f));

        traffic.CarCount = 2;
        game.Frames(2);
        Assert.Equal(2, traffic.Cars.Count);
        // Counts the components under the root as well, so cars dropped from the list but left in
        // the scene would be noticed.
        Assert.Equal(2, traffic.GetComponentsInChildren<TrafficCar>().Count);
    }

    [Fact]
    public void Bad_settings_are_logged_and_leave_a_safe_traffic()
    {
        // The log is shared between tests, so it is emptied first to keep an older message from
        // satisfying the checks.
        Log.Clear();
        using var game = Town(new LaneGraph(), cars: 5);
        var traffic = Traffic(game);
        game.Seconds(1);
        Assert.Empty(traffic.Cars);
        Assert.True(Log.Contains("Traffic: no lanes to drive on"));

        traffic.CarCount = -3;
        // No frame runs in between, so the setter itself must turn -3 into 0 and log it.
        Assert.Equal(0, traffic.CarCount);
        Assert.True(Log.Contains("Traffic: car count -3 is negative"));
    }

    [Fact]
    public void The_kit_paints_its_own_cars_and_a_games_model_gets_a_body_a_collider_and_the_traffic_tag()
    {
        // The block disposes of the first game before the second one starts.
        using (var game = Town(Ring(), cars: 12))
        {
            var cars = Traffic(game).Cars;
            var paints = cars.Select(c => c.GetComponentInChildren<MeshRenderer>()!.Materials[0].Color).Distinct().Count();
            Assert.True(paints > 2, $"{paints} paints");
        }

        // The model is a bare mesh on a child object, with no body, collider or tag, so whatever
        // is found on the car later was added by the traffic system.
        var model = new Prefab("Box car", () =>
        {
            var go = new GameObject("BoxCar");
            var look = new GameObject("Look", go.Transform).AddComponent<MeshRenderer>();
            look.Mesh = new MeshBuilder().Box(new Vector3(0, 0.7f, 0), new Vector3(2f, 1.4f, 5f), Color.Red).Build();
            return go;
        });
        using var custom = new GameDriver(rt =>
        {
            rt.Scenes.Register("T", s =>
            {
                var traffic = new GameObject("TransficSpawner", s).AddComponent<TrafficSystem>();
                traffic.Graph = Ring();
                traffic.CarCount = 2;
                traffic.CarPrefabs = [model];
            });
            rt.Scenes.Load("T");
        }, frameTime: Frame);
        var car = Traffic(custom).Cars[0];
        Assert.True(car.Body!.IsKinematic);
        var collider = car.GetComponent<BoxCollider>()!;
        Assert.Equal("Traffic", collider.Tag);
        // The size comes from the 2 by 1.4 by 5 m mesh: half the length first, 2.5, then half the
        // width, 1.
        Assert.Equal(new Vector2(2.5f, 1f), car.HalfSize);
        Assert.Equal("Look", car.Visual!.GameObject.Name);
    }
}
