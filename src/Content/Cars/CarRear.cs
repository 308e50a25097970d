/*
 * Builds the tail into the shared builders of a CarParts. Add places the lamps first, since the
 * indicator point they return decides whether the number plate fits on the tail or has to move to
 * the bumper. Bumper, diffuser fins, plate and exhausts follow, on the separate bumper if the plan
 * has one. The car faces +Z, so a smaller Z means further out behind it. SpareWheelSpot needs only
 * the plan and can be called separately.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>The rear face: tail lamps, number plate, bumper, diffuser and tail pipes, and a spare wheel's mount.</summary>
public static class CarRear
{
    /// <summary>Adds the rear; returns where the right rear indicator goes (the left one mirrors it).</summary>
    public static Vector3 Add(CarParts parts)
    {
        var d = parts.Design;
        var s = d.Shape;
        var face = new EndFace(parts.Plan.Lower, front: false);
        var low = parts.Plan.RearBumper is { } bumper ? new EndFace(bumper, front: false) : face;
        // A car with a bed gets upright lamps on its bed sides, whatever lamp style its shape
        // names.
        var indicator = parts.Plan.HasBed ? BedLamps(parts, face) : Lamps(parts, face, s.Lamps);

        var lowY = low.Bottom + 0.05f;
        if ((s.Extras & CarExtras.ChromeBumpers) != 0)
            face.Slab(parts.Gloss, 0, lowY + 0.01f, face.SideHalfWidth * 2f + 0.02f, 0.11f, 0.07f, 0.16f, 0.04f, CarParts.Chrome);
        else low.Slab(parts.Matte, 0, lowY, low.HalfWidth * 1.7f, 0.08f, 0.008f, 0.03f, 0.025f, CarParts.Black);
        // Five upright fins, 16 cm apart, from 0.32 left to 0.32 right of the middle.
        if ((s.Extras & CarExtras.Diffuser) != 0)
            for (var i = -2; i <= 2; i++)
                low.Slab(parts.Matte, i * 0.16f, low.Bottom + 0.03f, 0.015f, 0.08f, 0.08f, 0.14f, 0.005f, CarParts.Black);

        // The plate sits on the tail above the bumper when there is room, else on the bumper.
        var above = low == face ? lowY + 0.13f : low.Top + 0.09f;
        // The plate reaches 5.5 cm above its centre; the test keeps its top about 3 cm under the
        // indicator. With the indicator at 0.80, the plate stays on the tail only if its centre is
        // below 0.71.
        var onTail = above + 0.06f < indicator.Y - 0.03f;
        var plateFace = onTail ? face : low;
        var plateY = onTail ? above : (low.Top + low.Bottom) / 2f + 0.02f;
        plateFace.Slab(parts.Gloss, 0, plateY, 0.46f, 0.11f, 0.012f, 0.01f, 0.01f, CarParts.Plate);
        // The chrome strip leaves a gap of 1.6 cm above the plate, and is left out on a bed's
        // tailgate or when the plate is on the bumper.
        if (onTail && !parts.Plan.HasBed)
            face.Slab(parts.Gloss, 0, plateY + 0.085f, 0.5f, 0.028f, 0.01f, 0.02f, 0.008f, CarParts.Chrome);
        Exhausts(parts, low);
        return indicator;
    }

    /// <summary>The spare wheel's place on the tailgate, for the model to hang it.</summary>
    public static Vector3 SpareWheelSpot(CarParts parts, float radius)
    {
        var face = new EndFace(parts.Plan.Lower, front: false);
        // Takes the higher of two places: the tyre's lowest point 20 cm above the bottom of the
        // face, or its highest point 5 cm below the top. With radius 0.3 on a face from 0.4 to 1.2
        // that is 0.9, not 0.85. The centre hangs 16 cm behind the face.
        return new Vector3(0, MathF.Max(face.Bottom + radius + 0.2f, face.Top - radius - 0.05f), face.Z - 0.16f);
    }

    static Vector3 Lamps(CarParts parts, EndFace face, LampStyle style)
    {
        var top = face.Top;
        switch (style)
        {
            case LampStyle.Round or LampStyle.TwinRound:
            {
                var r = MathF.Min(0.065f, face.Height * 0.16f);
                var x = face.HalfWidth - r - 0.04f;
                var y = top - r - 0.04f;
                // Both round styles get two lamps a side, with 5 cm between the lenses; the
                // indicator goes under the outer one.
                foreach (var lx in (ReadOnlySpan<float>)[x, x - 2f * r - 0.05f])
                {
                    face.DiscPair(parts.Gloss, lx, y, r + 0.012f, 0.008f, 0.03f, CarParts.Chrome);
                    face.DiscPair(parts.Gloss, lx, y, r, 0.012f, 0.02f, CarParts.TailOff);
                    face.DiscPair(parts.TailLamps, lx, y, r - 0.01f, 0.016f, 0.01f, Color.White);
                }
                return new Vector3(x, y - r - 0.05f, face.Z);
            }
            case LampStyle.Slim:
            {
                var h = MathF.Min(0.07f, face.Height * 0.2f);
                var y = top - h / 2f - 0.03f;
                face.Slab(parts.Gloss, 0, y, face.HalfWidth * 2f, h + 0.02f, 0.008f, 0.04f, 0.02f, CarParts.Black);
                face.Slab(parts.Gloss, 0, y, face.HalfWidth * 2f - 0.02f, h, 0.012f, 0.02f, 0.015f, CarParts.TailOff);
                face.Pair(parts.TailLamps, face.HalfWidth - 0.2f, y, 0.36f, h - 0.02f, 0.016f, 0.01f, 0.01f, Color.White);
                // A thin light strip between the two main lenses. It ends 0.45 inside the edge and
                // the lenses begin at 0.38, so 7 cm stay dark: at a half width of 0.8 the strip
                // ends at 0.35 and the lens starts at 0.42.
                face.Slab(parts.TailLamps, 0, y, face.HalfWidth * 2f - 0.9f, h * 0.3f, 0.016f, 0.01f, 0.004f, Color.White);
                return new Vector3(face.HalfWidth - 0.06f, y - h / 2f - 0.05f, face.Z);
            }
            default:
            {
                var w = MathF.Min(0.4f, face.HalfWidth * 0.45f);
                var h = MathF.Min(0.14f, face.Height * 0.3f);
                float x = face.HalfWidth - w / 2f - 0.02f, y = top - h / 2f - 0.03f;
                face.Pair(parts.Gloss, x, y, w + 0.02f, h + 0.02f, 0.008f, 0.04f, 0.025f, CarParts.Black);
                face.Pair(parts.Gloss, x, y, w, h, 0.012f, 0.02f, 0.02f, CarParts.TailOff);
                // The lit part runs from 10% of the height below the centre to 40% above it. That
                // leaves the lower part of the housing free for the indicator, returned at 30%
                // below the centre.
                face.Pair(parts.TailLamps, x + w * 0.1f, y + h * 0.15f, w * 0.72f, h * 0.5f, 0.016f, 0.01f, 0.01f, Color.White);
                return new Vector3(x + w * 0.1f, y - h * 0.3f, face.Z);
            }
        }
    }

    /// <summary>A pickup's lamps stand upright at the back of the bed's sides.</summary>
    static Vector3 BedLamps(CarParts parts, EndFace face)
    {
        var s = parts.Design.Shape;
        var x = face.SideHalfWidth - 0.06f;
        var y = (s.BedFloor + s.DeckTop) / 2f - 0.02f;
        // Together with the lowered centre this leaves 2 cm above the bed floor and 6 cm below the
        // top of the side: from 0.6 to 1.1 the lamp is 0.42 high and centred at 0.83.
        var h = s.DeckTop - s.BedFloor - 0.08f;
        face.Pair(parts.Gloss, x, y, 0.1f, h, 0.008f, 0.04f, 0.02f, CarParts.TailOff);
        face.Pair(parts.TailLamps, x, y + h * 0.15f, 0.08f, h * 0.6f, 0.012f, 0.01f, 0.015f, Color.White);
        // Lies below the lit part, which ends 15% of the height under the centre.
        return new Vector3(x, y - h * 0.3f, face.Z);
    }

    static void Exhausts(CarParts parts, EndFace face)
    {
        var d = parts.Design;
        var y = face.Bottom + 0.03f;
        var half = face.HalfWidth;
        // Positions are measured in from the face's edge, so pipes follow the car's width: at a
        // half width of 0.75, Quad gives 0.3 and 0.45 on both sides. Any other layout gets one
        // pipe on the left.
        float[] xs = d.Shape.Exhaust switch
        {
            ExhaustLayout.Twin => [-(half - 0.28f), half - 0.28f],
            ExhaustLayout.Centre => [-0.09f, 0.09f],
            ExhaustLayout.Quad => [-(half - 0.3f), -(half - 0.45f), half - 0.45f, half - 0.3f],
            _ => [-(half - 0.35f)],
        };
        var r = d.Shape.Exhaust == ExhaustLayout.Centre ? 0.05f : 0.038f;
        // Each pipe sticks 7 cm out of the face; a dark disc at its mouth makes it read as hollow.
        foreach (var x in xs)
        {
            // The quarter turn lays the upright cylinder along the car, with its lower end
            // pointing backwards. That is why the dark disc has a negative Y: at -0.112 it lies
            // just beyond the pipe's end at -0.11 and is not buried in it.
            var at = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, y, face.Z + 0.04f);
            Shapes.Upright(parts.Gloss, at, mb => mb.Cylinder(Vector3.Zero, r, 0.22f, CarParts.Chrome, 14));
            Shapes.Upright(parts.Matte, at, mb => mb.Cylinder(new Vector3(0, -0.112f, 0), r - 0.008f, 0.004f, CarParts.Black, 14));
        }
    }
}
