using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Pedestrians;

/// <summary>
/// The people on the sidewalks, on the object that holds them: spawns them on the walk paths away from the player
/// and walks them each physics step. Hiding that object stops them all at no cost; showing it lets them walk on.
/// A person leaps aside from a car coming fast, reports a hit, and is replaced later, out of the player's sight,
/// by someone new; people left far behind the player are moved back near it.
/// </summary>
public sealed class PedestrianSystem : Behaviour
{
    const int SpawnTries = 24;
    const int MovesPerStep = 2;
    /// <summary>
    /// Least distance in metres from everyone else when a person is placed; walking people may come
    /// closer.
    /// </summary>
    const float Spacing = 2.5f;
    const float NoticeHeight = 1f;

    readonly List<Pedestrian> people = [];
    readonly List<WalkRoute> routes = [];
    readonly List<double> comebacks = [];
    readonly PlayerLocator locator = new();
    float[] cumulative = [];
    float totalLength;
    WalkNetwork? network;
    int routedPaths = -1;
    PedestrianModels? models;
    Random random = new(0);
    int seed;
    int count = 40;
    bool started;
    bool filledOnce;
    int serial;
    int upkeepCursor;
    readonly StepBlend blend = new();
    Vector3 lastPlayer;
    Transform? lastPlayerTransform;
    Vector3 playerVelocity;
    bool speedFailed;
    readonly SpawnView view = new();

    /// <summary>Raised for each new person, so the game can add its own components to it.</summary>
    public event Action<Pedestrian>? Spawned;

    /// <summary>Raised when the player's car runs into someone: the person and their hit collider.</summary>
    public event Action<Pedestrian, Collider>? OnHitByVehicle;

    public WalkNetwork? Network
    {
        get => network;
        set
        {
            // The reset is needed because EnsureRoutes compares only the number of paths, and a
            // new network may have as many as the old one.
            network = value;
            routedPaths = -1;
        }
    }

