using System.Collections;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Minimap;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// Runs a checkpoint race between the player's car and opponents. <see cref="Begin"/> puts every car on the grid
/// and counts down "3", "2", "1", "GO!"; at GO it calls <see cref="StartEngine"/> and lets the cars go. Checkpoints
/// count only in order; places are worked out live. When the player crosses the finish their car is stopped, the
/// end-of-race camera and the victory effects come on and the results panel follows, whose EXIT button calls
/// <see cref="ExitToCity"/>. Everything is measured in the physics step, so the same seed and inputs give the same
/// race.
/// </summary>
public sealed class RaceManager : Behaviour
{
    readonly List<Racer> racers = [];
    readonly List<GameObject> spawned = [];
    readonly List<MinimapMarker> markers = [];
    List<Racer> standings = [];
    RaceHud? hud;
    RaceGate? gate;
    RaceSounds? sounds;
    AudioSource? speaker;
    Coroutine? sequence;
    GameObject? ownEndCamera;
    GameObject? ownEffects;
    MinimapMarker? nextMarker;
    float wrongFor;
    int finishers;
    bool exitCalled;

    // ---- Set up by the game -----------------------------------------------------------------------------------

    public RaceRoute? Route { get; set; }

    /// <summary>The player's car; it keeps its own driver and inputs.</summary>
    public CarController? Player { get; set; }

    public string PlayerName { get; set; } = "YOU";

    /// <summary>Opponent cars, used in turn; none gives the kit's own cars.</summary>
    public IReadOnlyList<Prefab> OpponentPrefabs { get; set; } = [];

    public int Opponents { get; set; } = 3;

    /// <summary>How opponent models without a car controller of their own are made drivable.</summary>
    public VehicleTuning? OpponentTuning { get; set; }

    /// <summary>Picks the opponents' skills: the same seed gives the same field.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>The player's place on the grid from 0 (pole); below 0 starts them last.</summary>
    public int PlayerGridSlot { get; set; } = -1;

    public PlayerCamera? PlayerCamera { get; set; }

    /// <summary>The on-screen driving controls, hidden before GO (the engine start shows them) and at the finish.</summary>
    public GameObject? Controls { get; set; }

    /// <summary>Switched on at the finish to circle the player's car; the race makes its own when none is given.</summary>
    public GameObject? EndRaceCamera { get; set; }

    /// <summary>Shown at the finish; the race adds its own confetti and lamps unless these already hold them.</summary>
    public GameObject? VictoryEffects { get; set; }

    public Minimap.Minimap? Minimap { get; set; }

    /// <summary>Called once at GO: the game's engine start.</summary>
    public Action? StartEngine { get; set; }

    /// <summary>Called by the results panel's EXIT button.</summary>
    public Action? ExitToCity { get; set; }

    /// <summary>Seconds each number of the countdown shows.</summary>
    public float CountdownStep { get; set; } = 1f;

    /// <summary>How far from a checkpoint's point a car may cross its line and still pass it, metres.</summary>
    public float GateRadius { get; set; } = 12f;

    /// <summary>Seconds from the finish to the results panel.</summary>
    public float ResultsDelay { get; set; } = 1.5f;

    /// <summary>Starts the race as soon as the manager starts.</summary>
    public bool BeginOnStart { get; set; }

    // ---- State ------------------------------------------------------------------------------------------------

    public RaceState State { get; private set; } = RaceState.Idle;

    /// <summary>Every car in the race, in grid order.</summary>
    public IReadOnlyList<Racer> Racers => racers;

    /// <summary>The racers from first to last, as of the last physics step.</summary>
    public IReadOnlyList<Racer> Standings => standings;

    public Racer? PlayerRacer => racers.FirstOrDefault(r => r.IsPlayer);

    /// <summary>Seconds since GO.</summary>
    public float RaceTime { get; private set; }

    /// <summary>The player is driving against the race.</summary>
    public bool WrongWay { get; private set; }

    public RaceHud? Hud => hud;
    public RaceGate? Gate => gate;

