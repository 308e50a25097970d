/*
 * Adds the details on a car's upper surfaces to the paint and matte builders held by CarParts. Add
 * tests each extra's flag on its own, so extras combine freely, while the bed depends on the body
 * plan and the wipers go on every car. Positions come from the plan's lower and cabin lofts, which
 * keeps the details on the body when a design changes. BulgeSpan and BulgeHeight shape the bulge
 * mesh and also feed HoodHeight, so whatever stands on the bonnet follows the same curve.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>On top: the bonnet bulge, roof lip, roof rack, wipers and a pickup's open bed.</summary>
public static class CarTop
{
    public static void Add(CarParts parts)
    {
        var plan = parts.Plan;
        var d = parts.Design;
        var s = d.Shape;
        if ((s.Extras & CarExtras.HoodBulge) != 0) Bulge(parts);
        if ((s.Extras & CarExtras.RoofLip) != 0)
        {
            var z = plan.Z(s.RoofRear) - 0.03f;
            var width = s.RoofWidth * d.Width - 0.06f;
            // Rotating before translating tilts the lip about its own centre. That centre lies
            // 0.01 under the roof, so only part of the 0.035 thickness shows.
            Shapes.Upright(parts.Paint, Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(0, plan.Cabin.Top(z) - 0.01f, z),
                mb => mb.RoundedBox(Vector3.Zero, new Vector3(width, 0.035f, 0.2f), 0.015f, Color.White, 2));
        }
        if ((s.Extras & CarExtras.RoofRack) != 0) RoofRack(parts);
        if ((s.Extras & CarExtras.RoofVent) != 0)
        {
            var z = plan.Z(s.RoofFront) - 0.12f;
            // The roof is sampled once for the whole vent; the base goes 0.03 below that height to
            // stay buried where the roof curves away.
            var y = plan.Cabin.Top(z);
            // A wedge that is tallest, 0.06, at its front edge and falls to 0.005 at the rear.
            Solids.Prism(parts.Matte,
            [
                new(-0.16f, y - 0.03f, z + 0.12f), new(0.16f, y - 0.03f, z + 0.12f), new(0.16f, y - 0.03f, z - 0.18f), new(-0.16f, y - 0.03f, z - 0.18f),
                new(-0.13f, y + 0.06f, z + 0.12f), new(0.13f, y + 0.06f, z + 0.12f), new(0.13f, y + 0.005f, z - 0.18f), new(-0.13f, y + 0.005f, z - 0.18f),
            ], CarParts.Black);
        }
        if (plan.HasBed) Bed(parts);
        Wipers(parts);
    }

    /// <summary>Height of the bonnet's middle at z, bulge included: where a scoop stands.</summary>
    public static float HoodHeight(CarParts parts, float z) =>
        parts.Plan.Lower.Top(z) + ((parts.Design.Shape.Extras & CarExtras.HoodBulge) != 0 ? BulgeHeight(parts, z) : 0f);

    /// <summary>
    /// Full height is 0.055. It builds up over the first twelfth from the back and fades over the
    /// last quarter: t = 0.5 gives 0.055, t = 0.9 gives 0.4 * 0.055 = 0.022. Clamping t makes it 0
    /// outside the span.
    /// </summary>
    static float BulgeHeight(CarParts parts, float z)
    {
        var (front, back) = BulgeSpan(parts);
        var t = Math.Clamp((z - back) / (front - back), 0f, 1f);
        return 0.055f * MathF.Min(1f, (1f - t) * 4f) * MathF.Min(1f, t * 12f);
    }

    /// <summary>
    /// Front must stay ahead of Back, since BulgeHeight divides by their difference.
    /// </summary>
    static (float Front, float Back) BulgeSpan(CarParts parts) =>
        (parts.Design.FrontZ - 0.45f, parts.Plan.Z(parts.Design.Shape.Cowl) + 0.02f);

    /// <summary>The bulge is a small loft of its own, rising out of the bonnet and fading out towards the nose.</summary>
    static void Bulge(CarParts parts)
    {
        var lower = parts.Plan.Lower;
        var (front, back) = BulgeSpan(parts);
        var bulge = new BodyLoft
        {
            Rear = back,
            Front = front,
            Top = z => lower.Top(z) + BulgeHeight(parts, z),
            Bottom = z => lower.Top(z) - 0.06f,
            HalfWidth = _ => 0.32f,
            TopHalfWidth = _ => 0.27f,
            TopRadius = _ => 0.04f,
            BottomRadius = _ => 0f,
            Crown = _ => 0.012f,
        };
        var d = parts.Design;
        // Takes the car's own rear and length for the texture, not the bulge's, so a vinyl runs on
        // unbroken from the bonnet.
        LoftMesher.Skin(parts.Paint, bulge, d.RearZ, d.Length, step: 0.05f);
        LoftMesher.Cap(parts.Paint, bulge, front, front: true, Color.White);
    }

    static void RoofRack(CarParts parts)
    {
        var plan = parts.Plan;
        var d = parts.Design;
        float z0 = plan.Z(d.Shape.RoofFront) - 0.12f, z1 = plan.Z(d.Shape.RoofRear) + 0.08f;
        var x = d.Shape.RoofWidth * d.Width / 2f - 0.07f;
        // One fixed height above the car's top, so the rails stay level whatever the roof's curve.
        // The feet below reach 0.02 under d.Height.
        var y = d.Height + 0.05f;
        foreach (var side in (ReadOnlySpan<float>)[-x, x])
        {
            Shapes.Rod(parts.Matte, new Vector3(side, y, z1), new Vector3(side, y, z0), 0.018f, CarParts.Black);
            foreach (var z in (ReadOnlySpan<float>)[z0 - 0.03f, z1 + 0.03f, (z0 + z1) / 2f])
                parts.Matte.Box(new Vector3(side, y - 0.035f, z), new Vector3(0.04f, 0.07f, 0.06f), CarParts.Black);
        }
        for (var i = 0; i < 4; i++)
        {
            // Four evenly spaced bars, 0.1 in from the rail ends: rails from -0.8 to 0.4 put them
            // at -0.7, -0.37, -0.03 and 0.3. The 3f matters, as integer division would stack three
            // of them at the rear.
            var z = float.Lerp(z1 + 0.1f, z0 - 0.1f, i / 3f);
            Shapes.Rod(parts.Matte, new Vector3(-x, y + 0.02f, z), new Vector3(x, y + 0.02f, z), 0.014f, CarParts.Black);
        }
    }

    static void Bed(CarParts parts)
    {
        var plan = parts.Plan;
        var d = parts.Design;
        var s = d.Shape;
        var lower = plan.Lower;
        float rear = d.RearZ, front = plan.CabinRear, floor = s.BedFloor, rail = s.DeckTop;
        // One width, taken 0.5 ahead of the rear, serves the whole bed and keeps its walls
        // straight and parallel.
        var half = lower.HalfWidth(rear + 0.5f);
        // The mat ends where the walls begin: the tailgate reaches to rear + 0.075 and the front
        // wall starts at front - 0.1.
        LoftMesher.Patch(parts.Matte, lower, rear + 0.08f, front - 0.1f, _ => (-0.95f, 0.95f), 0.004f, CarParts.Rubber, 0.2f, 6);
        var length = front - rear - 0.015f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Walls run from 0.05 under the floor up to the rail: floor 0.6 and rail 0.95 give a
            // height of 0.4 centred at 0.75.
            parts.Paint.RoundedBox(new Vector3(side * (half - 0.045f), (floor - 0.05f + rail) / 2f, rear + 0.005f + length / 2f),
                new Vector3(0.08f, rail - floor + 0.05f, length), 0.02f, Color.White, 2);
            parts.Matte.Box(new Vector3(side * (half - 0.045f), rail + 0.008f, rear + 0.005f + length / 2f), new Vector3(0.09f, 0.016f, length - 0.01f), CarParts.Black);
        }
        parts.Paint.RoundedBox(new Vector3(0, (floor - 0.05f + rail) / 2f, rear + 0.04f), new Vector3(half * 2f - 0.01f, rail - floor + 0.05f, 0.07f), 0.02f, Color.White, 2);
        parts.Paint.Box(new Vector3(0, (floor + rail) / 2f, front - 0.05f), new Vector3(half * 2f - 0.12f, rail - floor, 0.1f), Color.White);
        parts.Matte.Box(new Vector3(0, rail - 0.08f, rear + 0.002f), new Vector3(0.24f, 0.04f, 0.01f), CarParts.Black);
    }

    /// <summary>Two wiper blades resting at the foot of the windscreen.</summary>
    static void Wipers(CarParts parts)
    {
        var plan = parts.Plan;
        var cabin = plan.Cabin;
        var z = plan.Z(parts.Design.Shape.Cowl) - 0.05f;
        // The blades run from -0.6 to -0.07 and from 0 to 0.53, so they never overlap.
        foreach (var x in (ReadOnlySpan<float>)[-0.05f, 0.55f])
        {
            var a = Lifted(cabin, z, x - 0.55f);
            var b = Lifted(cabin, z - 0.04f, x - 0.02f);
            Shapes.Rod(parts.Matte, a, b, 0.008f, CarParts.Black, 5);
        }
    }

    static Vector3 Lifted(BodyLoft loft, float z, float x)
    {
        var section = loft.At(z);
        // Turns a distance across the car into the loft's q, where 1 is the edge of the flat top.
        // The clamp shortens a blade on a narrow cabin rather than bending it round the corner,
        // and the 0.05 floor keeps the divisor positive.
        var q = Math.Clamp(x / MathF.Max(section.TopHalfWidth - section.TopRadius, 0.05f), -1f, 1f);
        // Lifting by 0.014 leaves a rod of radius 0.008 about 0.006 clear of the glass.
        return loft.Point(z, q) + loft.Normal(z, q) * 0.014f;
    }
}
