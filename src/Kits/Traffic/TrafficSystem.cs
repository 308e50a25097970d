using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Traffic;

/// <summary>
/// The city's traffic, on the object that holds it: spawns cars on the lanes away from the player and drives them
/// each physics step. Hiding that object parks every car (they are its children) and costs nothing; showing it
/// again lets them drive on. Cars keep their distance, stop for the player, give way at junctions and are moved
/// back near the player, out of sight, when they fall far behind or get stuck.
/// </summary>
public sealed class TrafficSystem : Behaviour
{
    /// <summary>How far before a lane's end, and after the next one's start, a car curves from one to the other.</summary>
    public const float JunctionBlend = 5f;

    const float Accel = 2.2f;
    const float HardBrake = 9f;
    const float CarSpacing = 10f;
    const int SpawnTries = 24;
    const int RespawnsPerStep = 2;
    const float JamSeconds = 3f;

    readonly List<TrafficCar> cars = [];
    readonly PlayerLocator locator = new();
    readonly TrafficSensing sensing = new();
    readonly List<(float Speed, TrafficWait Wait)> allowed = [];
    readonly List<int> heldBy = [];
    int[] walked = [];
    readonly SpawnView view = new();
    LaneGraph? graph;
    LaneSampler? sampler;
    Random random = new(0);
    int seed;
    int carCount = 30;
    bool started;
    bool filledOnce;
    int upkeepCursor;
    readonly StepBlend blend = new();
    IReadOnlyList<Prefab> fallbackPrefabs = [];
    (LaneGraph? Graph, int Lanes) rejected = (null, -1);