    /// <summary>The race's sound player (beeps, chimes and the fanfare).</summary>
    public AudioSource? Speaker => speaker;

    /// <summary>Raised as each car crosses the finish line.</summary>
    public event Action<Racer>? RacerFinished;

    /// <summary>Raised when the player crosses the finish line.</summary>
    public event Action? Finished;

    /// <summary>Raised at the GO, as the cars' engines start.</summary>
    public event Action? Started;

    /// <summary>Raised as the player passes a checkpoint short of the finish, with its number from 0.</summary>
    public event Action<int>? PlayerPassedGate;

    /// <summary>When set before the race is set up, the results offer WATCH REPLAY, which calls it.</summary>
    public Action? WatchReplay { get; set; }

    // ---- Operations -------------------------------------------------------------------------------------------

    /// <summary>Lines the cars up on the grid and starts the countdown; a race already under way starts again.</summary>
    public void Begin()
    {
        if (!CanRace()) return;
        if (racers.Count == 0) SetUp();
        else if (PlayerRacer is { } was && was.Car != Player) SwapPlayer(was);
        if (sequence is not null) StopCoroutine(sequence);
        sequence = null;
        exitCalled = false;
        finishers = 0;
        RaceTime = 0f;
        WrongWay = false;
        wrongFor = 0f;

        var line = Route!.Line!;
        var grid = GridPoses();
        foreach (var r in racers)
        {
            var pose = grid[r.GridSlot];
            Place(r.Car, pose);
            r.Reset(pose.Position);
            r.Tracker.Update(line, pose.Position);
            r.DistanceToGate = Remaining(r);
            r.Car.CanControl = false;
            r.Driver?.Place(line);
        }
        standings = RaceStandings.Update(racers);

        hud!.Results.Show(false);
        hud.ShowInfo(true);
        VictoryEffects?.SetActive(false);
        ownEffects?.SetActive(false);
        EndRaceCamera?.SetActive(false);
        ownEndCamera?.SetActive(false);
        PlayerCamera?.GameObject.SetActive(true);
        Controls?.SetActive(false);
        ShowNextGate();
        MarkMap();
        RefreshHud();

        State = RaceState.Countdown;
        sequence = StartCoroutine(Countdown());
        Log.Info($"Race: {racers.Count} cars on the grid for {Route.Laps} lap(s) of {Route.GatesPerLap} checkpoints.");
    }

    public void Restart() => Begin();

    /// <summary>The EXIT button: hands over to the game's exit, once per race.</summary>
    public void ExitRace()
    {
        if (exitCalled) return;
        if (ExitToCity is null)
        {
            Log.Error("Race: EXIT pressed but no exit action is set; staying here.");
            return;
        }
        exitCalled = true;
        Log.Info("Race: exit to the city.");
        Call(ExitToCity, nameof(ExitToCity));
    }

    // ---- Lifecycle --------------------------------------------------------------------------------------------

    protected override void Start()
    {
        if (BeginOnStart) Begin();
    }

    protected override void FixedUpdate()
    {
        if (State is not (RaceState.Racing or RaceState.Finished) || Route?.Line is null) return;
        RaceTime += Time.DeltaTime;
        foreach (var r in racers) Track(r);
        standings = RaceStandings.Update(racers);
        if (State == RaceState.Racing && PlayerRacer is { Finished: true }) EndRace();
    }

    protected override void Update()
    {
        if (hud is null || Route?.Line is null || PlayerRacer is not { } player) return;
        if (State is RaceState.Countdown or RaceState.Racing)
        {
            WatchDirection(player, Route.Line);
            RefreshHud();
        }
        if (hud.Results.IsShown) hud.Results.Fill(standings, Route);
    }

    protected override void OnDestroy()
    {
        foreach (var go in spawned) GameObject.Destroy(go);
        spawned.Clear();
        ClearMarkers();
    }

    // ---- The race ---------------------------------------------------------------------------------------------