    public int Count
    {
        get => count;
        set => count = Crowd.CheckedCount(value, "Pedestrians: count");
    }

    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            // Restarts the random sequence; people already spawned keep their looks and places.
            random = new Random(value);
        }
    }

    /// <summary>The player's object; unset, the first object tagged "Player" is used.</summary>
    public Transform? Player { get; set; }

    /// <summary>The player's car speed in km/h, from the game's vehicle.</summary>
    public Func<float>? SpeedSource { get; set; }

    /// <summary>People leap aside from a player car going at least this fast.</summary>
    public float NoticeSpeedKmh { get; set; } = 20f;

    /// <summary>How near a fast car has to come before people leap aside, in metres.</summary>
    public float NoticeRadius { get; set; } = 6f;

    /// <summary>Layers whose colliders count as the player's car too.</summary>
    public int PlayerLayers { get; set; }

    public float MinSpawnDistance { get; set; } = 25f;

    /// <summary>
    /// People farther away than this are moved. New spots lie within 85% of it, 153 m by default,
    /// so someone just placed is not at once too far again.
    /// </summary>
    public float DespawnDistance { get; set; } = 180f;

    /// <summary>A spot the main camera sees closer than this is not used to make someone appear.</summary>
    public float HiddenBeyond { get; set; } = 90f;

    /// <summary>How long after someone is taken away a new person appears in their stead.</summary>
    public float RespawnSeconds { get; set; } = 30f;

    public IReadOnlyList<Pedestrian> People => people;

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
        var player = locator.Resolve(Player, Runtime.Current.Clock.Time);
        TrackPlayer(player, dt);
        foreach (var p in people) p.Step(dt);
        if (player is not null && ReadSpeed() >= NoticeSpeedKmh) Notice(player.Position);
        Upkeep(player);
    }

    protected override void LateUpdate()
    {
        if (!blend.Advance(out var alpha)) return;
        foreach (var p in people) p.Animate(alpha);
    }

    protected override void OnDestroy()
    {
        foreach (var p in people) GameObject.Destroy(p.GameObject);
        people.Clear();
    }

    void TrackPlayer(Transform? player, float dt)
    {
        // A new or missing player gives no earlier position to measure from, so the velocity
        // starts at zero instead of showing the jump between two objects.
        if (player is null || player != lastPlayerTransform)
        {
            lastPlayerTransform = player;
            playerVelocity = Vector3.Zero;
            if (player is not null) lastPlayer = player.Position;
            return;
        }
        var now = player.Position;
        playerVelocity = (now - lastPlayer) / dt;
        lastPlayer = now;
    }

    /// <summary>
    /// A missing source, a value that isn't finite and an exception all count as 0 km/h. The error
    /// is logged only once, as this runs every step while there is a player.
    /// </summary>
    float ReadSpeed()
    {
        if (SpeedSource is null) return 0f;
        try
        {
            var kmh = SpeedSource();
            return float.IsFinite(kmh) ? kmh : 0f;
        }
        catch (Exception e)
        {
            if (!speedFailed) Log.Error($"Pedestrians: the speed source failed ({e.Message}); taking the car as standing.");
            speedFailed = true;
            return 0f;
        }
    }

    /// <summary>Everyone a fast player car comes near leaps out of its path, to the side they are already on.</summary>
    void Notice(Vector3 player)
    {
        // A cheap first test on distance before the physics query. The extra 3 m allows for the
        // car's body reaching out from its origin: by default someone 8 m from the origin passes,
        // but leaps only if a player collider comes within 6 m.
        var gate = NoticeRadius + 3f;
        // Flee raises an event that game code handles; an index loop survives a change to the list
        // there, where foreach would throw.
        for (var i = 0; i < people.Count; i++)
        {
            var p = people[i];
            // Flee itself turns away only those already fleeing, so this test is what keeps a
            // cowering person from leaping again.
            if (p.State is PedestrianState.Fleeing or PedestrianState.Cowering) continue;
            var rel = p.Transform.Position - player;
            rel.Y = 0f;
            if (rel.LengthSquared() > gate * gate) continue;
            if (!PlayerWithin(p.Transform.Position + new Vector3(0f, NoticeHeight, 0f))) continue;
            var v = new Vector3(playerVelocity.X, 0f, playerVelocity.Z);
            var away = rel;
            if (v.LengthSquared() > 1f)
            {
                // A right angle to the car's travel, flipped to the person's side. For velocity
                // (0, 0, 10) and a person at (2, 0, 5) it starts as (-10, 0, 0), the dot product
                // is -20, and it becomes (10, 0, 0). Below 1 m/s the direction is too uncertain
                // and people go straight away from the car.
                away = new Vector3(-v.Z, 0f, v.X);
                if (Vector3.Dot(away, rel) < 0f) away = -away;
            }
            p.Flee(away.LengthSquared() > 1e-6f ? away : -p.Transform.Forward);
        }
    }

    /// <summary>
    /// Triggers are left out, so the boxes and capsules of the people themselves don't come back as
    /// results.
    /// </summary>
    bool PlayerWithin(Vector3 centre)
    {
        foreach (var c in Physics.OverlapSphere(centre, NoticeRadius, LayerMask.Everything, hitTriggers: false))
            if (PlayerLocator.IsPlayer(c, PlayerLayers)) return true;
        return false;
    }

    void Fill()
    {
        var now = Runtime.Current.Clock.Time;
        for (var i = people.Count - 1; i >= 0; i--)
        {
            if (!people[i].IsDestroyed && !people[i].GameObject.IsDestroyed) continue;
            people.RemoveAt(i);
            comebacks.Add(now + RespawnSeconds);
        }
        for (var i = comebacks.Count - 1; i >= 0; i--)
            if (comebacks[i] <= now) comebacks.RemoveAt(i);
        if (!EnsureRoutes()) return;
        var player = locator.Resolve(Player, now);
        var budget = filledOnce ? 2 : int.MaxValue;
        while (people.Count + comebacks.Count < count && budget-- > 0)
        {
            if (!TryFindSpot(player, checkView: filledOnce, out var route, out var distance)) break;
            Spawn(route, distance);
        }
        filledOnce = true;
        Crowd.TrimTo(people, count);
    }

    bool EnsureRoutes()
    {
        var paths = network?.Paths.Count ?? 0;
        if (paths == routedPaths) return totalLength > 0f;
        // Stored before the check for an empty network, so the message below appears once per
        // rebuild and not every step.
        routedPaths = paths;
        routes.Clear();
        if (network is not null)
            foreach (var path in network.Paths) routes.Add(new WalkRoute(path));
        cumulative = new float[routes.Count];
        totalLength = 0f;
        for (var i = 0; i < routes.Count; i++) cumulative[i] = totalLength += routes[i].Length;
        if (totalLength <= 0f)
        {
            Log.Info("Pedestrians: no walk paths; nobody spawned.");
            return false;
        }
        // People still on old routes are moved to the new ones, whatever the player sees; anyone
        // without a free spot stays on the old route.
        foreach (var p in people)
            if (TryFindSpot(null, checkView: false, out var route, out var distance)) Place(p, route, distance);
        return true;
    }

    void Spawn(WalkRoute route, float distance)
    {
        models ??= new PedestrianModels();
        var look = models.RandomLook(random);
        var go = new GameObject("Pedestrian" + ++serial, Transform) { Tag = "Pedestrian" };
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var near = go.AddComponent<BoxCollider>();
        near.IsTrigger = true;
        near.Size = new Vector3(3f, 1.5f, 3f);
        near.Center = new Vector3(0f, 1.05f, 0f);
        var person = go.AddComponent<Pedestrian>();
        person.Models = models;
        person.Look = look;
        person.Body = body;
        // Copied once, so a later change to PlayerLayers reaches only people spawned after it.
        person.PlayerLayers = PlayerLayers;
        // Between 1.105 and 1.495 m/s, so that people don't walk in step.
        person.WalkSpeed = 1.3f * (0.85f + 0.3f * (float)random.NextDouble());

        var hit = new GameObject("HitBox", go.Transform) { Tag = "Pedestrian" };
        var capsule = hit.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.32f;
        capsule.Height = 1.5f;
        capsule.Center = new Vector3(0f, 1.02f, 0f);
        hit.AddComponent<PedestrianHitBox>().Owner = person;
        person.HitCollider = capsule;
        person.Parts = models.BuildBody(go.Transform, look);
        // Needs the body just built, and comes before Place, which resets the interpolation.
        person.Glide.SetVisual(person.Parts.Body);
        person.HitForSystem += (p, c) => OnHitByVehicle?.Invoke(p, c);

        people.Add(person);
        // Listed and placed before Spawned is raised, so handlers find the person in People and at
        // its spot.
        Place(person, route, distance);
        Spawned?.Invoke(person);
    }

    /// <summary>
    /// Either direction is equally likely, and the sideways offset lies within 0.6 m of the path.
    /// </summary>
    void Place(Pedestrian person, WalkRoute route, float distance) =>
        person.Place(route, distance, random.Next(2) == 0 ? 1 : -1, (float)(random.NextDouble() * 1.2 - 0.6));

    void Upkeep(Transform? player)
    {
        if (player is null || people.Count == 0) return;
        var far = DespawnDistance * DespawnDistance;
        var budget = MovesPerStep;
        for (var k = 0; k < people.Count && budget > 0; k++)
        {
            var p = people[(upkeepCursor + k) % people.Count];
            if (Vector3.DistanceSquared(p.Transform.Position, player.Position) <= far) continue;
            // Spent even if no spot is found, which limits a step to two searches. The cursor
            // moves on one person each step, so those who can't be placed don't hold up the rest.
            budget--;
            if (TryFindSpot(player, checkView: true, out var route, out var distance)) Place(p, route, distance);
        }
        upkeepCursor = (upkeepCursor + 1) % people.Count;
    }

    bool TryFindSpot(Transform? player, bool checkView, out WalkRoute route, out float distance)
    {
        route = null!;
        distance = 0f;
        if (totalLength <= 0f) return false;
        for (var attempt = 0; attempt < SpawnTries; attempt++)
        {
            var at = (float)random.NextDouble() * totalLength;
            var i = Array.BinarySearch(cumulative, at);
            if (i < 0) i = ~i;
            var r = routes[Math.Min(i, routes.Count - 1)];
            if (r.Length <= 0f) continue;
            var d = (float)random.NextDouble() * r.Length;
            var segment = 1;
            var point = r.At(d, ref segment).Point;
            if (player is not null && !Crowd.InSpawnRing(point, player.Position, MinSpawnDistance, DespawnDistance)) continue;
            if (checkView && InView(point)) continue;
            if (Crowded(point)) continue;
            route = r;
            distance = d;
            return true;
        }
        return false;
    }

    bool Crowded(Vector3 point)
    {
        foreach (var p in people)
            if (Vector3.DistanceSquared(p.Transform.Position, point) < Spacing * Spacing) return true;
        return false;
    }

    bool InView(Vector3 point) => view.Sees(point, new Vector3(1f, 1.8f, 1f), HiddenBeyond);
}
