using System.Numerics;

namespace TorqueTown.Kits.Traffic;

/// <summary>
/// The curve a car drives from one lane onto the next: a quadratic Bézier from a little before the first lane's
/// end to a little after the next lane's start, bent at the point where the two lanes' directions meet.
/// Reused from turn to turn, so it allocates nothing after it is made.
/// </summary>
public sealed class LaneTurn
{
    const int Samples = 8;
    const float LateralGrip = 2.5f;
    readonly float[] arc = new float[Samples + 1];

    public Vector3 P0 { get; private set; }
    public Vector3 P1 { get; private set; }
    public Vector3 P2 { get; private set; }

    /// <summary>Where on the first lane the curve starts.</summary>
    public float StartDistance { get; private set; }

    /// <summary>Where on the next lane the curve ends.</summary>
    public float EndDistance { get; private set; }

    public float Length { get; private set; }

    /// <summary>The speed a car takes the curve at, in m/s; infinite for a straight run.</summary>
    public float SafeSpeed { get; private set; }

    public void Set(Lane from, Lane to, float blend)
    {
        var rA = MathF.Min(blend, from.Length * 0.4f);
        var rB = MathF.Min(blend, to.Length * 0.4f);
        StartDistance = from.Length - rA;
        EndDistance = rB;
        var (p0, d0) = from.At(StartDistance);
        var (p2, d2) = to.At(EndDistance);
        P0 = p0;
        P2 = p2;
        P1 = Bend(p0, d0, p2, d2);

        arc[0] = 0f;
        var previous = p0;
        for (var i = 1; i <= Samples; i++)
        {
            var p = Point((float)i / Samples);
            arc[i] = arc[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        Length = arc[Samples];

        var turn = MathF.Acos(Math.Clamp(Vector3.Dot(Flat(d0), Flat(d2)), -1f, 1f));
        if (turn < 0.15f || Length < 1e-3f) SafeSpeed = float.PositiveInfinity;
        else
        {
            var radius = Vector3.Distance(p0, p2) / (2f * MathF.Max(MathF.Sin(turn / 2f), 0.2f));
            SafeSpeed = MathF.Max(2.5f, MathF.Sqrt(LateralGrip * radius));
        }
    }

    /// <summary>The point <paramref name="distance"/> metres along the curve and the direction of travel there.</summary>
    public (Vector3 Point, Vector3 Direction) At(float distance)
    {
        if (Length < 1e-3f)
        {
            var chord = Flat(P2 - P0);
            return (P2, chord == Vector3.Zero ? Vector3.UnitZ : chord);
        }
        distance = Math.Clamp(distance, 0f, Length);
        var k = 0;
        while (k < Samples - 1 && distance > arc[k + 1]) k++;
        var span = arc[k + 1] - arc[k];
        var t = (k + (span > 1e-6f ? (distance - arc[k]) / span : 0f)) / Samples;
        var tangent = 2f * (1f - t) * (P1 - P0) + 2f * t * (P2 - P1);
        var dir = tangent.LengthSquared() > 1e-8f ? Vector3.Normalize(tangent) : Vector3.Normalize(P2 - P0);
        return (Point(t), dir);
    }

    /// <summary>The closest the two curves come to each other, on the ground plane.</summary>
    public float Clearance(LaneTurn other)
    {
        var best = float.MaxValue;
        best = MathF.Min(best, SegmentDistance(P0, P1, other.P0, other.P1));
        best = MathF.Min(best, SegmentDistance(P0, P1, other.P1, other.P2));
        best = MathF.Min(best, SegmentDistance(P1, P2, other.P0, other.P1));
        best = MathF.Min(best, SegmentDistance(P1, P2, other.P1, other.P2));
        return best;
    }

    Vector3 Point(float t)
    {
        var u = 1f - t;
        return u * u * P0 + 2f * u * t * P1 + t * t * P2;
    }

    // Where the lanes' directions cross; halfway for a straight run; ahead of both ends for a U-turn.
    static Vector3 Bend(Vector3 p0, Vector3 d0, Vector3 p2, Vector3 d2)
    {
        var mid = (p0 + p2) / 2f;
        var w = new Vector2(p2.X - p0.X, p2.Z - p0.Z);
        var a = new Vector2(d0.X, d0.Z);
        var b = new Vector2(d2.X, d2.Z);
        var chord = w.Length();
        var cross = Cross(a, b);
        if (MathF.Abs(cross) > 0.05f)
        {
            var t = Cross(w, b) / cross;
            var u = Cross(a, w) / cross;
            if (t > 0f && u > 0f && t < 3f * chord + 1f && u < 3f * chord + 1f)
                return new Vector3(p0.X + a.X * t, mid.Y, p0.Z + a.Y * t);
        }
        return Vector2.Dot(a, b) > 0f ? mid : mid + Flat(d0) * (chord * 0.75f);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    static float SegmentDistance(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
    {
        Vector2 p = new(a0.X, a0.Z), q = new(a1.X, a1.Z), r = new(b0.X, b0.Z), s = new(b1.X, b1.Z);
        var d1 = Cross(q - p, r - p);
        var d2 = Cross(q - p, s - p);
        var d3 = Cross(s - r, p - r);
        var d4 = Cross(s - r, q - r);
        if (d1 * d2 < 0f && d3 * d4 < 0f) return 0f;
        return MathF.Min(MathF.Min(PointSegment(p, r, s), PointSegment(q, r, s)), MathF.Min(PointSegment(r, p, q), PointSegment(s, p, q)));
    }

    static float PointSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len > 1e-10f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
