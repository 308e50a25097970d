/*
 * Lays a course table end to end by moving one cursor, pose, from piece to piece. Lay puts down
 * the start pad, gives each entry to Piece, then adds the run-out; Deck and Turn produce solid
 * blocks and driving line, while Air produces line only. Block also keeps the bounds and lowest
 * height up to date, so those are complete only once Lay has finished, which Of sees to before it
 * returns the layout.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// A course table worked out into geometry: the deck blocks, the start, the gates, the obstacles' places and the
/// driving line along the deck's centre. Course-local: the course is laid from its start at the origin facing +Z.
/// </summary>
public sealed class CourseLayout
{
    public const float Width = 10f;
    public const float Thickness = 1f;
    public const float RunOut = 40f;
    public const float FinishAt = 12f;

    // Blocks overlap a little at their joints so a change of slope leaves no slot for a wheel to drop into.
    const float Overlap = 0.6f;
    const float LineStep = 2f;
    /// <summary>
    /// Largest angle in degrees that one block of a turn covers: a 90 degree turn takes 12 blocks.
    /// </summary>
    const float TurnStep = 7.5f;

    readonly List<DeckBox> decks = [];
    readonly List<TrackPose> checkpoints = [];
    readonly List<LinePoint> line = [];
    readonly List<ObstacleSpot> obstacles = [];
    TrackPose pose;
    Color deckColor;
    Color accent;
    int pieceIndex;

    public IReadOnlyList<DeckBox> Decks => decks;
    public IReadOnlyList<TrackPose> Checkpoints => checkpoints;
    public IReadOnlyList<LinePoint> Line => line;
    public IReadOnlyList<ObstacleSpot> Obstacles => obstacles;

    /// <summary>Where the car is put, on the start pad.</summary>
    public TrackPose Start { get; private set; }

    public TrackPose Finish { get; private set; }

    /// <summary>The lowest deck top of the course.</summary>
    public float LowestDeck { get; private set; } = float.PositiveInfinity;

    /// <summary>
    /// The bounds start inside out so the first point sets both. They take in the centre line of
    /// the deck tops, not the deck's width.
    /// </summary>
    public Vector3 Min { get; private set; } = new(float.PositiveInfinity);
    public Vector3 Max { get; private set; } = new(float.NegativeInfinity);

    public static CourseLayout Of(StuntCourse course)
    {
        var layout = new CourseLayout { deckColor = course.Deck, accent = course.Accent };
        layout.Lay(course);
        return layout;
    }

    void Lay(StuntCourse course)
    {
        // The pad runs from z = -14 to 4, so the car at -8 has 6 m of deck behind it and the first
        // piece begins at z = 4.
        pose = new TrackPose(new Vector3(0, course.StartHeight, -14f), 0f);
        Deck(18f, 0f, deckColor, 20f);
        Start = new TrackPose(new Vector3(0, course.StartHeight, -8f), 0f);
        foreach (var piece in course.Pieces)
        {
            Piece(piece);
            pieceIndex++;
        }
        // Kept before the run-out moves the cursor on: the finish stands 12 m into the 40 m
        // run-out, leaving 28 m to stop in.
        var finishFrom = pose;
        Deck(RunOut, 0f, deckColor, 30f);
        Finish = new TrackPose(finishFrom.Position + finishFrom.Forward * FinishAt, finishFrom.Yaw);
    }

    void Piece(CoursePiece piece)
    {
        switch (piece.Kind)
        {
            case PieceKind.Deck:
                Deck(piece.Length, piece.Rise, pieceIndex % 2 == 0 ? deckColor : Shade(deckColor), piece.Kmh);
                break;
            case PieceKind.Turn:
                Turn(piece);
                break;
            case PieceKind.Gap:
                Air(piece.Length, piece.Rise, piece.Kmh);
                break;
            case PieceKind.Checkpoint:
                checkpoints.Add(pose);
                break;
            case PieceKind.Hammers:
            case PieceKind.Turntable:
            case PieceKind.ClutchRing:
                // Recorded before the deck is laid, because Deck moves the pose to the piece's far
                // end and the obstacle needs its near end.
                obstacles.Add(new ObstacleSpot(piece, pose, pieceIndex));
                Deck(piece.Length, 0f, Shade(deckColor), piece.Kmh);
                break;
            case PieceKind.MovingFloors:
            case PieceKind.RisingBridge:
                obstacles.Add(new ObstacleSpot(piece, pose, pieceIndex));
                Air(piece.Length, 0f, piece.Kmh);
                break;
        }
    }

    /// <summary>
    /// Length is measured on the level: 20 m with a rise of 5 gives a block about 20.6 m long
    /// before the overlap.
    /// </summary>
    void Deck(float length, float rise, Color color, float kmh)
    {
        if (length <= 0f) return;
        var from = pose.Position;
        var to = from + pose.Forward * length + new Vector3(0, rise, 0);
        Block(from, to, pose.Yaw, 0f, color);
        Trace(from, to, kmh);
        pose = pose with { Position = to };
    }

    void Air(float length, float rise, float kmh)
    {
        var from = pose.Position;
        var to = from + pose.Forward * length + new Vector3(0, rise, 0);
        Trace(from, to, kmh);
        pose = pose with { Position = to };
    }

    void Turn(CoursePiece piece)
    {
        var side = MathF.Sign(piece.Angle);
        if (side == 0f || piece.Radius <= 0f) return;
        var total = piece.Angle * MathF.PI / 180f;
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(piece.Angle) / TurnStep));
        var centre = pose.Position + pose.Right * side * piece.Radius;
        var yaw0 = pose.Yaw;
        var rise = piece.Rise / steps;
        var from = pose.Position;
        for (var i = 1; i <= steps; i++)
        {
            var yaw = yaw0 + total * i / steps;
            var right = new TrackPose(Vector3.Zero, yaw).Right;
            // X and Z come from the centre and the total angle so far, so rounding does not build
            // up from block to block; the height is then replaced, climbing by an equal share per
            // block.
            var to = centre - right * side * piece.Radius;
            to.Y = from.Y + rise;
            var chordYaw = MathF.Atan2(to.X - from.X, to.Z - from.Z);
            // The bank eases in and out over the first and last blocks; the outer edge is the high one.
            var bank = piece.Bank * (i == 1 || i == steps ? 0.5f : 1f) * MathF.PI / 180f;
            Block(from, to, chordYaw, -side * bank, i % 2 == 0 ? accent : Color.White);
            Trace(from, to, piece.Kmh);
            from = to;
        }
        pose = new TrackPose(from, yaw0 + total);
    }

    void Block(Vector3 from, Vector3 to, float yaw, float roll, Color color)
    {
        var d = to - from;
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var pitch = MathF.Atan2(d.Y, flat);
        // The leftmost matrix applies first: roll, then pitch, then yaw. A positive turn about X
        // dips the nose, hence the minus sign for a climb.
        var m = Matrix4x4.CreateRotationZ(roll) * Matrix4x4.CreateRotationX(-pitch) * Matrix4x4.CreateRotationY(yaw);
        var rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Both ends lie on the deck's top surface, so the centre drops half a thickness along the
        // block's own up, not the world's.
        var centre = (from + to) / 2f - up * (Thickness / 2f);
        decks.Add(new DeckBox(centre, rotation, new Vector3(Width, Thickness, d.Length() + Overlap), color));
        LowestDeck = MathF.Min(LowestDeck, MathF.Min(from.Y, to.Y));
        Grow(from);
        Grow(to);
    }

    void Trace(Vector3 from, Vector3 to, float kmh)
    {
        // A 5 m stretch gets 3 points, at 1/3, 2/3 and the end. The start is left out because the
        // stretch before already ended there. The minimum of one step keeps the division valid
        // when both points coincide.
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / LineStep));
        for (var i = 1; i <= steps; i++) line.Add(new LinePoint(Vector3.Lerp(from, to, (float)i / steps), kmh));
    }

    void Grow(Vector3 p)
    {
        Min = Vector3.Min(Min, p);
        Max = Vector3.Max(Max, p);
    }

    static Color Shade(Color c) => new(c.R * 0.85f, c.G * 0.85f, c.B * 0.85f, c.A);
}
