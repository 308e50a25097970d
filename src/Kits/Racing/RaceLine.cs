using System.Numerics;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// The line the race is driven on: a polyline with its corners rounded off, measured in metres along it. A looped
/// line closes from its last point back to its first and distances wrap at <see cref="Length"/>; an open line runs
/// on straight past both ends. Every point carries the radius of the curve through it, for speed planning.
/// </summary>
public sealed class RaceLine
{
    const float SearchWindow = 80f;
    const float FarOff = 30f;

    readonly Vector3[] points;
    readonly float[] along;
    readonly float[] radius;

    /// <summary>
    /// Rounds each corner of <paramref name="through"/> with a curve that starts at most <paramref name="cornerCut"/>
    /// metres before it. Points closer than half a metre to the one before are dropped; at least two must remain.
    /// The line can then be moved <paramref name="shiftLeft"/> metres to the left (negative: right) and eased within
    /// <paramref name="room"/> metres either side, so tight bends open out as a driver uses the width of the road.
    /// </summary>
    public RaceLine(IReadOnlyList<Vector3> through, bool looped, float cornerCut = 10f, float shiftLeft = 0f, float room = 0f)
    {
        var clean = Deduplicate(through, looped);
        if (clean.Count < 2) throw new ArgumentException("A race line needs at least two distinct points.", nameof(through));
        Looped = looped && clean.Count >= 3;
        points = Round(clean, Looped, float.IsFinite(cornerCut) ? Math.Max(cornerCut, 0f) : 10f);
        if (float.IsFinite(shiftLeft) && shiftLeft != 0f) points = Shift(points, Looped, Math.Clamp(shiftLeft, -10f, 10f));
        if (float.IsFinite(room) && room > 0f) points = Ease(Resample(points, Looped, 4f), Looped, Math.Min(room, 20f));
        along = new float[points.Length + 1];
        for (var i = 1; i <= points.Length; i++)
            along[i] = along[i - 1] + (i < points.Length || Looped ? Flat(points[i % points.Length] - points[i - 1]).Length() : 0f);
        Length = Looped ? along[points.Length] : along[points.Length - 1];
        radius = new float[points.Length];
        for (var i = 0; i < points.Length; i++) radius[i] = Circumradius(i);
    }

    public bool Looped { get; }

    /// <summary>Metres from the first point round to the first point again (looped) or to the last one (open).</summary>
    public float Length { get; }

    public IReadOnlyList<Vector3> Points => points;

    public int Count => points.Length;

    int Segments => Looped ? points.Length : points.Length - 1;

    /// <summary>Distance of point <paramref name="i"/> from the first point.</summary>
    public float AlongAt(int i) => along[i];

    /// <summary>Radius in metres of the curve through point <paramref name="i"/>; infinite on a straight.</summary>
    public float RadiusAt(int i) => radius[i];

    /// <summary>Brings a distance into 0..Length on a looped line; an open line keeps it as it is.</summary>
    public float Wrap(float distance)
    {
        if (!Looped || Length <= 0f) return distance;
        var d = distance % Length;
        return d < 0f ? d + Length : d;
    }

    /// <summary>How far ahead <paramref name="to"/> lies from <paramref name="from"/>, going forward round a loop.</summary>
    public float Ahead(float from, float to) => Looped ? Wrap(to - from) : to - from;

    public Vector3 PointAt(float distance)
    {
        var (i, t) = Locate(distance);
        var a = points[i];
        var b = points[(i + 1) % points.Length];
        if (!Looped && distance < 0f) return a + Direction(0) * distance;
        if (!Looped && distance > Length) return points[^1] + Direction(Segments - 1) * (distance - Length);
        return Vector3.Lerp(a, b, t);
    }

    /// <summary>The unit direction of travel on the ground plane at a distance along the line.</summary>
    public Vector3 DirectionAt(float distance) => Direction(Locate(distance).Segment);

    /// <summary>The unit vector to the left of the direction of travel on the ground plane.</summary>
    public static Vector3 LeftOf(Vector3 direction) => new(-direction.Z, 0f, direction.X);

    /// <summary>The index of the first point after <paramref name="distance"/>; <see cref="Count"/> past an open line's end.</summary>
    public int NextIndex(float distance)
    {
        if (!Looped && distance >= Length) return points.Length;
        if (!Looped && distance < 0f) return 0;
        return (Locate(distance).Segment + 1) % points.Length;
    }

    /// <summary>
    /// The distance along the line of the point nearest to <paramref name="position"/>, searching the whole line. Past
    /// the ends of an open line it is measured on along the straight run-out: below 0 before it, above Length after.
    /// </summary>
    public float Project(Vector3 position)
    {
        var segment = -1;
        return Project(position, ref segment);
    }

