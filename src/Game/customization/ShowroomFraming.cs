using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// Fits a car into a band of the screen's height for a camera orbiting it at a fixed pitch: the nearest distance
/// that keeps the whole car inside the band all the way round, and how far to lift the orbit's centre to put it
/// there. The band is the part of the screen the garage's heading and buttons leave free, so a tall car's cab is
/// never hidden under them.
/// </summary>
public static class ShowroomFraming
{
    const float Bucket = 0.25f;
    const float MinLift = -1f;
    const float MaxLift = 1.5f;
    const int Halvings = 10;
    const int Yaws = 16;

    /// <summary>The orbit's distance and the lift of its centre.</summary>
    public readonly record struct Fit(float Distance, float Lift);

    /// <summary>The points that bound what the car's shown renderers draw: the highest and lowest in each patch of its footprint.</summary>
    public static List<Vector3> Outline(GameObject car)
    {
        var top = new Dictionary<(int, int), Vector3>();
        var bottom = new Dictionary<(int, int), Vector3>();
        foreach (var r in car.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is not { } mesh) continue;
            // The patch on the floor fades out well inside its corners; framing it would push the camera back.
            if (r.GetComponent<ContactShadow>() is not null) continue;
            var m = r.Transform.LocalToWorld;
            foreach (var v in mesh.Vertices)
            {
                var p = Vector3.Transform(v, m);
                var key = ((int)MathF.Floor(p.X / Bucket), (int)MathF.Floor(p.Z / Bucket));
                if (!top.TryGetValue(key, out var t) || p.Y > t.Y) top[key] = p;
                if (!bottom.TryGetValue(key, out var b) || p.Y < b.Y) bottom[key] = p;
            }
        }
        return [.. top.Values, .. bottom.Values];
    }

    /// <param name="points">The car's outline in world space.</param>
    /// <param name="centre">The orbit's centre before any lift.</param>
    /// <param name="bandTop">Top of the free band, as a share of the screen's height from the top.</param>
    /// <param name="bandBottom">Bottom of the free band, likewise.</param>
    /// <returns>The fit at the nearest distance from <paramref name="nearest"/> on; at <paramref name="furthest"/> when none fits.</returns>
    public static Fit For(IReadOnlyList<Vector3> points, Vector3 centre, float pitchDegrees, float fieldOfView,
        float bandTop, float bandBottom, float nearest, float furthest)
    {
        var tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        if (points.Count == 0 || tanHalf <= 0f || bandBottom <= bandTop) return new Fit(nearest, 0f);
        var view = new View(points, centre, pitchDegrees, tanHalf, bandTop, bandBottom);
        var (lift, room) = view.BestLift(nearest);
        if (room >= 0f || furthest <= nearest) return new Fit(nearest, lift);
        // Further out the car only gets smaller on screen, so the nearest distance that fits is found by halving.
        float near = nearest, far = furthest;
        var fit = new Fit(far, view.BestLift(far).Lift);
        for (var i = 0; i < Halvings; i++)
        {
            var d = (near + far) / 2f;
            (lift, room) = view.BestLift(d);
            if (room >= 0f)
            {
                far = d;
                fit = new Fit(d, lift);
            }
            else near = d;
        }
        return fit;
    }

    /// <summary>The car's outline seen from the orbit, at any distance and lift.</summary>
    sealed class View(IReadOnlyList<Vector3> points, Vector3 centre, float pitch, float tanHalf, float bandTop, float bandBottom)
    {
        readonly (Vector3 Forward, Vector3 Up)[] axes = [.. Enumerable.Range(0, Yaws).Select(i =>
        {
            var rotation = Transform.FromEuler(new Vector3(pitch, i * 360f / Yaws, 0f));
            return (Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
        })];

        /// <summary>
        /// The lift that leaves the most room at distance <paramref name="d"/>, and that room as a share of the screen's
        /// height (below 0: the car does not fit). Lifting gives room above and takes it below, so the best lift is
        /// where the two are equal.
        /// </summary>
        public (float Lift, float Room) BestLift(float d)
        {
            float low = MinLift, high = MaxLift;
            for (var i = 0; i < Halvings; i++)
            {
                var mid = (low + high) / 2f;
                var (above, below) = Room(mid, d);
                if (above < below) low = mid;
                else high = mid;
            }
            var lift = (low + high) / 2f;
            var (a, b) = Room(lift, d);
            return (lift, MathF.Min(a, b));
        }

        /// <summary>The least room above the car and below it, all round the orbit.</summary>
        (float Above, float Below) Room(float lift, float d)
        {
            float above = float.MaxValue, below = float.MaxValue;
            var aim = centre + Vector3.UnitY * lift;
            foreach (var (forward, up) in axes)
            {
                var eye = aim - forward * d;
                foreach (var p in points)
                {
                    var v = p - eye;
                    var depth = Vector3.Dot(v, forward);
                    if (depth <= 0.05f) return (float.MinValue, float.MinValue);
                    var y = 0.5f - 0.5f * Vector3.Dot(v, up) / (depth * tanHalf);
                    above = MathF.Min(above, y - bandTop);
                    below = MathF.Min(below, bandBottom - y);
                }
            }
            return (above, below);
        }
    }
}
