using System.Globalization;
using System.Numerics;
using System.Text;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// One attempt at a course against its best run: records where the car is drawn at every frame of the course clock,
/// drives the best run's ghost beside it in step with that clock, shows the split at each checkpoint, and at the
/// finish keeps the run as the course's best when it is faster.
/// </summary>
public sealed class CourseRun : Behaviour
{
    public const float SplitSeconds = 2f;
    public static readonly Color Slower = Color.Rgb(239, 68, 68);
    public static readonly Color Faster = Color.Rgb(74, 222, 128);

    public static CourseRun? instance { get => Singleton<CourseRun>.Instance; set => Singleton<CourseRun>.Instance = value; }

    /// <summary>Shown for two seconds at each checkpoint: the clock there and the difference to the best run.</summary>
    public GameObject? SplitPill;
    public TextLabel? SplitClock;
    public TextLabel? SplitTime;

    /// <summary>The completion screen's list of splits.</summary>
    public TextLabel? Splits_Txt;

    readonly List<RunPose> poses = [];
    // Where each moving obstacle was at each recorded frame, for the replay only: it is never written to disk.
    readonly List<(Vector3 Position, Quaternion Rotation)[]> moverPoses = [];
    IReadOnlyList<Transform> movers = [];
    IReadOnlyList<CarController> rivals = [];
    string course = "";
    uint shape;
    int carId;
    CarController? car;
    Transform? carTransform;
    Func<double>? clock;
    double[] splits = [];
    float splitShown;
    bool running;

    /// <summary>The course's best run as it stood when this attempt began.</summary>
    public BestRun? Best { get; private set; }

    /// <summary>The scene's ghost; it is shown only when there is a best run to drive and the setting allows it.</summary>
    public GhostCar? Ghost;

    /// <summary>The attempt just finished, kept for its replay.</summary>
    public BestRun? Finished { get; private set; }

    public bool IsNewBest { get; private set; }

    public IReadOnlyList<RunPose> Poses => poses;

    /// <summary>The objects that move on their own during a run (obstacles), in the order <see cref="MoversAt"/> gives them.</summary>
    public IReadOnlyList<Transform> Movers => movers;

    public IReadOnlyList<CarController> Rivals => rivals;

