namespace TorqueTown.Content;

/// <summary>
/// A smooth curve through knots that never overshoots them (monotone cubic Hermite), so a hood line drawn through a
/// few heights bulges nowhere it was not told to. Two knots close together make a crisp bend.
/// </summary>
public sealed class MonotoneCurve
{
    readonly float[] xs;
    readonly float[] ys;
    readonly float[] slopes;

    public MonotoneCurve(IReadOnlyList<(float X, float Y)> knots)
    {
        var sorted = knots.OrderBy(k => k.X).ToArray();
        if (sorted.Length == 0) sorted = [(0f, 0f)];
        xs = sorted.Select(k => k.X).ToArray();
        ys = sorted.Select(k => k.Y).ToArray();
        slopes = Slopes(xs, ys);
    }

    public float this[float x] => At(x);

    public float At(float x)
    {
        var n = xs.Length;
        if (n == 1 || x <= xs[0]) return ys[0];
        if (x >= xs[n - 1]) return ys[n - 1];
        var i = Array.BinarySearch(xs, x);
        if (i >= 0) return ys[i];
        i = ~i - 1;
        var h = xs[i + 1] - xs[i];
        if (h <= 1e-9f) return ys[i + 1];
        var t = (x - xs[i]) / h;
        float t2 = t * t, t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * ys[i] + (t3 - 2 * t2 + t) * h * slopes[i]
             + (-2 * t3 + 3 * t2) * ys[i + 1] + (t3 - t2) * h * slopes[i + 1];
    }

    static float[] Slopes(float[] x, float[] y)
    {
        var n = x.Length;
        var m = new float[n];
        if (n < 2) return m;
        var d = new float[n - 1];
        for (var i = 0; i < n - 1; i++) d[i] = x[i + 1] - x[i] > 1e-9f ? (y[i + 1] - y[i]) / (x[i + 1] - x[i]) : 0f;
        m[0] = d[0];
        m[n - 1] = d[n - 2];
        for (var i = 1; i < n - 1; i++)
            m[i] = d[i - 1] * d[i] <= 0 ? 0f : 3f * (x[i + 1] - x[i - 1]) / ((2 * x[i + 1] - x[i] - x[i - 1]) / d[i - 1] + (x[i + 1] + x[i] - 2 * x[i - 1]) / d[i]);
        return m;
    }
}
