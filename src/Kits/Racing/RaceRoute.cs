using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// What a race is run over: checkpoints in driving order, the number of laps and the line the opponents drive.
/// On a looped route the first checkpoint is the start and finish line and every lap passes all the others and then
/// it; on an open route (a sprint) the cars pass the checkpoints after the first and finish at the last.
/// </summary>
public sealed class RaceRoute
{
    readonly Vector3[] checkpoints;
    readonly float[] gateAlong;

    /// <summary>
    /// A route over <paramref name="checkpoints"/>. The opponents drive <paramref name="drivingLine"/> when one is
    /// given (points along the roads, in driving order), else straight from checkpoint to checkpoint. Cars start on
    /// <paramref name="grid"/> when given, else on a grid laid out behind the first checkpoint.
    /// </summary>
    public RaceRoute(IReadOnlyList<Vector3> checkpoints, int laps = 1, bool looped = true,
        IReadOnlyList<Vector3>? drivingLine = null, IReadOnlyList<RacePose>? grid = null, float cornerCut = 10f,
        float shiftLeft = 0f, float room = 0f)
    {
        var usable = new List<Vector3>();
        foreach (var p in checkpoints)
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)) usable.Add(p);
            else Log.Error($"Race route: checkpoint {p} is not a usable point; left out.");
        if (looped && usable.Count == 2)
        {
            Log.Error("Race route: a loop needs three checkpoints; racing from the first to the second.");
            looped = false;
        }
        if (laps < 1 || (!looped && laps > 1))
        {
            Log.Error($"Race route: {laps} laps on {(looped ? "a looped" : "an open")} route; racing 1 lap.");
            laps = 1;
        }
        Laps = laps;
        Looped = looped;
        this.checkpoints = [.. usable];
        Grid = grid ?? [];
        gateAlong = new float[Math.Max(this.checkpoints.Length, 0)];
        if (this.checkpoints.Length < 2)
        {
            Log.Error($"Race route: {this.checkpoints.Length} usable checkpoints; a race needs at least two.");
            return;
        }
        try
        {
            Line = new RaceLine(drivingLine is { Count: >= 2 } ? drivingLine : this.checkpoints, looped, cornerCut, shiftLeft, room);
        }
        catch (ArgumentException)
        {
            Log.Error("Race route: the driving line has fewer than two distinct points; using the checkpoints.");
            Line = new RaceLine(this.checkpoints, looped, cornerCut);
        }
        var segment = -1;
        for (var i = 0; i < this.checkpoints.Length; i++) gateAlong[i] = Line.Project(this.checkpoints[i], ref segment);
    }

    /// <summary>
    /// A route whose driving line follows the traffic lanes of <paramref name="roads"/> between checkpoints, moved
    /// <paramref name="shiftLeft"/> metres off the kerb lane towards the middle of the road (traffic keeps right) and
    /// eased within <paramref name="room"/> metres either side, so the bends open out.
    /// </summary>
    public static RaceRoute OnRoads(LaneGraph roads, IReadOnlyList<Vector3> checkpoints, int laps = 1, bool looped = true,
        IReadOnlyList<RacePose>? grid = null, float shiftLeft = 1.5f, float room = 2.5f) =>
        new(checkpoints, laps, looped, RaceLanes.Path(roads, checkpoints, looped), grid, 8f, shiftLeft, room)
        {
            // The second column takes the kerb side of the line, which keeps the grid off the far side of the road.
            GridColumn = -(shiftLeft + 1.5f),
        };

    public IReadOnlyList<Vector3> Checkpoints => checkpoints;
    public int Laps { get; }
    public bool Looped { get; }

    /// <summary>The line the opponents drive and standings are measured on; null when the route is unusable.</summary>
    public RaceLine? Line { get; }

    /// <summary>Start poses in grid order (pole first); empty lets the race lay out its own.</summary>
    public IReadOnlyList<RacePose> Grid { get; }

    /// <summary>Where the second column of a laid-out grid stands, metres left of the line (negative: right).</summary>
    public float GridColumn { get; init; } = RaceGrid.ColumnGap;

    public bool IsValid => Line is not null;

    /// <summary>Checkpoints passed in one lap.</summary>
    public int GatesPerLap => Looped ? checkpoints.Length : checkpoints.Length - 1;

    /// <summary>Checkpoints passed from the start to the finish.</summary>
    public int GateCount => IsValid ? GatesPerLap * Laps : 0;

    /// <summary>The checkpoint that is the <paramref name="gate"/>-th to pass (from 0).</summary>
    public int CheckpointOf(int gate) => Looped ? (gate % checkpoints.Length + 1) % checkpoints.Length : Math.Min(gate + 1, checkpoints.Length - 1);

    public Vector3 GatePoint(int gate) => checkpoints[CheckpointOf(gate)];

    /// <summary>Where the gate lies on the driving line.</summary>
    public float GateAlong(int gate) => gateAlong[CheckpointOf(gate)];

    /// <summary>The way through the gate, on the ground plane.</summary>
    public Vector3 GateDirection(int gate) => Line?.DirectionAt(GateAlong(gate)) ?? Vector3.UnitZ;

    /// <summary>The lap being driven (from 1) after <paramref name="gatesPassed"/> gates; the last lap once finished.</summary>
    public int LapOf(int gatesPassed) => Math.Clamp(gatesPassed / Math.Max(GatesPerLap, 1) + 1, 1, Laps);

    /// <summary>Where the line starts the race: the first checkpoint's place on it.</summary>
    public float StartAlong => gateAlong.Length > 0 ? gateAlong[0] : 0f;
}