    /// <summary>
    /// Where every mover, then every rival, stood at the last recorded frame at or before <paramref name="time"/> of
    /// the run just finished.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation)[] MoversAt(double time)
    {
        if (moverPoses.Count == 0) return [];
        int lo = 0, hi = poses.Count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (poses[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return moverPoses[lo];
    }

    /// <summary>The clock at checkpoint <paramref name="index"/> of this attempt; NaN until it is passed.</summary>
    public double Splits(int index) => index >= 0 && index < splits.Length ? splits[index] : double.NaN;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Readies an attempt at <paramref name="courseName"/>: loads its best run and makes its ghost, hidden until the engine starts.</summary>
    /// <param name="moving">Obstacles that move on their own, put back where they were after a replay.</param>
    /// <param name="others">Other cars on the course (rivals), shown in a replay by copies of themselves.</param>
    public void Prepare(string courseName, uint courseShape, int checkpoints, GameObject player, int playerCarId,
        IReadOnlyList<Transform> moving, IReadOnlyList<CarController>? others = null)
    {
        movers = moving;
        rivals = others ?? [];
        course = courseName;
        shape = courseShape;
        carId = playerCarId;
        carTransform = player.Transform;
        car = player.GetComponentInChildren<CarController>();
        splits = [.. Enumerable.Repeat(double.NaN, Math.Clamp(checkpoints, 0, BestRunFile.MaxSplits))];
        Best = BestRuns.Load(course, shape);
        if (Best is not null && GhostShown && CarModel(Best.CarId) is { } model) Ghost?.Wear(model);
    }

    /// <summary>The engine started: from here the clock runs and the ghost drives.</summary>
    public void Begin(Func<double> courseClock)
    {
        clock = courseClock;
        running = true;
        poses.Clear();
        moverPoses.Clear();
        Record(0);
    }

    public static bool GhostShown => Prefs.GetInt(PrefsKeys.GhostCarShown, 1) != 0;

    protected override void Update()
    {
        if (splitShown <= 0f) return;
        splitShown -= Time.DeltaTime;
        if (splitShown <= 0f) SplitPill?.SetActive(false);
    }

    // After the physics and the course clock of this frame: the pose recorded is the one the player sees.
    protected override void LateUpdate()
    {
        if (!running || clock is null) return;
        var now = clock();
        if (poses.Count == 0 || now > poses[^1].Time) Record(now);
        if (Ghost is not { HasModel: true } || Best is null) return;
        if (now > Best.Seconds) Ghost.Hide();
        else Ghost.Place(Best.PoseAt(now));
    }

    void Record(double now)
    {
        if (carTransform is null || poses.Count >= BestRunFile.MaxPoses) return;
        var position = car is { IsDestroyed: false } c ? c.RenderPosition : carTransform.Position;
        var rotation = car is { IsDestroyed: false } d ? d.RenderRotation : carTransform.Rotation;
        poses.Add(new RunPose(now, position, rotation));
        var frame = new (Vector3, Quaternion)[movers.Count + rivals.Count];
        for (var i = 0; i < movers.Count; i++) frame[i] = (movers[i].Position, movers[i].Rotation);
        for (var i = 0; i < rivals.Count; i++)
            frame[movers.Count + i] = rivals[i].IsDestroyed ? default : (rivals[i].RenderPosition, rivals[i].RenderRotation);
        moverPoses.Add(frame);
    }

    /// <summary>The car passed checkpoint <paramref name="index"/> of the course: the split shows for two seconds.</summary>
    public void Checkpoint(int index)
    {
        if (!running || clock is null || index < 0 || index >= splits.Length || !double.IsNaN(splits[index])) return;
        var now = clock();
        splits[index] = now;
        if (SplitClock is not null)
            SplitClock.Text = "CHECKPOINT " + (index + 1).ToString(CultureInfo.InvariantCulture) + "   " + Clock(now);
        if (SplitTime is not null)
        {
            var best = Best is { } b && index < b.Splits.Length ? b.Splits[index] : double.NaN;
            SplitTime.Text = double.IsNaN(best) ? "" : Difference(now - best);
            SplitTime.Color = double.IsNaN(best) ? Color.White : ColourOf(now - best);
        }
        SplitPill?.SetActive(true);
        splitShown = SplitSeconds;
    }

    /// <summary>The car crossed the finish: the run is kept when it beats the best, and the completion screen lists the splits.</summary>
    public BestRun? Finish()
    {
        if (!running || clock is null) return null;
        running = false;
        var now = clock();
        if (poses.Count == 0 || now > poses[^1].Time) Record(now);
        Ghost?.Hide();
        SplitPill?.SetActive(false);
        splitShown = 0f;
        Finished = new BestRun
        {
            Course = course,
            CourseShape = shape,
            CarId = carId,
            GameVersion = BestRun.Version,
            Seconds = now,
            Splits = (double[])splits.Clone(),
            Poses = [.. poses],
        };
        IsNewBest = BestRuns.Offer(Finished, Best);
        if (Splits_Txt is not null) Splits_Txt.Text = Listing(Finished, Best);
        return Finished;
    }

    /// <summary>The attempt ended without a finish: nothing is kept.</summary>
    public void Stop()
    {
        running = false;
        Ghost?.Hide();
    }

    /// <summary>"CP1 0:12.30 −0.20   CP2 …   FINISH 0:40.02 +1.00", against the best run where there was one.</summary>
    public static string Listing(BestRun run, BestRun? best)
    {
        var text = new StringBuilder();
        for (var i = 0; i < run.Splits.Length; i++)
        {
            if (double.IsNaN(run.Splits[i])) continue;
            text.Append("CP").Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append(' ').Append(Clock(run.Splits[i]));
            if (best is not null && i < best.Splits.Length && !double.IsNaN(best.Splits[i])) text.Append(' ').Append(Difference(run.Splits[i] - best.Splits[i]));
            text.Append("   ");
        }
        text.Append("FINISH ").Append(Clock(run.Seconds));
        if (best is not null) text.Append(' ').Append(Difference(run.Seconds - best.Seconds));
        return text.ToString();
    }

    /// <summary>"0:23.45".</summary>
    public static string Clock(double seconds)
    {
        var hundredths = (long)Math.Round(Math.Max(0, seconds) * 100);
        return (hundredths / 6000).ToString(CultureInfo.InvariantCulture) + ":" + (hundredths / 100 % 60).ToString("00", CultureInfo.InvariantCulture) + "." + (hundredths % 100).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>"+0.42" behind the best, "−1.10" ahead of it (a true minus sign).</summary>
    public static string Difference(double seconds)
    {
        var hundredths = Math.Round(seconds * 100);
        var sign = hundredths < 0 ? "\u2212" : "+";
        return sign + (Math.Abs(hundredths) / 100).ToString("0.00", CultureInfo.InvariantCulture);
    }

    public static Color ColourOf(double difference) =>
        Math.Round(difference * 100) > 0 ? Slower : Math.Round(difference * 100) < 0 ? Faster : Color.White;

    static Prefab? CarModel(int id)
    {
        var cars = Data_Info_Handler.instance?.garageData.Cars ?? [];
        if (id >= 0 && id < cars.Length) return cars[id];
        Log.Error($"The best run's car {id} is not in the catalogue; its ghost is not shown.");
        return null;
    }
}