    /// <summary>The roads to drive; changing it puts every car on the new roads.</summary>
    public LaneGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            sampler = null;
        }
    }

    public int CarCount
    {
        get => carCount;
        set => carCount = Crowd.CheckedCount(value, "Traffic: car count");
    }

    /// <summary>Models to copy, picked at random; empty uses the kit's own cars.</summary>
    public IReadOnlyList<Prefab> CarPrefabs { get; set; } = [];

    /// <summary>Same seed, same roads and same player moves: the same traffic.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = new Random(value);
        }
    }

    /// <summary>The player's object; unset, the first object tagged "Player" is used.</summary>
    public Transform? Player { get; set; }

    /// <summary>Layers whose colliders the cars also stop for.</summary>
    public int PlayerLayers { get; set; }

    /// <summary>Cars appear no nearer to the player than this.</summary>
    public float MinSpawnDistance { get; set; } = 40f;

    /// <summary>Cars further than this from the player are moved back near it.</summary>
    public float DespawnDistance { get; set; } = 320f;

    /// <summary>A spot the main camera sees closer than this is not used to make a car appear.</summary>
    public float HiddenBeyond { get; set; } = 160f;

    /// <summary>A car that has not moved for this long is moved elsewhere once nobody is looking.</summary>
    public float StuckSeconds { get; set; } = 30f;

    public IReadOnlyList<TrafficCar> Cars => cars;

    /// <summary>Puts one of the cars at a place on the roads at once, standing (a scripted start, a test).</summary>
    public void Place(TrafficCar car, Lane lane, float distance)
    {
        if (!cars.Contains(car))
        {
            Log.Error($"Traffic: '{car.Name}' is not one of this traffic's cars; not moved.");
            return;
        }
        if (!float.IsFinite(distance))
        {
            Log.Error($"Traffic: distance {distance} along lane {lane.Id} is not a number; using 0.");
            distance = 0f;
        }
        Teleport(car, lane, distance);
    }

    protected override void Start()
    {
        started = true;
        Fill();
    }

    protected override void FixedUpdate()
    {
        if (!started) return;
        var dt = Runtime.Current.Clock.FixedDeltaTime;
        blend.Stepped(dt);
        view.Reset();
        Fill();
        if (cars.Count == 0) return;
        var player = locator.Resolve(Player, Runtime.Current.Clock.Time)?.Position;

        allowed.Clear();
        heldBy.Clear();
        sensing.BeginStep(cars);
        for (var i = 0; i < cars.Count; i++)
        {
            allowed.Add(cars[i].Lane is null ? (0f, TrafficWait.None) : sensing.Allowed(cars, i, player, PlayerLayers));
            heldBy.Add(cars[i].Lane is null ? -1 : sensing.Blocker);
            cars[i].HeldBy = heldBy[i] < 0 ? null : cars[heldBy[i]];
        }
        BreakJams(player);

        for (var i = 0; i < cars.Count; i++) Drive(cars[i], allowed[i], dt);
        Upkeep(player);
    }

    protected override void LateUpdate()
    {
        if (!blend.Advance(out var alpha)) return;
        foreach (var car in cars) car.Glide.Apply(car.Transform, alpha);
    }

    protected override void OnDestroy()
    {
        // With the root gone they go too; a system removed on its own takes its cars with it.
        foreach (var car in cars) GameObject.Destroy(car.GameObject);
        cars.Clear();
    }

    /// <summary>
    /// Cars standing for each other in a ring (each waits for the next, the last for the first) would stand for
    /// good. After a few seconds one of them goes on regardless of the car it waits for: one whose way is open and
    /// only gives way at a junction first, then one already in its junction curve, then the one that has stood
    /// longest, then the first in the list, so the same jam always ends the same way.
    /// </summary>
    void BreakJams(Vector3? player)
    {
        if (walked.Length < cars.Count) walked = new int[Math.Max(cars.Count, walked.Length * 2)];
        Array.Clear(walked, 0, cars.Count);
        for (var start = 0; start < cars.Count; start++)
        {
            // Mark this walk with its own number: meeting it again means a ring, meeting an older one means none.
            var j = start;
            while (j >= 0 && walked[j] == 0 && Jammed(cars[j]))
            {
                walked[j] = start + 1;
                j = heldBy[j];
            }
            if (j < 0 || walked[j] != start + 1) continue;
            var pick = j;
            for (var k = heldBy[j]; k != j; k = heldBy[k])
                if (GoesFirst(k, pick)) pick = k;
            cars[pick].PassingBy = cars[heldBy[pick]];
            allowed[pick] = sensing.Allowed(cars, pick, player, PlayerLayers);
            cars[pick].HeldBy = sensing.Blocker < 0 ? null : cars[sensing.Blocker];
        }
    }

    static bool Jammed(TrafficCar car) => car.Lane is not null && car.StillSeconds > JamSeconds;

    bool GoesFirst(int a, int b)
    {
        var (x, y) = (cars[a], cars[b]);
        var (xYields, yYields) = (allowed[a].Wait == TrafficWait.Junction, allowed[b].Wait == TrafficWait.Junction);
        if (xYields != yYields) return xYields;
        if (x.InTurn != y.InTurn) return x.InTurn;
        if (x.StillSeconds != y.StillSeconds) return x.StillSeconds > y.StillSeconds;
        return a < b;
    }

    void Drive(TrafficCar car, (float Speed, TrafficWait Wait) limit, float dt)
    {
        car.Glide.NoteStepStart(car.Transform);
        var v = car.Speed;
        v = v < limit.Speed ? MathF.Min(limit.Speed, v + Accel * dt) : MathF.Max(limit.Speed, v - HardBrake * dt);
        car.Speed = v;
        car.WaitingFor = limit.Wait;
        car.StillSeconds = v < 0.3f ? car.StillSeconds + dt : 0f;
        if (v <= 0f) return;
        var lane = car.Lane;
        car.Advance(v * dt, random);
        if (car.Lane != lane) car.PassingBy = null;
        if (car.Body is { } body)
        {
            body.MovePosition(car.Position);
            body.MoveRotation(car.Rotation);
        }
        else
        {
            car.Transform.Position = car.Position;
            car.Transform.Rotation = car.Rotation;
        }
    }

    /// <summary>Brings the number of cars to <see cref="CarCount"/>: all at once the first time, a few per step after.</summary>
    void Fill()
    {
        cars.RemoveAll(static c => c.IsDestroyed || c.GameObject.IsDestroyed);
        if (!EnsureSampler()) return;
        var player = locator.Resolve(Player, Runtime.Current.Clock.Time);
        var budget = filledOnce ? 4 : int.MaxValue;
        while (cars.Count < carCount && budget-- > 0)
        {
            if (!TryFindSpot(player, ahead: false, checkView: filledOnce, out var lane, out var distance)) break;
            if (Spawn(lane, distance) is null) break;
        }
        filledOnce = true;
        Crowd.TrimTo(cars, carCount);
    }

    bool EnsureSampler()
    {
        if (sampler is not null && graph is not null && sampler.IsFor(graph)) return true;
        var lanes = graph?.Lanes.Count ?? 0;
        if (rejected == (graph, lanes)) return false;
        var fresh = LaneSampler.For(graph);
        if (fresh is null)
        {
            Log.Info("Traffic: no lanes to drive on; no cars spawned.");
            rejected = (graph, lanes);
            sampler = null;
            filledOnce = true;
            return false;
        }
        rejected = (null, -1);
        var moving = sampler is not null || cars.Count > 0;
        sampler = fresh;
        // Cars on roads that are gone start again on the new ones.
        if (moving)
            foreach (var car in cars)
            {
                if (!TryFindSpot(null, ahead: false, checkView: false, out var lane, out var distance)) (lane, distance) = fresh.Sample(random);
                Teleport(car, lane, distance);
            }
        return true;
    }

    TrafficCar? Spawn(Lane lane, float distance)
    {
        var prefabs = CarPrefabs.Count > 0 ? CarPrefabs : fallbackPrefabs.Count > 0 ? fallbackPrefabs : fallbackPrefabs = TrafficCarModels.DefaultPrefabs();
        var prefab = prefabs[random.Next(prefabs.Count)];
        GameObject go;
        try
        {
            go = GameObject.Instantiate(prefab, lane.At(distance).Point, Quaternion.Identity, Transform);
        }
        catch (Exception e)
        {
            Log.Error($"Traffic: car model '{prefab.Name}' failed to build ({e.Message}); using the kit's own cars.");
            CarPrefabs = [];
            return null;
        }
        var car = TrafficCarSetup.Prepare(go);
        car.Temper = 0.85f + 0.15f * (float)random.NextDouble();
        cars.Add(car);
        Teleport(car, lane, distance);
        return car;
    }

    void Teleport(TrafficCar car, Lane lane, float distance)
    {
        car.Place(lane, distance, random);
        car.Speed = 0f;
        car.StillSeconds = 0f;
        car.WaitingFor = TrafficWait.None;
        car.HeldBy = null;
        car.PassingBy = null;
        foreach (var other in cars)
            if (other.PassingBy == car) other.PassingBy = null;
        if (car.Body is { } body)
        {
            body.Position = car.Position;
            body.Rotation = car.Rotation;
        }
        else
        {
            car.Transform.Position = car.Position;
            car.Transform.Rotation = car.Rotation;
        }
        car.Glide.Forget(car.Position, car.Rotation);
    }

    /// <summary>Moves cars that are far behind the player, or stuck where nobody sees them, to fresh spots ahead.</summary>
    void Upkeep(Vector3? player)
    {
        var budget = RespawnsPerStep;
        var far = DespawnDistance * DespawnDistance;
        var playerTransform = player is null ? null : locator.Resolve(Player, Runtime.Current.Clock.Time);
        for (var k = 0; k < cars.Count && budget > 0; k++)
        {
            var car = cars[(upkeepCursor + k) % cars.Count];
            var isFar = player is { } p && Vector3.DistanceSquared(p, car.Position) > far;
            var stuck = car.StillSeconds > (car.WaitingFor == TrafficWait.LaneEnd ? 3f : StuckSeconds);
            if (!isFar && !(stuck && !InView(car.Position))) continue;
            budget--;
            if (TryFindSpot(playerTransform, ahead: true, checkView: true, out var lane, out var distance)) Teleport(car, lane, distance);
        }
        upkeepCursor = cars.Count == 0 ? 0 : (upkeepCursor + 1) % cars.Count;
    }

    bool TryFindSpot(Transform? player, bool ahead, bool checkView, out Lane lane, out float distance)
    {
        lane = null!;
        distance = 0f;
        if (sampler is null) return false;
        var facing = player?.Forward ?? Vector3.UnitZ;
        for (var attempt = 0; attempt < SpawnTries; attempt++)
        {
            var (l, d) = sampler.Sample(random);
            var point = l.At(d).Point;
            if (player is not null)
            {
                if (!Crowd.InSpawnRing(point, player.Position, MinSpawnDistance, DespawnDistance)) continue;
                var offset = point - player.Position;
                if (ahead && attempt < SpawnTries / 2 && Vector3.Dot(offset, facing) < 0f) continue;
            }
            if (checkView && InView(point)) continue;
            if (Crowded(point)) continue;
            lane = l;
            distance = d;
            return true;
        }
        return false;
    }

    bool Crowded(Vector3 point)
    {
        foreach (var car in cars)
            if (car.Lane is not null && Vector3.DistanceSquared(car.Position, point) < CarSpacing * CarSpacing) return true;
        return false;
    }

    bool InView(Vector3 point) => view.Sees(point, new Vector3(5f, 1.8f, 5f), HiddenBeyond);
}