    /// <summary>
    /// As <see cref="Project(Vector3)"/>, searching near <paramref name="segment"/> first (the segment found last time,
    /// or -1 for none) so a car keeps to its own stretch where the line passes close to itself. The whole line is
    /// searched when nothing near is within 30 m. Leaves the segment found in <paramref name="segment"/>.
    /// </summary>
    public float Project(Vector3 position, ref int segment)
    {
        var p = Flat(position);
        if (segment >= 0 && segment < Segments)
        {
            var best = Nearest(p, segment, out var distance);
            if (distance <= FarOff)
            {
                segment = best.Segment;
                return best.Along;
            }
        }
        var all = NearestOfAll(p);
        segment = all.Segment;
        return all.Along;
    }

    /// <summary>Ground distance from <paramref name="position"/> to the line's point at <paramref name="distance"/>.</summary>
    public float OffsetFrom(Vector3 position, float distance) => Flat(position - PointAt(distance)).Length();

    (int Segment, float T) Locate(float distance)
    {
        if (Looped) distance = Wrap(distance);
        distance = Math.Clamp(distance, 0f, Length);
        int lo = 0, hi = Segments - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (along[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        var span = along[lo + 1] - along[lo];
        return (lo, span > 1e-6f ? Math.Clamp((distance - along[lo]) / span, 0f, 1f) : 0f);
    }

    Vector3 Direction(int segment)
    {
        for (var k = 0; k < Segments; k++)
        {
            var s = Looped ? (segment + k) % Segments : Math.Min(segment + k, Segments - 1);
            var d = Flat(points[(s + 1) % points.Length] - points[s]);
            if (d.LengthSquared() > 1e-8f) return Vector3.Normalize(d);
        }
        return Vector3.UnitZ;
    }

    (int Segment, float Along) Nearest(Vector3 p, int around, out float distance)
    {
        (int, float) best = (around, along[around]);
        var bestSq = float.MaxValue;
        // Walk out both ways from the segment last found until the window is covered.
        for (var dir = -1; dir <= 1; dir += 2)
        {
            var covered = 0f;
            for (var k = dir < 0 ? 0 : 1; covered < SearchWindow && k < Segments; k++)
            {
                var s = around + dir * k;
                if (Looped) s = ((s % Segments) + Segments) % Segments;
                else if (s < 0 || s >= Segments) break;
                var (d, at) = SegmentDistance(p, s);
                if (d < bestSq) { bestSq = d; best = (s, at); }
                covered += along[s + 1] - along[s];
            }
        }
        distance = MathF.Sqrt(bestSq);
        return best;
    }

    (int Segment, float Along) NearestOfAll(Vector3 p)
    {
        (int, float) best = (0, 0f);
        var bestSq = float.MaxValue;
        for (var s = 0; s < Segments; s++)
        {
            var (d, at) = SegmentDistance(p, s);
            if (d < bestSq) { bestSq = d; best = (s, at); }
        }
        return best;
    }

    (float DistanceSq, float Along) SegmentDistance(Vector3 p, int s)
    {
        var a = Flat(points[s]);
        var b = Flat(points[(s + 1) % points.Length]);
        var ab = b - a;
        var len = ab.LengthSquared();
        var free = len > 1e-8f ? Vector3.Dot(p - a, ab) / len : 0f;
        var t = Math.Clamp(free, 0f, 1f);
        // An open line runs on straight past its ends, so a point beyond them is measured along that run.
        if (!Looped && (s == 0 && free < 0f || s == Segments - 1 && free > 1f)) t = free;
        var at = along[s] + t * (along[s + 1] - along[s]);
        var near = a + ab * Math.Clamp(free, 0f, 1f);
        return (Vector3.DistanceSquared(p, near), Looped && at >= Length ? at - Length : at);
    }

    float Circumradius(int i)
    {
        if (!Looped && (i == 0 || i == points.Length - 1)) return float.PositiveInfinity;
        var a = Flat(points[(i - 1 + points.Length) % points.Length]);
        var b = Flat(points[i]);
        var c = Flat(points[(i + 1) % points.Length]);
        var cross = MathF.Abs((b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X));
        if (cross < 1e-4f) return float.PositiveInfinity;
        return Vector3.Distance(a, b) * Vector3.Distance(b, c) * Vector3.Distance(c, a) / (2f * cross);
    }

    static List<Vector3> Deduplicate(IReadOnlyList<Vector3> through, bool looped)
    {
        var clean = new List<Vector3>();
        foreach (var p in through)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) continue;
            if (clean.Count > 0 && Flat(p - clean[^1]).Length() < 0.5f) continue;
            clean.Add(p);
        }
        if (looped && clean.Count > 2 && Flat(clean[^1] - clean[0]).Length() < 0.5f) clean.RemoveAt(clean.Count - 1);
        return clean;
    }

