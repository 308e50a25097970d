using System.Numerics;

namespace TorqueTown.Content;

/// <summary>
/// A body surface swept along Z: each parameter of its cross-section is a function of z. The wheel arches may jump
/// at <see cref="Breaks"/> (their ends); everything else runs smoothly from rear to front.
/// </summary>
public sealed class BodyLoft
{
    public required float Rear { get; init; }
    public required float Front { get; init; }
    public required Func<float, float> Top { get; init; }
    public required Func<float, float> Bottom { get; init; }
    public required Func<float, float> HalfWidth { get; init; }
    public required Func<float, float> TopHalfWidth { get; init; }
    public Func<float, float> TopRadius { get; init; } = _ => 0.1f;
    public Func<float, float> BottomRadius { get; init; } = _ => 0.05f;
    public Func<float, float> Crown { get; init; } = _ => 0.03f;
    public Func<float, float> Arch { get; init; } = _ => 0f;
    public Func<float, float> InnerHalfWidth { get; init; } = _ => 0f;
    public IReadOnlyList<float> Breaks { get; init; } = [];

    public float Length => Front - Rear;

    public BodySection At(float z) =>
        new(Bottom(z), Top(z), HalfWidth(z), TopHalfWidth(z), TopRadius(z), BottomRadius(z), Crown(z), Arch(z), InnerHalfWidth(z));

    public Vector3 Point(float z, float q)
    {
        var p = At(z).Point(q);
        return new Vector3(p.X, p.Y, z);
    }

    /// <summary>The outward normal, from differences that stay within [zMin, zMax] so they never straddle a break.</summary>
    public Vector3 Normal(float z, float q, float zMin, float zMax)
    {
        const float h = 2e-3f;
        float za = MathF.Max(z - h, zMin), zb = MathF.Min(z + h, zMax);
        float qa = MathF.Max(q - h, -5f), qb = MathF.Min(q + h, 5f);
        var dz = zb > za ? Point(zb, q) - Point(za, q) : Vector3.UnitZ;
        var dq = Point(z, qb) - Point(z, qa);
        var n = Vector3.Cross(dz, dq);
        return n.LengthSquared() > 1e-16f ? Vector3.Normalize(n) : new Vector3(MathF.Sign(q), 0, 0);
    }

    public Vector3 Normal(float z, float q) => Normal(z, q, Span(z).From, Span(z).To);

    /// <summary>The stretch between breaks that holds z, pulled in a hair so its ends read their own side's bottom.</summary>
    public (float From, float To) Span(float z)
    {
        float from = Rear, to = Front;
        foreach (var b in Breaks)
        {
            if (b <= z && b > from) from = b;
            if (b > z && b < to) to = b;
        }
        return (from + Edge, to - Edge);
    }

    /// <summary>The z edges of every stretch, rear to front.</summary>
    public IReadOnlyList<float> Edges() =>
        [Rear, .. Breaks.Where(b => b > Rear + Edge && b < Front - Edge).Order(), Front];

    public const float Edge = 1e-4f;
}