    bool CanRace()
    {
        if (Route is not { IsValid: true })
        {
            Log.Error("Race: no usable route; the race cannot start.");
            return false;
        }
        if (Player is null || Player.IsDestroyed)
        {
            Log.Error("Race: no player car; the race cannot start.");
            return false;
        }
        if (GameObject.Scene is null)
        {
            Log.Error("Race: the race manager is in no scene; the race cannot start.");
            return false;
        }
        return true;
    }

    void SetUp()
    {
        var count = Math.Clamp(Opponents, 0, 11);
        if (count != Opponents) Log.Error($"Race: {Opponents} opponents asked for; racing {count}.");
        var prefabs = OpponentPrefabs.Count > 0 ? OpponentPrefabs : RaceOpponents.Default(OpponentTuning);
        var tuning = OpponentTuning ?? new VehicleTuning();
        var random = new Random(Seed);
        var cars = new List<CarController> { Player! };
        var built = new List<(GameObject Go, RaceDriver Driver, string Name)>();
        for (var i = 0; i < count; i++)
        {
            GameObject go;
            try
            {
                go = prefabs[i % prefabs.Count].Build();
            }
            catch (Exception e)
            {
                Log.Error($"Race: opponent car '{prefabs[i % prefabs.Count].Name}' could not be built ({e.Message}); racing without it.");
                continue;
            }
            var driver = RaceOpponents.Prepare(go, tuning);
            driver.Skill = RaceSkill.Roll(random);
            go.Name = "RaceOpponent" + (built.Count + 1);
            built.Add((go, driver, RaceOpponents.Names[built.Count % RaceOpponents.Names.Count]));
        }

        var playerSlot = PlayerGridSlot < 0 || PlayerGridSlot > built.Count ? built.Count : PlayerGridSlot;
        var grid = GridPoses(built.Count + 1);
        var slot = 0;
        foreach (var (go, driver, name) in built)
        {
            if (slot == playerSlot) slot++;
            go.Transform.Position = grid[slot].Position;
            go.Transform.Rotation = grid[slot].Rotation;
            GameObject.Scene!.AddRoot(go);
            spawned.Add(go);
            var car = driver.Car!;
            cars.Add(car);
            racers.Add(new Racer(name, car, slot, driver));
            slot++;
        }
        racers.Add(new Racer(PlayerName, Player!, playerSlot, null));
        racers.Sort((a, b) => a.GridSlot.CompareTo(b.GridSlot));
        foreach (var r in racers)
            if (r.Driver is { } d) d.Others = cars;

        hud = new RaceHud(Transform, racers.Count, ExitRace, WatchReplay is null ? null : () => Call(WatchReplay, nameof(WatchReplay)));
        gate = RaceGate.Create(Transform, MathF.Min(GateRadius, 14f) * 1.1f);
        sounds = new RaceSounds();
        speaker = new GameObject("RaceSpeaker", Transform).AddComponent<AudioSource>();
    }

    // A new car for the player (one bought or chosen since the last start) takes the old one's place on the grid.
    void SwapPlayer(Racer was)
    {
        racers[racers.IndexOf(was)] = new Racer(PlayerName, Player!, was.GridSlot, null);
        var cars = racers.Select(r => r.Car).ToList();
        foreach (var r in racers)
            if (r.Driver is { } d) d.Others = cars;
    }