    // Each corner becomes a quadratic curve from a point before it to a point after it, bent at the corner itself.
    static Vector3[] Round(List<Vector3> p, bool looped, float cut)
    {
        var result = new List<Vector3>();
        for (var i = 0; i < p.Count; i++)
        {
            var inner = looped || (i > 0 && i < p.Count - 1);
            if (!inner || cut <= 0f)
            {
                result.Add(p[i]);
                continue;
            }
            var a = p[(i - 1 + p.Count) % p.Count];
            var b = p[i];
            var c = p[(i + 1) % p.Count];
            var din = Flat(b - a);
            var dout = Flat(c - b);
            var turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(din), Vector3.Normalize(dout)), -1f, 1f));
            if (turn < 0.05f)
            {
                result.Add(b);
                continue;
            }
            var d0 = MathF.Min(cut, 0.45f * din.Length());
            var d1 = MathF.Min(cut, 0.45f * dout.Length());
            var p0 = b - Vector3.Normalize(b - a) * d0;
            var p2 = b + Vector3.Normalize(c - b) * d1;
            var pieces = Math.Clamp((int)MathF.Ceiling(turn / 0.2f), 2, 10);
            for (var k = 0; k <= pieces; k++)
            {
                var t = k / (float)pieces;
                var u = 1f - t;
                result.Add(u * u * p0 + 2f * u * t * b + t * t * p2);
            }
        }
        return [.. result];
    }

    static Vector3[] Shift(Vector3[] p, bool looped, float by)
    {
        var sides = Sides(p, looped);
        var moved = new Vector3[p.Length];
        for (var i = 0; i < p.Length; i++) moved[i] = p[i] + sides[i] * by;
        return moved;
    }

    // The unit left of the way through each point, from its neighbours.
    static Vector3[] Sides(Vector3[] p, bool looped)
    {
        var n = p.Length;
        var sides = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var prev = p[looped ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var next = p[looped ? (i + 1) % n : Math.Min(i + 1, n - 1)];
            var d = Flat(next - prev);
            sides[i] = d.LengthSquared() > 1e-8f ? LeftOf(Vector3.Normalize(d)) : Vector3.UnitX;
        }
        return sides;
    }

    // Points every `step` metres along the polyline, keeping its ends (and, for a loop, closing on its start).
    static Vector3[] Resample(Vector3[] p, bool looped, float step)
    {
        var result = new List<Vector3> { p[0] };
        var carry = 0f;
        var count = looped ? p.Length : p.Length - 1;
        for (var i = 0; i < count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            var length = Flat(b - a).Length();
            var at = step - carry;
            while (at < length)
            {
                result.Add(Vector3.Lerp(a, b, at / length));
                at += step;
            }
            carry = length - (at - step);
        }
        if (!looped && Flat(p[^1] - result[^1]).Length() > 1e-3f) result.Add(p[^1]);
        if (looped && result.Count > 2 && Flat(result[^1] - result[0]).Length() < step * 0.5f) result.RemoveAt(result.Count - 1);
        return [.. result];
    }

    // Bends the line as little as it can, each point held within its room to the side of where it started: the
    // bending is eased away step by step, so a bend swings wide, clips its inside and runs out wide again.
    static Vector3[] Ease(Vector3[] start, bool looped, float room)
    {
        var n = start.Length;
        if (n < 5) return start;
        var sides = Sides(start, looped);
        var shift = new float[n];
        var eased = (Vector3[])start.Clone();
        var push = new float[n];
        Vector3 At(int i) => eased[looped ? (i % n + n) % n : Math.Clamp(i, 0, n - 1)];
        for (var pass = 0; pass < 3000; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var bend = At(i - 2) - 4f * At(i - 1) + 6f * At(i) - 4f * At(i + 1) + At(i + 2);
                push[i] = -0.06f * Vector3.Dot(Flat(bend), sides[i]);
            }
            for (var i = 0; i < n; i++)
            {
                if (!looped && (i < 2 || i > n - 3)) continue;
                shift[i] = Math.Clamp(shift[i] + push[i], -room, room);
                eased[i] = start[i] + sides[i] * shift[i];
            }
        }
        return eased;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
