/*
 * Adds the face of a wheel rim to two mesh builders, one for the metal and one for the dark parts.
 * Add picks the design, then puts the same hub and cap over its middle. Spoked designs are made of
 * Bar prisms, while the dish and the steel wheel are lathed profiles with details laid on top.
 * WheelMeshes calls it with builders whose transform turns +Y to +X, so the code here can work
 * flat in X and Z.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The six rim designs, drawn around the Y axis with the face towards +Y at height <c>face</c>: five spokes, a dish,
/// multi-spoke, five-star, mesh and a steel wheel. Sizes scale with the rim's radius.
/// </summary>
public static class RimFaces
{
    /// <summary>
    /// Styles wrap at this number, and the last one falls to the default branch. Raising it without
    /// adding a case makes the new style a steel wheel.
    /// </summary>
    public const int Count = 6;

    public static void Add(MeshBuilder metal, MeshBuilder dark, int style, float radius, float face)
    {
        // k is 1 at a radius of 0.34 * 0.66 = 0.2244. The template wheel's rim passes 0.2064 here,
        // its radius less 0.018, so k is about 0.92.
        var k = radius / (WheelMeshes.TemplateRadius * WheelMeshes.RimShare);
        var hub = radius * 0.24f;
        // The double remainder also brings negative styles into range: -1 gives 5, the steel
        // wheel, and 8 gives 2.
        switch (((style % Count) + Count) % Count)
        {
            case 0:
                // Spokes start at 0.8 of the hub's radius, so the hub cylinder added below hides
                // their inner ends.
                Spokes(metal, 5, 0f, hub * 0.8f, radius, 0.055f * k, 0.08f * k, face, 0.025f * k);
                break;
            case 1:
                Dish(metal, dark, radius, hub, face, k);
                break;
            case 2:
                Spokes(metal, 12, 0f, hub * 0.8f, radius, 0.017f * k, 0.024f * k, face, 0.02f * k);
                break;
            case 3:
                for (var i = 0; i < 5; i++)
                {
                    var a = MathF.Tau * i / 5f;
                    // Two bars leave the same hub point and end 0.2 radians either side of it, a V
                    // for each of the five arms.
                    foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                        Bar(metal, Polar(hub * 0.8f, a), Polar(radius, a + side * 0.2f), 0.03f * k, 0.036f * k, face + 0.01f * k, face - 0.014f * k, 0.022f * k);
                }
                break;
            case 4:
                for (var i = 0; i < 10; i++)
                {
                    var a = MathF.Tau * i / 10f;
                    Bar(metal, Polar(hub * 0.9f, a), Polar(radius, a + 0.56f), 0.012f * k, 0.012f * k, face + 0.006f * k, face - 0.008f * k, 0.018f * k);
                    // The bars that lean the other way sit 0.004 * k lower at both ends, so the
                    // tops do not lie in one plane where they cross.
                    Bar(metal, Polar(hub * 0.9f, a), Polar(radius, a - 0.56f), 0.012f * k, 0.012f * k, face + 0.002f * k, face - 0.012f * k, 0.018f * k);
                }
                metal.Torus(new Vector3(0, face - 0.004f * k, 0), radius * 0.62f, 0.007f * k, Color.White, 32, 6);
                break;
            default:
                Steel(metal, dark, radius, hub, face, k);
                break;
        }
        // Hub, centre cap and wheel nuts; a coarse copy has no nuts, as it is drawn where they would not show.
        metal.Cylinder(new Vector3(0, face - 0.01f * k, 0), hub, 0.035f * k, Color.White, 20);
        metal.Cylinder(new Vector3(0, face + 0.01f * k, 0), hub * 0.55f, 0.012f * k, new Color(0.8f, 0.8f, 0.82f), 16);
        // The nuts must stay last, as this return skips whatever comes after it.
        if (metal.Detail < 1f) return;
        for (var i = 0; i < 5; i++)
        {
            // The half step puts the nuts at 36, 108 degrees and so on, midway between the spokes
            // of the five-spoke design.
            var p = Polar(hub * 0.7f, MathF.Tau * (i + 0.5f) / 5f);
            metal.Cylinder(new Vector3(p.X, face + 0.009f * k, p.Y), 0.009f * k, 0.012f * k, new Color(0.7f, 0.7f, 0.72f), 6);
        }
    }

    static void Spokes(MeshBuilder mb, int count, float turn, float from, float to, float inner, float outer, float face, float thickness)
    {
        for (var i = 0; i < count; i++)
        {
            var a = turn + MathF.Tau * i / count;
            Bar(mb, Polar(from, a), Polar(to, a), inner, outer, face + 0.01f, face - 0.014f, thickness);
        }
    }

    /// <summary>A smooth turbine dish with slanted dark vents around it.</summary>
    static void Dish(MeshBuilder metal, MeshBuilder dark, float radius, float hub, float face, float k)
    {
        // Points are radius and height, from the rim inwards; the last one, at radius 0, closes
        // the middle.
        metal.Lathe([new(radius, face - 0.012f * k), new(radius * 0.86f, face - 0.004f * k), new(hub, face + 0.006f * k), new(0, face + 0.006f * k)], Vector3.Zero, Color.White, 32);
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.Tau * i / 10f;
            var y = face + 0.003f * k;
            // The vent drops 0.005 * k outwards to follow the dish, which falls from about face +
            // 0.003 * k to face - 0.003 * k over the same stretch.
            Bar(dark, Polar(radius * 0.42f, a), Polar(radius * 0.8f, a + 0.35f), 0.022f * k, 0.034f * k, y, y - 0.005f * k, 0.004f * k);
        }
    }

    static void Steel(MeshBuilder metal, MeshBuilder dark, float radius, float hub, float face, float k)
    {
        metal.Lathe(
        [
            new(radius, face - 0.02f * k), new(radius * 0.84f, face - 0.012f * k), new(radius * 0.76f, face + 0.006f * k),
            new(radius * 0.6f, face - 0.004f * k), new(hub * 1.15f, face - 0.002f * k), new(hub * 0.95f, face + 0.012f * k),
            new(0, face + 0.014f * k),
        ], Vector3.Zero, Color.White, 32);
        for (var i = 0; i < 8; i++)
        {
            var p = Polar(radius * 0.5f, MathF.Tau * (i + 0.5f) / 8f);
            // The holes are thin discs, not openings: the lathed surface here is at about face -
            // 0.0034 * k, so they show above it.
            dark.Cylinder(new Vector3(p.X, face - 0.001f * k, p.Y), 0.018f * k, 0.004f * k, WheelMeshes.Well, 10);
        }
    }

    /// <summary>A tapered bar across the face from a to b, its top at yA and yB, so spokes can dish inwards.</summary>
    static void Bar(MeshBuilder mb, Vector2 a, Vector2 b, float wa, float wb, float yA, float yB, float thickness)
    {
        // a and b must differ, as normalising a zero vector gives NaN corners.
        var dir = Vector2.Normalize(b - a);
        var side = new Vector2(-dir.Y, dir.X);
        Vector3 At(Vector2 p, Vector2 offset, float y) => new(p.X + offset.X, y, p.Y + offset.Y);
        // Bottom four corners first, then the top four in the same order round; thickness is taken
        // downwards from yA and yB.
        Vector3[] c =
        [
            At(a, -side * wa / 2f, yA - thickness), At(a, side * wa / 2f, yA - thickness), At(b, side * wb / 2f, yB - thickness), At(b, -side * wb / 2f, yB - thickness),
            At(a, -side * wa / 2f, yA), At(a, side * wa / 2f, yA), At(b, side * wb / 2f, yB), At(b, -side * wb / 2f, yB),
        ];
        Solids.Prism(mb, c, Color.White);
    }

    /// <summary>
    /// The result's Y is the Z coordinate on the face: a quarter turn at radius 1 gives (0, 1),
    /// which is +Z.
    /// </summary>
    static Vector2 Polar(float r, float a) => new(r * MathF.Cos(a), r * MathF.Sin(a));
}