    IEnumerator Countdown()
    {
        var step = float.IsFinite(CountdownStep) ? Math.Clamp(CountdownStep, 0.05f, 10f) : 1f;
        for (var n = 3; n >= 1; n--)
        {
            hud!.SetCountdown(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Play(sounds!.Beep);
            yield return new WaitForSeconds(step);
        }
        hud!.SetCountdown("GO!");
        Play(sounds!.Go);
        Go();
        yield return new WaitForSeconds(1f);
        hud.SetCountdown(null);
        sequence = null;
    }

    void Go()
    {
        State = RaceState.Racing;
        foreach (var r in racers)
        {
            r.Car.CanControl = true;
            r.Car.StartEngine();
            r.Driver?.Go();
        }
        Log.Info("Race: GO!");
        Call(StartEngine, nameof(StartEngine));
        Call(Started, nameof(Started));
    }

    void Track(Racer r)
    {
        var route = Route!;
        var position = r.Car.Transform.Position;
        if (!r.Finished && Crossed(r.LastPosition, position, r.GatesPassed))
        {
            r.GatesPassed++;
            Passed(r);
        }
        r.LastPosition = position;
        r.Tracker.Update(route.Line!, position);
        r.DistanceToGate = r.Finished ? 0f : Remaining(r);
    }

    // A checkpoint is passed by crossing its line, forwards, within GateRadius of its point; a step that jumps
    // right over it still counts.
    bool Crossed(Vector3 from, Vector3 to, int gateIndex)
    {
        var route = Route!;
        var point = route.GatePoint(gateIndex);
        var normal = route.GateDirection(gateIndex);
        var before = Vector3.Dot(Flat(from - point), normal);
        var after = Vector3.Dot(Flat(to - point), normal);
        if (!(before < 0f && after >= 0f)) return false;
        var at = from + (to - from) * (before / (before - after));
        var radius = float.IsFinite(GateRadius) && GateRadius > 0f ? GateRadius : 12f;
        return Flat(at - point).Length() <= radius;
    }

    void Passed(Racer r)
    {
        var route = Route!;
        if (r.GatesPassed >= route.GateCount)
        {
            Finish(r);
            return;
        }
        if (!r.IsPlayer) return;
        var passed = r.GatesPassed - 1;
        Call(PlayerPassedGate is null ? null : () => PlayerPassedGate(passed), nameof(PlayerPassedGate));
        Play(sounds!.Checkpoint);
        ShowNextGate();
        if (r.GatesPassed % route.GatesPerLap == 0) Log.Info($"Race: {r.Name} on lap {route.LapOf(r.GatesPassed)} of {route.Laps}.");
    }

    void Finish(Racer r)
    {
        r.Finished = true;
        r.FinishTime = RaceTime;
        r.FinishPlace = ++finishers;
        r.Driver?.CoolDown();
        Log.Info($"Race: {r.Name} finished {RaceFormat.Ordinal(r.FinishPlace)} in {RaceFormat.Time(r.FinishTime)}.");
        try
        {
            RacerFinished?.Invoke(r);
        }
        catch (Exception e)
        {
            Log.Error($"Race: a finish listener failed ({e.Message}).");
        }
    }

    void EndRace()
    {
        State = RaceState.Finished;
        var player = Player!;
        player.CanControl = false;
        gate?.Hide();
        hud!.ShowInfo(false);
        WrongWay = false;
        if (nextMarker is not null) nextMarker.Visible = false;
        Controls?.SetActive(false);
        PlayerCamera?.GameObject.SetActive(false);
        ShowEndCamera(player);
        VictoryEffects?.SetActive(true);
        // The game's effects may be only a placeholder: unless they hold the kit's own, the kit's celebrate too.
        if (VictoryEffects?.GetComponentInChildren<RaceConfetti>(includeInactive: true) is null)
            (ownEffects ??= RaceVictoryEffects.Create(Transform, Seed)).SetActive(true);
        foreach (var effects in new[] { VictoryEffects, ownEffects })
            if (effects is not null) RaceVictoryEffects.Follow(effects, player.Transform);
        Play(sounds!.Fanfare);
        sequence = StartCoroutine(ResultsAfterDelay());
        try
        {
            Finished?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Race: a finish listener failed ({e.Message}).");
        }
    }

    IEnumerator ResultsAfterDelay()
    {
        yield return new WaitForSeconds(float.IsFinite(ResultsDelay) ? Math.Max(ResultsDelay, 0f) : 1.5f);
        hud!.Results.Fill(standings, Route!);
        hud.Results.Show(true);
        sequence = null;
    }

    void ShowEndCamera(CarController player)
    {
        var go = EndRaceCamera ?? (ownEndCamera ??= NewEndCamera());
        var orbit = go.GetComponent<RaceEndCamera>() ?? go.AddComponent<RaceEndCamera>();
        orbit.Target = player;
        go.SetActive(true);
        foreach (var camera in go.GetComponentsInChildren<Camera>(includeInactive: true))
        {
            camera.Enabled = true;
            camera.Depth = MathF.Max(camera.Depth, 50f);
        }
    }

    GameObject NewEndCamera()
    {
        var go = new GameObject("RaceEndCamera", Transform);
        go.SetActive(false);
        go.AddComponent<Camera>();
        return go;
    }

    // ---- Helpers ----------------------------------------------------------------------------------------------

    List<RacePose> GridPoses(int? count = null)
    {
        var needed = count ?? racers.Count;
        var route = Route!;
        if (route.Grid.Count >= needed) return [.. route.Grid];
        if (route.Grid.Count > 0) Log.Error($"Race: the route has {route.Grid.Count} grid places for {needed} cars; laying out a grid of its own.");
        return RaceGrid.Behind(route.Line!, route.StartAlong, needed, route.GridColumn);
    }

    static void Place(CarController car, RacePose pose)
    {
        if (car.Body is { } body)
        {
            body.Rotation = pose.Rotation;
            body.Position = pose.Position;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        else
        {
            car.Transform.Position = pose.Position;
            car.Transform.Rotation = pose.Rotation;
        }
        car.Throttle = 0f;
        car.Brake = 0f;
        car.Steer = 0f;
        car.Handbrake = false;
    }

    float Remaining(Racer r)
    {
        var route = Route!;
        if (r.GatesPassed >= route.GateCount) return 0f;
        return MathF.Max(route.Line!.Ahead(r.Tracker.Along, route.GateAlong(r.GatesPassed)), 0f);
    }

    // Driving forwards against the line for a second raises the warning; turning round clears it.
    void WatchDirection(Racer player, RaceLine line)
    {
        var car = player.Car;
        var forward = Flat(car.Transform.Forward);
        var against = State == RaceState.Racing && car.ForwardSpeed > 5f
            && forward.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(forward), line.DirectionAt(player.Tracker.Along)) < -0.5f;
        wrongFor = against ? wrongFor + Time.DeltaTime : 0f;
        WrongWay = wrongFor >= 1f;
    }

    void RefreshHud()
    {
        if (hud is not null && PlayerRacer is { } p) hud.Update(p, racers.Count, Route!, RaceTime, WrongWay);
    }

    void ShowNextGate()
    {
        if (gate is null || PlayerRacer is not { } p) return;
        var route = Route!;
        if (p.GatesPassed >= route.GateCount)
        {
            gate.Hide();
            return;
        }
        var point = route.GatePoint(p.GatesPassed);
        gate.Show(point, route.GateDirection(p.GatesPassed), p.GatesPassed == route.GateCount - 1);
        if (nextMarker is not null)
        {
            nextMarker.Position = point;
            nextMarker.Visible = true;
        }
    }

    void MarkMap()
    {
        ClearMarkers();
        if (Minimap is null) return;
        Minimap.FollowTarget = Player!.Transform;
        foreach (var r in racers)
            if (!r.IsPlayer) markers.Add(Minimap.AddMarker(r.Car.Transform, Color.Rgb(235, 60, 50), 5f));
        nextMarker = Minimap.AddMarker(Route!.GatePoint(0), RaceGate.CheckpointGlow, 7f, keepOnEdge: true);
        markers.Add(nextMarker);
    }

    void ClearMarkers()
    {
        if (Minimap is not null)
            foreach (var m in markers) Minimap.RemoveMarker(m);
        markers.Clear();
        nextMarker = null;
    }

    void Play(AudioClip clip)
    {
        if (speaker is { IsActiveAndEnabled: true }) speaker.PlayOneShot(clip);
    }

    static void Call(Action? action, string name)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"Race: the {name} action failed ({e.GetType().Name}: {e.Message}).");
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
