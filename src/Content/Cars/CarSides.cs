/*
 * Adds a car's side details to its shared Paint, Gloss and Matte builders, so it has to run before
 * those are built into meshes. Flat details are patches that follow the lower body's skin;
 * mirrors, mud flaps and flares are solids placed from its widths and the wheel positions. Add
 * derives positions from the plan and design, always calls Mirrors, and calls Flare per axle only
 * when the design has that extra. Z grows towards the front, and q grows from the roof side of a
 * section down the flank.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Along the sides: door shut lines and handles, mirrors, sills, intakes, arch flares and mud flaps.</summary>
public static class CarSides
{
    /// <summary>
    /// Height of the lowest patches above the skin. Handles and chrome strips add a little more, so
    /// they lie over the shut lines they may cross instead of in the same plane.
    /// </summary>
    const float Lift = 0.004f;

    static readonly Color ShutLine = new(0.42f, 0.42f, 0.44f);

    public static void Add(CarParts parts)
    {
        var plan = parts.Plan;
        var d = parts.Design;
        var s = d.Shape;
        var lower = plan.Lower;
        var big = plan.ArchRadius;
        float cowl = plan.Z(s.Cowl), roofRear = plan.Z(s.RoofRear);

        // Door shut lines, front edge first; each door's handle sits near its rear edge. A shut line is a shadow in the
        // paint, not a black cut: it darkens the car's own colour.
        var edges = new List<float> { d.FrontAxleZ - big - 0.12f };
        if (s.Doors == 4)
        {
            edges.Add(float.Lerp(cowl, roofRear, 0.5f));
            // The last shut line stays 0.06 ahead of whatever ends the door: the bed's front or
            // the rear arch.
            edges.Add(plan.HasBed ? plan.CabinRear + 0.06f : d.RearAxleZ + big + 0.06f);
        }
        else edges.Add(float.Lerp(cowl, roofRear, 0.7f) + 0.04f);
        foreach (var z in edges)
            LoftMesher.PatchBothSides(parts.Paint, lower, z - 0.004f, z + 0.004f, _ => (1.9f, 3f), Lift, ShutLine, 0.008f, 8);
        // Starts at 1 because edge 0 is only the front of the first door. Every later edge closes
        // a door, so three edges give two handles, each starting 0.07 ahead of its edge.
        for (var i = 1; i < edges.Count; i++)
            LoftMesher.PatchBothSides(parts.Gloss, lower, edges[i] + 0.07f, edges[i] + 0.19f, _ => (2.1f, 2.2f), Lift + 0.004f, CarParts.Chrome, 0.04f, 2);

        Mirrors(parts, cowl - 0.2f);

        float sillFrom = d.RearAxleZ + big + 0.01f, sillTo = d.FrontAxleZ - big - 0.01f;
        if ((s.Extras & CarExtras.SideSkirts) != 0)
            LoftMesher.PatchBothSides(parts.Matte, lower, sillFrom, sillTo, _ => (2.8f, 3.6f), Lift, CarParts.Black, 0.05f, 4);
        if ((s.Extras & CarExtras.ChromeTrim) != 0)
            LoftMesher.PatchBothSides(parts.Gloss, lower, sillFrom + 0.05f, sillTo - 0.05f, _ => (2.42f, 2.46f), Lift + 0.002f, CarParts.Chrome, 0.1f, 1);
        // The upper edge drops towards the front: q runs from 2.225 at the rear end to 2.45 at the
        // front, while the lower edge stays at 2.75, so the intake tapers forwards.
        if ((s.Extras & CarExtras.SideIntakes) != 0)
            LoftMesher.PatchBothSides(parts.Matte, lower, sillFrom + 0.06f, sillFrom + 0.6f,
                z => (2.2f + 0.25f * (z - sillFrom) / 0.6f, 2.75f), Lift, CarParts.Black, 0.04f, 4);
        if ((s.Extras & CarExtras.Flares) != 0)
            foreach (var axle in (ReadOnlySpan<float>)[d.FrontAxleZ, d.RearAxleZ])
                Flare(parts.Matte, parts, axle);
        if ((s.Extras & CarExtras.MudFlaps) != 0)
            for (var i = 0; i < 4; i++)
            {
                // The centre height cancels half the flap's height, leaving its lower edge at 0.07
                // whatever the wheel radius.
                var c = d.WheelCenter(i);
                parts.Matte.Box(new Vector3(c.X, 0.07f + d.WheelRadius * 0.55f, c.Z - big - 0.015f), new Vector3(d.WheelWidth + 0.06f, d.WheelRadius * 1.1f, 0.012f), CarParts.Black);
            }
    }

    static void Mirrors(CarParts parts, float z)
    {
        var section = parts.Plan.Lower.At(z);
        var belt = section.Point(1f).Y;
        var outer = section.HalfWidth + 0.055f;
        // Smooth-shaded and finely rounded: at this size a faceted corner reads as a lump.
        var (paintSmooth, glossSmooth) = (parts.Paint.Smooth, parts.Gloss.Smooth);
        // Other details share these builders, so the previous flags are put back after the loop.
        parts.Paint.Smooth = parts.Gloss.Smooth = true;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var body = new Vector3(side * outer, belt + 0.08f, z);
            parts.Paint.RoundedBox(body, new Vector3(0.17f, 0.11f, 0.12f), 0.045f, Color.White, 5);
            // The glass is centred near the housing's rear face at -0.06 and reaches -0.065, so it
            // shows 0.005 proud.
            parts.Gloss.RoundedBox(body + new Vector3(side * 0.005f, 0, -0.055f), new Vector3(0.14f, 0.08f, 0.02f), 0.02f, new Color(0.25f, 0.27f, 0.3f), 3);
            // The arm starts inside the body and ends at the housing's centre, leaving no gap at
            // either end.
            var inner = section.TopHalfWidth - 0.12f;
            parts.Matte.Box(new Vector3(side * (inner + outer) / 2f, belt + 0.035f, z + 0.01f), new Vector3(outer - inner, 0.05f, 0.1f), CarParts.Black);
        }
        (parts.Paint.Smooth, parts.Gloss.Smooth) = (paintSmooth, glossSmooth);
    }

    /// <summary>A plastic band around an arch that stands a few centimetres off the body.</summary>
    static void Flare(MeshBuilder mb, CarParts parts, float axle)
    {
        var d = parts.Design;
        var lower = parts.Plan.Lower;
        var big = parts.Plan.ArchRadius;
        var r = d.WheelRadius;
        // Path points hold (z, y): front foot, 13 arc points 15 degrees apart over the wheel
        // centre, rear foot.
        var path = new List<Vector2> { new(axle + big, lower.Bottom(axle + big) + 0.04f) };
        for (var i = 0; i <= 12; i++)
        {
            var a = MathF.PI * i / 12f;
            path.Add(new Vector2(axle + big * MathF.Cos(a), r + big * MathF.Sin(a)));
        }
        path.Add(new Vector2(axle - big, lower.Bottom(axle - big) + 0.04f));
        var centre = new Vector2(axle, r);
        for (var i = 0; i + 1 < path.Count; i++)
        {
            Vector2 a = path[i], b = path[i + 1];
            var na = Outward(a, centre, i == 0);
            var nb = Outward(b, centre, i + 1 == path.Count - 1);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var xa = lower.HalfWidth(a.X);
                var xb = lower.HalfWidth(b.X);
                // Steps along the outward direction from the arch edge, then swaps back to (x, y,
                // z). Neighbouring segments use the same direction at their common point, so their
                // ends meet.
                Vector3 P(Vector2 p, Vector2 n, float along, float x) => new(side * x, p.Y + n.Y * along, p.X + n.X * along);
                Solids.Prism(mb,
                [
                    P(a, na, -0.01f, xa - 0.03f), P(b, nb, -0.01f, xb - 0.03f), P(b, nb, 0.07f, xb - 0.03f), P(a, na, 0.07f, xa - 0.03f),
                    P(a, na, -0.01f, xa + 0.035f), P(b, nb, -0.01f, xb + 0.035f), P(b, nb, 0.07f, xb + 0.03f), P(a, na, 0.07f, xa + 0.03f),
                ], CarParts.Black);
            }
        }
    }

    static Vector2 Outward(Vector2 p, Vector2 centre, bool end)
    {
        // The feet lie below the wheel centre, where a radial direction would tilt down; a level
        // one keeps the band's lower end flat.
        if (end) return new Vector2(MathF.Sign(p.X - centre.X), 0);
        var n = p - centre;
        // Normalising a zero vector would give NaN corners, so a point on the centre gets straight
        // up.
        return n.LengthSquared() > 1e-8f ? Vector2.Normalize(n) : Vector2.UnitY;
    }
}
