using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Faceted desert rock: buttes with a cliff, a ledge and a cap, banded by their strata, and rounded boulders. Every
/// ring of the outline is pushed in and out a little, so no two are alike and none looks like a box.
/// </summary>
public static class RockShapes
{
    static readonly Color[] Strata = [Color.Rgb(168, 92, 56), Color.Rgb(204, 128, 78), Color.Rgb(188, 110, 66), Color.Rgb(222, 160, 106), Color.Rgb(182, 104, 62)];
    static readonly Color Cap = Color.Rgb(200, 148, 100);
    static readonly Color Stone = Color.Rgb(150, 112, 84);

    public static void Butte(MeshBuilder b, Vector3 foot, float radius, float height, Random random)
    {
        // Heights and widths of the rings: a wide scree foot, a steep cliff, a ledge, the caprock.
        float[] levels = [0f, 0.18f, 0.55f, 0.6f, 0.92f, 1f];
        float[] widths = [1.15f, 0.95f, 0.85f, 0.66f, 0.6f, 0.52f];
        Stack(b, foot, radius, height, 11, levels, widths, random, level => Strata[level % Strata.Length], Cap);
    }

    public static void Boulder(MeshBuilder b, Vector3 foot, float radius, Random random)
    {
        float[] levels = [0f, 0.35f, 0.75f, 1f];
        float[] widths = [0.85f, 1f, 0.8f, 0.35f];
        Stack(b, foot - Vector3.UnitY * radius * 0.15f, radius, radius * 1.3f, 7, levels, widths, random, _ => Stone, Stone);
    }

    static void Stack(MeshBuilder b, Vector3 foot, float radius, float height, int sides, float[] levels, float[] widths,
        Random random, Func<int, Color> band, Color top)
    {
        var twist = (float)random.NextDouble() * MathF.Tau;
        var rings = new Vector3[levels.Length][];
        for (var l = 0; l < levels.Length; l++)
        {
            rings[l] = new Vector3[sides];
            for (var k = 0; k < sides; k++)
            {
                var a = twist + k * MathF.Tau / sides + ((float)random.NextDouble() - 0.5f) * 0.25f;
                var r = radius * widths[l] * (0.82f + 0.36f * (float)random.NextDouble());
                rings[l][k] = foot + new Vector3(MathF.Sin(a) * r, height * levels[l], MathF.Cos(a) * r);
            }
        }
        var axis = foot;
        for (var l = 0; l + 1 < levels.Length; l++)
            for (var k = 0; k < sides; k++)
            {
                var (p0, p1) = (rings[l][k], rings[l][(k + 1) % sides]);
                var (p2, p3) = (rings[l + 1][(k + 1) % sides], rings[l + 1][k]);
                var middle = (p0 + p1 + p2 + p3) / 4f;
                var outward = (middle - axis) with { Y = 0f };
                var colour = band(l);
                b.Triangle(p0, p1, p2, colour, outward);
                b.Triangle(p0, p2, p3, colour, outward);
            }
        var crown = rings[^1];
        var peak = crown.Aggregate(Vector3.Zero, (s, p) => s + p) / sides + Vector3.UnitY * height * 0.02f;
        for (var k = 0; k < sides; k++) b.Triangle(crown[k], crown[(k + 1) % sides], peak, top, Vector3.UnitY);
    }
}
