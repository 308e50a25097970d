/*
 * Drives each catalogue car on flat ground to get its handling figures, and times the sprint.
 * Track builds a small world with one car and steps it; its drive methods set the controls, watch
 * the car frame by frame and give NaN when a time limit runs out. Measure runs the four drives for
 * a car and step and keeps the result in a shared table. The summary's extra columns are Figure
 * objects, which read the car and step from a benchmark case, call Measure and format one value.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Bench;

/// <summary>
/// How every car of the catalogue handles at each fixed step the game uses: 0-100 km/h time, top speed, braking
/// distance from 100 km/h and the time the car takes to settle after a lane change at 60 km/h. The figures are
/// extra columns of the summary table; they come from fixed inputs on a flat test ground, so they are the same on
/// every run. The timed benchmark is the cost of simulating the 0-100 run.
/// Run with: dotnet run -c Release --project bench -- --filter '*Handling*'
/// </summary>
[Config(typeof(FiguresConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class HandlingBenchmarks
{
    /// <summary>
    /// Keyed by car index and fixed step, and also the lock object. The four columns of a row share
    /// one entry, so its drives are not repeated for each column.
    /// </summary>
    static readonly Dictionary<(int, float), Figures> Measured = [];

    public static IEnumerable<int> Cars => Enumerable.Range(0, CarDesigns.All.Count);

    [ParamsSource(nameof(Cars))]
    public int Car { get; set; }

    [Params(0.02f, 0.03f, 0.07f)]
    public float FixedStep { get; set; }

    [Benchmark(Description = "simulate 0-100 km/h")]
    public float Sprint()
    {
        // A new track per call starts each sprint from rest; building it, letting the car settle
        // and disposing of it fall inside the timed call.
        using var track = new Track(Car, FixedStep);
        return track.ZeroToHundred();
    }

    /// <summary>The four figures of one car at one fixed step, worked out once per process.</summary>
    public static Figures Measure(int car, float step)
    {
        // Held during the drives too, so a second caller asking for the same pair waits and then
        // finds the stored result.
        lock (Measured)
        {
            if (Measured.TryGetValue((car, step), out var known)) return known;
            Figures f;
            // Each figure gets its own track, because a drive leaves the car moving with its
            // controls set. The zeros are filled in by the three lines that follow.
            using (var t = new Track(car, step)) f = new Figures(t.ZeroToHundred(), 0, 0, 0);
            using (var t = new Track(car, step)) f = f with { TopSpeed = t.TopSpeed() };
            using (var t = new Track(car, step)) f = f with { BrakingDistance = t.BrakingFrom100() };
            using (var t = new Track(car, step)) f = f with { SettleTime = t.LaneChangeSettle() };
            Measured[(car, step)] = f;
            return f;
        }
    }

    public readonly record struct Figures(float ZeroToHundred, float TopSpeed, float BrakingDistance, float SettleTime);

    /// <summary>A flat ground and one car, stepped one fixed step per frame.</summary>
    sealed class Track : IDisposable
    {
        readonly string folder = Path.Combine(Path.GetTempPath(), "tt-handling-" + Guid.NewGuid().ToString("N"));
        readonly Runtime runtime;
        readonly float step;
        CarController car = null!;

        public Track(int index, float step)
        {
            // Must be set before Seconds runs below: the loops add this field to their clock, and
            // with a step of 0 they would not end.
            this.step = step;
            runtime = new Runtime(new RuntimeOptions { DataDirectory = folder, FixedDeltaTime = step });
            // The same index picks the design and the record, so both lists must keep the same
            // order.
            var tuning = CarCatalogue.TuningFor(CarDesigns.All[index], CarRecords.Create()[index]);
            runtime.Scenes.Register("Handling", s =>
            {
                var ground = new GameObject("Ground", s);
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 12000f);
                var root = new GameObject(CarDesigns.All[index].Name);
                // The ground spans z from -6000 to 6000, so the car starts 200 m inside one end
                // with 11,800 m ahead of it.
                root.Transform.Position = new Vector3(0f, 0.05f, -5800f);
                car = VehicleRig.Build(root, tuning);
                s.AddRoot(root);
            });
            runtime.Scenes.Load("Handling");
            // Lets the car drop onto the ground and come to rest before a drive begins.
            Seconds(2f);
        }

        public float ZeroToHundred()
        {
            car.Throttle = 1f;
            return Until(40f, () => car.Speed >= 100f) ?? float.NaN;
        }

        /// <summary>Full throttle until the speed stops rising.</summary>
        public float TopSpeed()
        {
            car.Throttle = 1f;
            var best = 0f;
            var still = 0f;
            // Ends after 3 s without a gain or after 90 s. A gain counts only once it exceeds the
            // best by 0.05, so slow creep still adds up over several frames before it resets the
            // timer.
            for (var t = 0f; t < 90f && still < 3f; t += step)
            {
                Frame();
                if (car.Speed > best + 0.05f) { best = car.Speed; still = 0f; }
                else still += step;
            }
            return best;
        }

        public float BrakingFrom100()
        {
            car.Throttle = 1f;
            if (Until(40f, () => car.Speed >= 100f) is null) return float.NaN;
            car.Throttle = 0f;
            car.Brake = 1f;
            var start = car.Transform.Position;
            // The distance is the straight line from where the brake went on to where forward
            // speed falls below 0.5, not the length of the path.
            return Until(20f, () => car.ForwardSpeed < 0.5f) is null ? float.NaN : Vector3.Distance(start, car.Transform.Position);
        }

        /// <summary>Half lock one way for half a second, then the other, holding 60 km/h; then hands off.</summary>
        public float LaneChangeSettle()
        {
            car.Throttle = 1f;
            if (Until(40f, () => car.Speed >= 60f) is null) return float.NaN;
            var calm = 0f;
            for (var t = 0f; t < 15f; t += step)
            {
                // Throttle follows the speed error around a base of 0.3: 60 km/h gives 0.3, 56.5
                // or less gives full throttle, and 61.5 or more gives none.
                car.Throttle = Math.Clamp((60f - car.Speed) / 5f + 0.3f, 0f, 1f);
                car.Steer = t < 0.5f ? 0.5f : t < 1f ? -0.5f : 0f;
                Frame();
                if (t < 1f) continue;
                var body = car.Body!;
                var sideways = MathF.Abs(Vector3.Dot(body.Velocity, car.Transform.Right));
                // Calm time grows only while both yaw rate and sideways speed are small; one frame
                // outside either limit sets it back to 0.
                calm = MathF.Abs(body.AngularVelocity.Y) < 0.02f && sideways < 0.1f ? calm + step : 0f;
                // The half second of calm that proves the car has settled is not counted. The
                // frame just run ended at t + step, so calm began at t + step - calm, and the
                // steering ended at 1 s. With step 0.02, t 2.48 and calm 0.5, the result is about
                // 1.0 s.
                if (calm >= 0.5f) return t - 1f - calm + step;
            }
            return float.NaN;
        }

        float? Until(float seconds, Func<bool> done)
        {
            for (var t = 0f; t < seconds; t += step)
            {
                // Tested before stepping, so the time returned covers just the frames already run,
                // and a condition that holds at the start gives 0.
                if (done()) return t;
                Frame();
            }
            return null;
        }

        void Seconds(float seconds)
        {
            for (var t = 0f; t < seconds; t += step) Frame();
        }

        void Frame() => runtime.Tick(step);

        public void Dispose()
        {
            // The runtime goes first, since its data directory is the folder deleted next. A
            // folder that cannot be deleted because of an I/O error is left behind.
            runtime.Dispose();
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }

    sealed class FiguresConfig : ManualConfig
    {
        public FiguresConfig()
        {
            AddColumn(new Figure("0-100 km/h (s)", f => f.ZeroToHundred, "0.00"));
            AddColumn(new Figure("Top speed (km/h)", f => f.TopSpeed, "0.0"));
            AddColumn(new Figure("100-0 km/h (m)", f => f.BrakingDistance, "0.0"));
            AddColumn(new Figure("Settle after 60 km/h lane change (s)", f => f.SettleTime, "0.00"));
        }
    }

    sealed class Figure(string name, Func<Figures, float> pick, string format) : IColumn
    {
        public string Id => nameof(HandlingBenchmarks) + "." + name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "handling figure from a fixed drive on flat ground";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            // These casts unbox, so the types must match the Car and FixedStep properties exactly;
            // changing a property's type alone makes them throw.
            var car = (int)benchmarkCase.Parameters[nameof(Car)];
            var step = (float)benchmarkCase.Parameters[nameof(FixedStep)];
            // Columns are filled in by the process that prints the summary, while BenchmarkDotNet
            // by default times in child processes, so the drives run here through Measure.
            var value = pick(Measure(car, step));
            return float.IsNaN(value) ? "-" : value.ToString(format, CultureInfo.InvariantCulture);
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
