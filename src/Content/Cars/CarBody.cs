/*
 * Turns a car's BodyPlan into meshes, painting the lower body, any bumpers and the cabin, then
 * laying windows over the cabin. Each loft is skinned along its length and capped at both ends.
 * The plan must be complete first, because the glass is placed by its stations and sections.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>The painted shell and its glass: lower body, cabin, and the windows that lie on the cabin.</summary>
public static class CarBody
{
    const float GlassLift = 0.006f;

    public static void Add(CarParts parts)
    {
        var plan = parts.Plan;
        var d = parts.Design;
        var lower = plan.Lower;
        // Inside the wheel wells the skin is dark, so the arches read as openings.
        LoftMesher.Skin(parts.Paint, lower, d.RearZ, d.Length, (z, q) => MathF.Abs(q) > 3.4f && lower.Arch(z) > 0f ? CarParts.Arch : Color.White);
        LoftMesher.Cap(parts.Paint, lower, lower.Front, front: true, Color.White);
        LoftMesher.Cap(parts.Paint, lower, lower.Rear, front: false, Color.White);
        // Bumpers belong to the body, so it spans the whole length; unpainted ones are simply dark.
        var color = (d.Shape.Extras & CarExtras.PlasticBumpers) != 0 ? CarParts.Black : Color.White;
        foreach (var bumper in new[] { plan.FrontBumper, plan.RearBumper })
        {
            // Plans with chrome bumpers have null here, and their lower body already reaches the
            // full length.
            if (bumper is null) continue;
            LoftMesher.Skin(parts.Paint, bumper, d.RearZ, d.Length, (_, _) => color, 0.05f);
            LoftMesher.Cap(parts.Paint, bumper, bumper.Front, front: true, color);
            LoftMesher.Cap(parts.Paint, bumper, bumper.Rear, front: false, color);
        }
        // The cabin's bottom lies 0.12 below the lower body's top, so the two shells overlap and
        // leave no gap.
        LoftMesher.Skin(parts.Paint, plan.Cabin, d.RearZ, d.Length);
        LoftMesher.Cap(parts.Paint, plan.Cabin, plan.Cabin.Front, front: true, Color.White);
        LoftMesher.Cap(parts.Paint, plan.Cabin, plan.Cabin.Rear, front: false, Color.White);
        AddGlass(parts);
    }

    static void AddGlass(CarParts parts)
    {
        var plan = parts.Plan;
        var s = parts.Design.Shape;
        var cabin = plan.Cabin;
        var glass = parts.Glass;
        float cowl = plan.Z(s.Cowl), roofFront = plan.Z(s.RoofFront), roofRear = plan.Z(s.RoofRear), tail = plan.Z(s.TailBase);
        const float edge = 1.55f;
        LoftMesher.Patch(glass, cabin, roofFront - 0.035f, cowl + 0.03f, _ => (-edge, edge), GlassLift, Color.White, 0.03f, 16);
        if (plan.HasBed)
        {
            // Sampled 1 mm inside the cabin's rear end. The pane then runs from 6 cm above the
            // belt to 4 cm below the roof corner.
            var back = cabin.At(cabin.Rear + 0.001f);
            var (top, _) = back.Side();
            var y1 = top - 0.04f;
            var y0 = plan.BeltAt(cabin.Rear) + 0.06f;
            var half = back.TopHalfWidth - 0.16f;
            glass.RoundedBox(new Vector3(0, (y0 + y1) / 2f, cabin.Rear - 0.004f), new Vector3(half * 2f, y1 - y0, 0.01f), 0.03f, Color.White);
        }
        else LoftMesher.Patch(glass, cabin, tail + 0.01f, roofRear - 0.035f, _ => (-edge, edge), GlassLift, Color.White, 0.03f, 16);

        // Side windows from the A-pillar back, split by the B-pillar; their sill follows the waist.
        var pillar = float.Lerp(cowl, roofRear, parts.Design.Shape.Doors == 4 ? 0.5f : 0.7f);
        // Z falls towards the tail, so both cases end behind the roof's rear station. For Pip that
        // is -1.358 - 0.35 * 0.342, about -1.48.
        var last = plan.HasBed ? roofRear - 0.06f : roofRear - 0.35f * (roofRear - tail);
        (float, float) Side(float z)
        {
            var section = cabin.At(z);
            var lowerSection = plan.Lower.At(z);
            var sill = lowerSection.Point(1f).Y + 0.03f;
            var hi = section.SideQ(sill);
            // SideQ never goes below 2, so where the roof drops to the sill near the cowl only the
            // strip from 1.9 to 2 is left.
            return (1.9f, MathF.Max(hi, 1.9f));
        }
        LoftMesher.PatchBothSides(glass, cabin, pillar + 0.04f, cowl, Side, GlassLift, Color.White, 0.03f);
        LoftMesher.PatchBothSides(glass, cabin, last, pillar - 0.04f, Side, GlassLift, Color.White, 0.03f);
        // The pillar reaches 5 mm under each window's edge, and half the lift keeps it below the
        // glass.
        LoftMesher.PatchBothSides(parts.Matte, cabin, pillar - 0.045f, pillar + 0.045f, Side, GlassLift * 0.5f, CarParts.Black, 0.03f);
    }
}
