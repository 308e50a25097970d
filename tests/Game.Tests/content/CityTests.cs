/*
 * Tests the city at three levels. CityPlanTests examines the generated plan as pure data: blocks,
 * lanes, walks and the race route. CitySceneTests builds that plan into a headless scene for each
 * test and measures its objects, colliders and meshes with physics rays. CityWindowTests draws the
 * same scene in a window and samples a few pixels. The last two share CityOnlyScene, whose Build
 * must be registered under its Name before the scene is loaded.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Game.Tests;

/// <summary>The city's plan: the same seed gives the same city, lanes and walks lie where they should.</summary>
public sealed class CityPlanTests
{
    static readonly CityPlan Plan = CityPlan.Default;

    [Fact]
    public void The_same_seed_gives_the_same_city_and_another_seed_another()
    {
        var again = CityPlan.Create(CityPlan.DefaultSeed);
        // The plans are compared as text, which also shows where they part when this fails.
        Assert.Equal(Describe(Plan), Describe(again));
        Assert.NotEqual(Describe(Plan), Describe(CityPlan.Create(CityPlan.DefaultSeed + 1)));
    }

    [Fact]
    public void The_city_is_big_and_varied_enough_to_drive_in_for_long()
    {
        var grid = Plan.Grid;
        Assert.True(grid.Bounds.Width > 600f && grid.Bounds.Depth > 600f, $"grid {grid.Bounds.Size}");
        Assert.Contains(grid.Columns, r => r.LanesPerDirection == 2);
        Assert.Contains(grid.Columns, r => r.LanesPerDirection == 1);
        var buildings = Plan.Blocks.SelectMany(b => b.Buildings).ToList();
        Assert.True(buildings.Count > 250, $"{buildings.Count} buildings");
        Assert.True(buildings.Max(b => b.Height) > 100f && buildings.Min(b => b.Height) < 10f);
        // As many distinct styles as the enum has values means that each style is used, so adding
        // a style the plan does not place fails here.
        Assert.Equal(Enum.GetValues<FacadeStyle>().Length, buildings.Select(b => b.Style).Distinct().Count());
        foreach (var kind in Enum.GetValues<BlockKind>()) Assert.Contains(Plan.Blocks, b => b.Kind == kind);
        // Towers stand in the middle, houses further out.
        var centre = Plan.Blocks.Where(b => b.Kind == BlockKind.Downtown).SelectMany(b => b.Buildings).Average(b => b.Height);
        var outskirts = Plan.Blocks.Where(b => b.Kind == BlockKind.Residential).SelectMany(b => b.Buildings).Average(b => b.Height);
        Assert.True(centre > 3f * outskirts, $"downtown {centre} m, outskirts {outskirts} m");
        Assert.True(Plan.Ramps.Count >= 3);
    }

    [Fact]
    public void Buildings_stay_off_the_roads_and_sidewalks_and_props_off_the_roads()
    {
        var grid = Plan.Grid;
        foreach (var block in Plan.Blocks)
            foreach (var building in block.Buildings)
            {
                var f = building.Footprint;
                // Walls may touch the inner edge but not cross it.
                Assert.True(f.MinX >= block.Inner.MinX && f.MaxX <= block.Inner.MaxX && f.MinZ >= block.Inner.MinZ && f.MaxZ <= block.Inner.MaxZ,
                    $"building {f} leaves block ({block.I}, {block.J})");
            }
        foreach (var prop in Plan.Props)
            Assert.False(grid.OnRoad(prop.Position.X, prop.Position.Z), $"{prop.Kind} at {prop.Position} stands in the road");
    }

    [Fact]
    public void Every_lane_leads_on_and_every_lane_can_be_reached_from_every_other()
    {
        var lanes = Plan.Lanes.Lanes;
        Assert.All(lanes, l => Assert.NotEmpty(l.Next));
        // The end of a lane and the start of its successor must meet within a centimetre, so
        // traffic passing from one to the next does not jump.
        Assert.All(lanes, l => Assert.All(l.Next, n => Assert.True(Vector3.Distance(l.End, n.Start) < 0.01f)));

        // Forward from lane 0 every lane is reached; the reversed search below shows that every
        // lane also leads back to it. Together they prove a way from any lane to any other, by way
        // of lane 0, without trying each pair.
        Assert.Equal(lanes.Count, Reach(lanes[0], l => l.Next).Count);
        // Turns the links round. Each lane gets a list first, even an empty one, so the lookup in
        // the search cannot fail.
        var before = lanes.ToDictionary(l => l, _ => new List<Lane>());
        foreach (var l in lanes)
            foreach (var n in l.Next) before[n].Add(l);
        Assert.Equal(lanes.Count, Reach(lanes[0], l => before[l]).Count);
    }

    [Fact]
    public void Lanes_lie_on_the_roads_and_keep_to_the_right()
    {
        var grid = Plan.Grid;
        foreach (var lane in Plan.Lanes.Lanes)
            foreach (var p in lane.Points)
                Assert.True(grid.OnRoad(p.X, p.Z), $"lane {lane.Id} leaves the road at {p}");

        // Only lanes over 30 m are judged, as a short turn inside a junction has no steady side of
        // the road. The check for emptiness matters, because the loop would pass without a single
        // lane.
        var stretches = Plan.Lanes.Lanes.Where(l => l.Length > 30f).ToList();
        Assert.NotEmpty(stretches);
        foreach (var lane in stretches)
        {
            var travel = Vector3.Normalize(lane.End - lane.Start);
            var column = MathF.Abs(travel.Z) > 0.99f;
            // The road is found by distance: the nearest centre among the columns for a lane along
            // z, among the rows otherwise.
            var road = (column ? grid.Columns : grid.Rows).OrderBy(r => MathF.Abs((column ? lane.Start.X : lane.Start.Z) - r.Centre)).First();
            var offset = lane.Start - RoadGrid.CentrePoint(road, column ? lane.Start.Z : lane.Start.X);
            // The dot product is how far the lane lies to the right of the centre line as seen by
            // its driver. Heading +Z on a road centred at x = 100, it has to start beyond x = 101.
            Assert.True(Vector3.Dot(offset, Heading.Right(travel)) > 1f, $"lane {lane.Id} drives on the left");
        }
    }

    [Fact]
    public void A_four_way_junction_offers_straight_left_and_right_but_no_way_back()
    {
        var grid = Plan.Grid;
        var street = grid.Columns[4];
        var (_, to) = grid.Span(street, 4);
        // Single also asserts that exactly one long lane ends at this point; none or two would
        // throw.
        var arriving = Plan.Lanes.Lanes.Single(l => l.Length > 30f && Vector3.Distance(l.End, RoadGrid.LanePoint(street, 1, 0, to)) < 0.01f);
        // The arriving lane's successors are the connections across the junction, so the heading
        // after a turn is read one step further, from the lane that each connection leads into.
        var turns = arriving.Next.Select(c => Vector3.Normalize(c.Next[0].End - c.Next[0].Start)).ToList();
        Assert.Equal(3, turns.Count);
        // The lane arrives heading +Z, so +Z is straight on, the two X directions are the turns,
        // and -Z would be the way back.
        Assert.Contains(turns, d => d.Z > 0.99f);
        Assert.Contains(turns, d => d.X > 0.99f);
        Assert.Contains(turns, d => d.X < -0.99f);
        Assert.DoesNotContain(turns, d => d.Z < -0.99f);
    }

    [Fact]
    public void Walks_loop_round_every_block_on_its_sidewalk()
    {
        var grid = Plan.Grid;
        var loops = Plan.Walks.Paths.Where(p => p.Loop).ToList();
        // Open paths may exist besides the loops, so only the loops are counted against the
        // blocks.
        Assert.Equal(Plan.Blocks.Count, loops.Count);
        foreach (var path in Plan.Walks.Paths)
        {
            var points = path.Points;
            for (var i = 0; i < points.Count; i++)
            {
                var a = points[i];
                // The remainder joins the last point to the first: with four points, index 3 is
                // followed by index 0. An open path has no such closing stretch and leaves the
                // loop just below.
                var b = points[(i + 1) % points.Count];
                if (!path.Loop && i == points.Count - 1) break;
                // The middle is tested as well as the ends, since two good corners could still be
                // joined by a line across the road.
                foreach (var t in new[] { 0f, 0.5f, 1f })
                {
                    var p = Vector3.Lerp(a, b, t);
                    Assert.True(grid.OnSidewalk(p.X, p.Z) || Plan.Edges.OnPavement(p.X, p.Z), $"walk point {p} is off the pavement");
                }
            }
            Assert.All(points, p => Assert.Equal(CityMetrics.KerbHeight, p.Y));
        }
    }

    [Fact]
    public void The_race_route_runs_in_lanes_and_closes_into_a_loop()
    {
        var route = Plan.RaceRoute;
        Assert.True(route.Count >= 8);
        Assert.All(route, p => Assert.True(Plan.Grid.OnRoad(p.X, p.Z)));
        // The remainder adds the stretch from the last checkpoint back to the first, so the sum is
        // the length of a full lap.
        var lap = route.Select((p, i) => Vector3.Distance(p, route[(i + 1) % route.Count])).ToList();
        Assert.True(lap.Max() < 120f, $"checkpoints {lap.Max()} m apart");
        Assert.True(lap.Sum() > 800f, $"lap {lap.Sum()} m");
        Assert.Equal(route.Count, Plan.PlacesOf(PlaceKind.Checkpoint).Count());
    }

    /// <summary>
    /// Breadth-first search. Add returns false for a lane already seen, so loops in the network end
    /// and each lane is queued once. The start counts as reached.
    /// </summary>
    static HashSet<Lane> Reach(Lane start, Func<Lane, IEnumerable<Lane>> next)
    {
        var seen = new HashSet<Lane> { start };
        var queue = new Queue<Lane>([start]);
        while (queue.Count > 0)
            foreach (var n in next(queue.Dequeue()))
                if (seen.Add(n)) queue.Enqueue(n);
        return seen;
    }

    /// <summary>
    /// Writes buildings, props, places and lane points in plan order, so the same things in another
    /// order count as a different city. What is left out here, such as the walks, is not covered by
    /// the seed test.
    /// </summary>
    static string Describe(CityPlan plan) => string.Join("\n",
        plan.Blocks.SelectMany(b => b.Buildings).Select(b => $"{b.Style} {b.Roof} {b.Tint} {string.Join(";", b.Tiers)}")
            .Concat(plan.Props.Select(p => p.ToString()))
            .Concat(plan.Places.Select(p => p.ToString()))
            .Concat(plan.Lanes.Lanes.Select(l => string.Join(",", l.Points))));
}

/// <summary>Daylight, the city and nothing else.</summary>
public static class CityOnlyScene
{
    public const string Name = "CityOnly";

    public static void Build(Scene s)
    {
        CitySky.Apply(Stage.Daylight(s));
        CityBuilder.Build(new GameObject("World", s).Transform, CityScene.Plan);
    }
}

/// <summary>
/// The city on its own, headless: its marked places, volumes, colliders and meshes. Built without the free-roam
/// controller, so no car stands on the places being measured.
/// </summary>
public sealed class CitySceneTests : IDisposable
{
    /// <summary>
    /// Must be the plan that CityOnlyScene builds from, because the tests compare the scene's
    /// objects with its roads and places.
    /// </summary>
    static readonly CityPlan Plan = CityScene.Plan;
    readonly GameDriver game;
    readonly Scene scene;

    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets a freshly built city that
    /// Dispose then closes.
    /// </summary>
    public CitySceneTests()
    {
        game = new GameDriver(r => r.Scenes.Register(CityOnlyScene.Name, CityOnlyScene.Build));
        game.LoadScene(CityOnlyScene.Name);
        game.Frames(2);
        scene = game.Runtime.Scenes.ActiveScene;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Hidden objects are found too, and a missing name fails with that name instead of a null
    /// reference later.
    /// </summary>
    GameObject Find(string name) => scene.Find(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no object named {name}");

    IReadOnlyList<GameObject> Children(string parent) => Find(parent).Transform.Children.Select(t => t.GameObject).ToList();

    /// <summary>
    /// Each row gives the parent, the name prefix, the least number of places, and the child that
    /// must carry a mesh; null means that no visual is asked for.
    /// </summary>
    [Theory]
    [InlineData(CityPlaces.SpeedCamerasParent, CityPlaces.SpeedCamera, 6, CityPlaces.CameraPole)]
    [InlineData(CityPlaces.Pickups, CityPlaces.CashPickup, 20, CityPlaces.Cash)]
    [InlineData(CityPlaces.Pickups, CityPlaces.DiamondPickup, 10, CityPlaces.Diamond)]
    [InlineData(CityPlaces.ModeZones, CityPlaces.ParkingZone, 2, CityPlaces.Marker)]
    [InlineData(CityPlaces.ModeZones, CityPlaces.StuntsZone, 2, CityPlaces.Marker)]
    [InlineData(CityPlaces.ModeZones, CityPlaces.RacingZone, 2, CityPlaces.Marker)]
    [InlineData(CityPlaces.RespawnZones, CityPlaces.Respawn, 4, null)]
    [InlineData(CityPlaces.RaceRoute, CityPlaces.Checkpoint, 8, null)]
    public void Marked_places_are_numbered_from_zero_under_their_parent_each_with_a_trigger(string parent, string prefix, int atLeast, string? visual)
    {
        var places = Children(parent).Where(g => g.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.True(places.Count >= atLeast, $"{places.Count} {prefix}");
        // Names must run in child order without a gap: three places are prefix0, prefix1 and
        // prefix2. Filtering by prefix first lets cash and diamonds share a parent and still be
        // numbered apart.
        Assert.Equal(Enumerable.Range(0, places.Count).Select(i => prefix + i), places.Select(p => p.Name));
        foreach (var place in places)
        {
            // The pattern fails for a missing collider as well as for a solid one.
            Assert.True(place.GetComponent<BoxCollider>() is { IsTrigger: true }, $"{place.Name} has no trigger");
            if (visual is not null) Assert.NotNull(place.Transform.Find(visual)?.GameObject.GetComponent<MeshRenderer>());
        }
    }

    [Fact]
    public void The_single_places_and_the_props_that_come_alive_later_are_there_by_name()
    {
        Assert.Null(Find(CityPlaces.PlayerSpawnPoint).GetComponent<Collider>());
        Assert.True(Find(CityPlaces.TicketCheck).GetComponent<BoxCollider>() is { IsTrigger: true });
        foreach (var name in new[] { "TrashBin_0", "Chair_0", "BusStop_0", "Cone_0" })
            Assert.True(Find(name).GetComponent<BoxCollider>() is { IsTrigger: false }, name);
        var mirror = Find("Mirror_0");
        Assert.True(mirror.GetComponent<BoxCollider>() is { IsTrigger: true });
        // A fresh mirror shows its whole plane and hides the broken one, so both must exist from
        // the start.
        Assert.True(mirror.Transform.Find(CityPlaces.MirrorPlane)!.GameObject.ActiveSelf);
        Assert.False(mirror.Transform.Find(CityPlaces.MirrorBroken)!.GameObject.ActiveSelf);

        var billboard = Find("Billboard_0");
        var slats = billboard.Transform.Children.Where(c => c.GameObject.Name.StartsWith(CityPlaces.Slat, StringComparison.Ordinal)).ToList();
        Assert.True(slats.Count > 2);
        Assert.All(slats, s => Assert.Equal(3, s.GameObject.GetComponent<MeshRenderer>()!.Materials.Length));
        // Left to right as seen from the front (+Z): the first slat is furthest to the viewer's left, local +X.
        Assert.True(slats[0].LocalPosition.X > slats[^1].LocalPosition.X);
        Assert.NotNull(Find("Crane_0").Transform.Find(CityPlaces.Jib));
        Assert.NotNull(Find("WindTurbine_0").Transform.Find(CityPlaces.Rotor));
        Assert.NotNull(Find("Sculpture_0").Transform.Find(CityPlaces.Spinner));
    }

    [Fact]
    public void Street_prop_cells_with_parked_cars_have_a_lighter_coarse_copy_and_other_cells_none()
    {
        var chunks = scene.AllObjects().Where(g => g.Name.StartsWith("Chunk_", StringComparison.Ordinal)).Select(g => g.GetComponent<MeshRenderer>()!).ToList();
        // Having a Lod is what marks a cell here; the checks below then pin down which cells may
        // have one.
        var withCars = chunks.Where(r => r.Mesh!.Lod is not null).ToList();
        Assert.NotEmpty(withCars);
        Assert.All(withCars, r =>
        {
            Assert.EndsWith("street props", r.GameObject.Name, StringComparison.Ordinal);
            Assert.True(r.Mesh!.Lod!.TriangleCount < r.Mesh.TriangleCount / 2, $"{r.GameObject.Name}: {r.Mesh.Lod.TriangleCount} of {r.Mesh.TriangleCount} triangles");
            Assert.InRange(r.Mesh.PieceSize, 1f, 5f);
        });
        // Some street prop cell has to lack a copy, otherwise the test could not tell cells with
        // cars from cells without.
        Assert.Contains(chunks, r => r.Mesh!.Lod is null && r.GameObject.Name.EndsWith("street props", StringComparison.Ordinal));
        Assert.All(chunks.Where(r => !r.GameObject.Name.EndsWith("street props", StringComparison.Ordinal)), r => Assert.Null(r.Mesh!.Lod));
    }

    [Fact]
    public void The_spawn_point_stands_in_a_lane_facing_along_the_road_with_open_road_ahead()
    {
        var spawn = Find(CityPlaces.PlayerSpawnPoint).Transform;
        Assert.True(Physics.Raycast(spawn.Position + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 10f, out var ground));
        Assert.Equal("RoadSurface", ground.Collider.GameObject.Name);
        // The 2 is a number of decimals, not a tolerance in metres: the road's height must round
        // to 0.00.
        Assert.Equal(0f, ground.Point.Y, 2);
        var (lane, along) = Plan.Lanes.Nearest(spawn.Position)!.Value;
        // The spawn point's height is set to 0 before measuring, so only its distance across the
        // ground counts.
        Assert.True(Vector3.Distance(lane.At(along).Point, spawn.Position with { Y = 0f }) < 0.1f, "the spawn point is not on a lane");
        // A dot product above 0.999 allows about 2.5 degrees between the spawn's heading and the
        // lane's.
        Assert.True(Vector3.Dot(lane.At(along).Direction, spawn.Forward) > 0.999f, "the spawn point faces against its lane");

        // The sphere reaches 1.3 m below its foot point, so it is bound to touch the road;
        // anything else within 2.5 m fails the check.
        var around = Physics.OverlapSphere(spawn.Position + new Vector3(0f, 1.2f, 0f), 2.5f, hitTriggers: false);
        Assert.All(around, c => Assert.Equal("RoadSurface", c.GameObject.Name));
        var forward = spawn.Forward;
        Assert.True(MathF.Abs(forward.X) > 0.999f || MathF.Abs(forward.Z) > 0.999f);
        Assert.False(Physics.Raycast(spawn.Position + new Vector3(0f, 1f, 0f), forward, 40f, out var blocked), $"blocked by {blocked.Collider?.GameObject.Name}");
    }

    [Fact]
    public void Speed_camera_volumes_reach_across_their_road_and_their_poles_stand_beside_it()
    {
        var grid = Plan.Grid;
        foreach (var camera in Children(CityPlaces.SpeedCamerasParent))
        {
            var bounds = camera.GetComponent<BoxCollider>()!.Bounds;
            var c = bounds.Center;
            // The axis across the road is the one the camera does not face: x for a camera that
            // looks along z. The next check rejects a camera turned at a slant.
            var across = MathF.Abs(camera.Transform.Forward.Z) > 0.99f ? Vector3.UnitX : Vector3.UnitZ;
            var alongRoad = MathF.Abs(Vector3.Dot(camera.Transform.Forward, across)) < 0.01f;
            Assert.True(alongRoad, $"{camera.Name} is not turned along its road");
            var column = across == Vector3.UnitX;
            var road = (column ? grid.Columns : grid.Rows).OrderBy(r => MathF.Abs((column ? c.X : c.Z) - r.Centre)).First();
            Assert.Equal(road.Centre, column ? c.X : c.Z, 2);
            // The extents are half sizes, so this compares half the volume's width with half the
            // road's.
            Assert.True(Vector3.Dot(bounds.Extents, across) >= road.HalfWidth, $"{camera.Name} does not reach both kerbs");
            // The centre lies on the road and a point half a metre beyond its edge does not, which
            // confirms that the right road was picked above.
            Assert.True(grid.OnRoad(c.X, c.Z) && !grid.OnRoad(c.X + across.X * (road.HalfWidth + 0.5f), c.Z + across.Z * (road.HalfWidth + 0.5f)));
            Assert.True(bounds.Min.Y <= 0.01f && bounds.Max.Y > 3f);
            var pole = camera.Transform.Find(CityPlaces.CameraPole)!.Position;
            Assert.False(grid.OnRoad(pole.X, pole.Z), $"{camera.Name}'s pole stands in the road");
        }
    }

    [Fact]
    public void The_ground_holds_a_car_everywhere_on_land_and_ramps_rise_under_it()
    {
        var land = Plan.Edges.Land;
        // A sample and not a full sweep: points every 37 m by 41 m, starting 5 m inside the edge.
        for (var x = land.MinX + 5f; x < land.MaxX; x += 37f)
            for (var z = land.MinZ + 5f; z < land.MaxZ; z += 41f)
            {
                Assert.True(Physics.Raycast(new Vector3(x, 300f, z), -Vector3.UnitY, 400f, out var hit), $"nothing under ({x}, {z})");
                // Only the lower limit is checked, so a ray that ends on a roof passes; the aim is
                // to find holes.
                Assert.True(hit.Point.Y > -0.01f, $"hole at ({x}, {z})");
            }
        foreach (var ramp in Plan.Ramps)
        {
            // Half the length from the foot along the ramp's heading, an even slope has risen half
            // its height: 1 m for a ramp 2 m high.
            var middle = ramp.Foot + Heading.Forward(ramp.Yaw) * (ramp.Length / 2f);
            Assert.True(Physics.Raycast(middle + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));
            Assert.Equal(ramp.Foot.Y + ramp.Height / 2f, hit.Point.Y, 1);
        }
    }

    [Fact]
    public void Falling_off_the_land_or_under_the_world_lands_in_a_respawn_zone()
    {
        var zones = Children(CityPlaces.RespawnZones).Select(z => z.GetComponent<BoxCollider>()!.Bounds).ToList();
        var land = Plan.Edges.Land;
        // One point under the world, one past each of three sides of the land, and one below the
        // water beyond the fourth.
        Vector3[] outside =
        [
            new(0f, -70f, 0f), new(land.Centre.X, 5f, land.MaxZ + 10f), new(land.MaxX + 10f, 5f, 0f), new(land.MinX - 10f, 5f, 0f),
            new(0f, CityEdges.WaterLevel - 1f, land.MinZ - 30f),
        ];
        foreach (var p in outside) Assert.Contains(zones, z => z.Contains(p));
        // A zone that also covered the spawn point would catch the car where it starts.
        Assert.DoesNotContain(zones, z => z.Contains(Plan.Place(PlaceKind.SpawnPoint).Position));
    }

    [Fact]
    public void Every_build_of_the_city_shares_its_meshes_and_has_materials_of_its_own()
    {
        // The second game runs beside the first, so meshes and materials of both are alive when
        // they are compared.
        using var other = new GameDriver(r => r.Scenes.Register(CityOnlyScene.Name, CityOnlyScene.Build));
        other.LoadScene(CityOnlyScene.Name);
        other.Frames(1);
        var mine = ChunkRenderers(scene);
        var theirs = ChunkRenderers(other.Runtime.Scenes.ActiveScene);

        // Zip stops at the shorter list and pairs by position, so equal names in equal order have
        // to be established first.
        Assert.Equal(mine.Select(r => r.GameObject.Name), theirs.Select(r => r.GameObject.Name));
        foreach (var (a, b) in mine.Zip(theirs))
        {
            // Meshes must be the very same objects, so a second build adds no geometry, while
            // separate materials keep a change in one game out of the other.
            Assert.Same(a.Mesh, b.Mesh);
            Assert.NotSame(a.Material, b.Material);
            Assert.Equal(a.Material!.Name, b.Material!.Name);
            Assert.Equal(a.CastShadows, b.CastShadows);
        }
        // Within one build, the chunks of one material draw with that one material.
        Assert.All(mine.GroupBy(r => r.Material!.Name), g => Assert.Single(g.Select(r => r.Material).Distinct()));
        Assert.Contains(mine, r => r.Material!.Name == "asphalt" && !r.CastShadows);
        Assert.Contains(mine, r => r.Material!.Name == "glass facade" && r.CastShadows);
    }

    static List<MeshRenderer> ChunkRenderers(Scene scene) =>
        [.. scene.Find(CityPlaces.City, includeInactive: true)!.Transform.Find("Chunks")!.Children.Select(t => t.GameObject.GetComponent<MeshRenderer>()!)];

    [Fact]
    public void The_city_is_drawn_from_a_few_hundred_moderate_meshes()
    {
        var chunks = Children(CityPlaces.City).Single(g => g.Name == "Chunks").Transform.Children
            .Select(t => t.GameObject.GetComponent<MeshRenderer>()!.Mesh!).ToList();
        Assert.InRange(chunks.Count, 50, 600);
        Assert.All(chunks, m => Assert.Null(m.Validate()));
        // The limits apply to each chunk; the sum below also caps the city as a whole, so
        // splitting a heavy chunk does not get round them.
        Assert.All(chunks, m => Assert.InRange(m.VertexCount, 4, 60000));
        var total = chunks.Sum(m => m.VertexCount);
        Assert.True(total < 900_000, $"{total} vertices in the city meshes");
    }
}

/// <summary>The city in a real window, seen from where a chase camera would follow the player's car off the spawn point.</summary>
[Collection("Window")]
[Trait("Category", "Slow")]
public sealed class CityWindowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tt-city-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // If the folder was never created, Delete throws DirectoryNotFoundException, which is an
        // IOException and is swallowed here, so cleaning up does not hide the real failure.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [WindowFact]
    public void The_chase_view_shows_sky_above_buildings_either_side_and_road_below()
    {
        const int width = 960, height = 540;
        var shot = Path.Combine(folder, "chase.png");
        using (var host = WindowHost.Open("City screenshot", width, height))
        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(folder, "data"), Renderer = host.Renderer, Input = host.Input }))
        {
            runtime.Scenes.Register(CityOnlyScene.Name, s =>
            {
                CityOnlyScene.Build(s);
                var spawn = CityScene.Plan.Place(PlaceKind.SpawnPoint);
                // The eye is 6 m behind the spawn point and 2.5 m up, aimed at a point 20 m ahead
                // at 1.2 m, so it looks slightly down along the road.
                var camera = Stage.Camera(s, "ChaseView", spawn.Position - spawn.Forward * 6f + new Vector3(0f, 2.5f, 0f), spawn.Position + spawn.Forward * 20f + new Vector3(0f, 1.2f, 0f));
                camera.Far = CitySky.DrawDistance;
            });
            runtime.Scenes.Load(CityOnlyScene.Name);
            host.Run(runtime, new WindowRunOptions { MaxSeconds = 0.2, FixedDeltaTime = 1 / 60f, ScreenshotPath = shot, ScreenshotAtSeconds = 0.1, TargetFps = 0, PauseWhenUnfocused = false });
            // Read while the runtime still exists; an exception caught during the run would
            // otherwise surface only as a wrong picture.
            Assert.Empty(runtime.Faults);
        }

        var image = PngImage.Read(shot);
        Assert.NotNull(image);
        Assert.True(PngImage.DistinctColours(image) > 150, $"only {PngImage.DistinctColours(image)} colours");
        // The middle column at a fifth of the height, pixel (480, 108), looks above the road's far
        // end, where blue must lead red.
        var sky = image.GetPixel(width / 2, height / 5);
        Assert.True(sky.B > sky.R + 0.15f, $"sky {sky}");
        var road = image.GetPixel(width / 2, height - 20);
        // Asphalt is told by being dark and nearly grey, with red and blue less than 0.08 apart.
        Assert.True(road.R < 0.45f && MathF.Abs(road.R - road.B) < 0.08f, $"road {road}");
        // Walls close the view on both sides at eye height: neither edge shows sky there.
        foreach (var x in new[] { 10, width - 10 })
        {
            // Samples row 230, a little above the middle, 10 pixels in from each edge. Only a
            // colour both bluish and bright counts as sky, so a blue-tinted wall in shade still
            // passes.
            var wall = image.GetPixel(x, height / 2 - 40);
            Assert.False(wall.B > wall.R + 0.15f && wall.B > 0.7f, $"sky at the side, x {x}: {wall}");
        }
    }
}
