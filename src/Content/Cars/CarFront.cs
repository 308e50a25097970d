/*
 * Builds the car's nose by writing shapes into the shared builders of a CarParts, so each detail
 * ends up in the mesh of its material. Add places the lamps first, because the centre and half
 * sizes that Lamps returns set the width of the grille and the spot for the indicator. The intake,
 * plate, spot lights and bull bar follow, measured from the edges of the nose or of a separate
 * bumper. CarModels passes the returned point on to CarIndicators, which uses it for both sides.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>The front face: headlamps, grille, intake, number plate and bumper bar.</summary>
public static class CarFront
{
    /// <summary>Adds the front; returns where the right front indicator goes (the left one mirrors it).</summary>
    public static Vector3 Add(CarParts parts)
    {
        var s = parts.Design.Shape;
        var face = new EndFace(parts.Plan.Lower, front: true);
        // Without a separate bumper low equals face, and the low == face tests further down use
        // that to choose between the two sets of proportions.
        var low = parts.Plan.FrontBumper is { } bumper ? new EndFace(bumper, front: true) : face;
        var (x, y, halfWidth, halfHeight) = Lamps(parts, face, s.Lamps);
        // Inner edge of the right lamp; the grille has to fit between this and its mirror image.
        var inner = x - halfWidth;

        // A nose under 30 cm high gets no grille between its lamps, but a wider intake: 1.8
        // instead of 1.5 times the half width.
        var flatNose = face.Height < 0.3f;
        if (s.Lamps == LampStyle.TwinRound)
        {
            // Twin round lamps sit on a panel as wide as the nose. The offsets step up from 0.004
            // for chrome and 0.007 for black to 0.012 and more for the lamps, so the layers do not
            // share a plane.
            face.Slab(parts.Gloss, 0, y, face.HalfWidth * 2f, halfHeight * 2f + 0.05f, 0.004f, 0.03f, 0.02f, CarParts.Chrome);
            face.Slab(parts.Matte, 0, y, face.HalfWidth * 2f - 0.03f, halfHeight * 2f + 0.025f, 0.007f, 0.03f, 0.015f, CarParts.Black);
        }
        else if (!flatNose && inner > 0.2f)
        {
            // Leaves 5 cm between grille and lamp on each side: with inner at 0.4 the grille is
            // 0.7 wide and ends at 0.35. The test for inner above 0.2 keeps it wider than 0.3.
            var gw = (inner - 0.05f) * 2f;
            var gh = MathF.Max(halfHeight * 2f, 0.1f);
            face.Slab(parts.Gloss, 0, y - 0.01f, gw + 0.03f, gh + 0.03f, 0.004f, 0.03f, 0.025f, CarParts.Chrome);
            face.Slab(parts.Matte, 0, y - 0.01f, gw, gh, 0.007f, 0.03f, 0.02f, CarParts.Black);
            // Two bars split the opening into thirds: for a height of 0.12 they lie 0.02 below and
            // 0.02 above its centre.
            for (var i = 1; i <= 2; i++)
                face.Slab(parts.Gloss, 0, y - 0.01f - gh / 2f + gh * i / 3f, gw - 0.02f, 0.012f, 0.01f, 0.01f, 0.004f, CarParts.Chrome);
        }

        // The intake shares a one-piece nose with the lamps, so it may take only 28% of that
        // height, but 60% of a separate bumper. A nose of 0.4 gives 0.112, a bumper of 0.2 gives
        // 0.12, and 0.13 is the cap.
        var intakeHeight = low == face ? MathF.Min(0.13f, face.Height * 0.28f) : MathF.Min(0.13f, low.Height * 0.6f);
        var intakeY = low.Bottom + intakeHeight / 2f + 0.02f;
        var intakeWidth = low.HalfWidth * (flatNose ? 1.8f : 1.5f);
        low.Slab(parts.Matte, 0, intakeY, intakeWidth, intakeHeight, 0.005f, 0.03f, 0.03f, CarParts.Black);
        if ((s.Extras & CarExtras.ChromeBumpers) != 0)
        {
            // The chrome bar hangs on the nose itself, not on low, and takes over the plate; the
            // plate's larger offset, 0.08 against 0.07, keeps it visible in front of the bar.
            var barY = face.Bottom + 0.06f;
            face.Slab(parts.Gloss, 0, barY, face.SideHalfWidth * 2f + 0.02f, 0.11f, 0.07f, 0.16f, 0.04f, CarParts.Chrome);
            face.Slab(parts.Gloss, 0, barY + 0.005f, 0.46f, 0.11f, 0.08f, 0.01f, 0.01f, CarParts.Plate);
        }
        else low.Slab(parts.Gloss, 0, intakeY, 0.46f, MathF.Min(0.11f, intakeHeight - 0.01f), 0.014f, 0.01f, 0.01f, CarParts.Plate);
        // Height that the spot lights and the indicator must stay above: the top of the intake on
        // a one-piece nose, otherwise just over the bumper.
        var clear = low == face ? intakeY + intakeHeight / 2f : low.Top + 0.02f;

        if ((s.Extras & CarExtras.SpotLights) != 0)
            foreach (var sx in (ReadOnlySpan<float>)[-0.42f, -0.16f, 0.16f, 0.42f])
            {
                // The lens is 1.5 cm smaller in radius than its housing, which leaves a black rim.
                // It joins HeadLamps, so it switches together with the headlights.
                face.Disc(parts.Matte, sx, clear + 0.08f, 0.075f, 0.12f, 0.08f, CarParts.Black);
                face.Disc(parts.HeadLamps, sx, clear + 0.08f, 0.06f, 0.126f, 0.01f, Color.White);
            }
        if ((s.Extras & CarExtras.BullBar) != 0) BullBar(parts.Matte, face);
        // The indicator sits 4.5 cm below the lamp, but is lifted when that comes too close to the
        // intake or bumper: with the lamp's lower edge at 0.60 and clear at 0.55, 0.585 wins over
        // 0.555. Sideways it stays at least 5 cm inside the edge of the nose.
        return new Vector3(MathF.Min(x + halfWidth * 0.5f, face.HalfWidth - 0.05f), MathF.Max(y - halfHeight - 0.045f, clear + 0.035f), face.Z);
    }

    /// <summary>Housings stay on the body; the lenses go to the headlamp group, so switching it off leaves them unlit.</summary>
    static (float X, float Y, float HalfWidth, float HalfHeight) Lamps(CarParts parts, EndFace face, LampStyle style)
    {
        switch (style)
        {
            case LampStyle.Round:
            {
                // The radius shrinks with a low or narrow nose: a height of 0.4 gives 0.08 as long
                // as the half width is at least 0.58.
                var r = MathF.Min(0.09f, MathF.Min(face.Height * 0.2f, face.HalfWidth * 0.14f));
                float x = face.HalfWidth - r - 0.03f, y = face.Top - r - 0.02f;
                face.DiscPair(parts.Gloss, x, y, r + 0.016f, 0.008f, 0.04f, CarParts.Chrome);
                face.DiscPair(parts.Gloss, x, y, r, 0.012f, 0.02f, CarParts.LensOff);
                face.DiscPair(parts.HeadLamps, x, y, r - 0.008f, 0.016f, 0.01f, Color.White);
                return (x, y, r, r);
            }
            case LampStyle.TwinRound:
            {
                var r = MathF.Min(0.07f, face.Height * 0.2f);
                float x = face.HalfWidth - r - 0.04f, y = face.Top - r - 0.03f;
                foreach (var lx in (ReadOnlySpan<float>)[x, x - 2f * r - 0.04f])
                {
                    face.DiscPair(parts.Gloss, lx, y, r + 0.012f, 0.012f, 0.03f, CarParts.Chrome);
                    face.DiscPair(parts.Gloss, lx, y, r, 0.016f, 0.02f, CarParts.LensOff);
                    face.DiscPair(parts.HeadLamps, lx, y, r - 0.008f, 0.02f, 0.01f, Color.White);
                }
                // Describes both lamps of a side as one box, so the grille stops at the inner
                // lamp. With r at 0.07 the box is centred 0.09 inside the outer lamp and 0.16 to
                // each side.
                return (x - r - 0.02f, y, 2f * r + 0.02f, r);
            }
            default:
            {
                var slim = style == LampStyle.Slim;
                var w = MathF.Min(slim ? 0.42f : 0.36f, face.HalfWidth * (slim ? 0.5f : 0.42f));
                var h = slim ? MathF.Min(0.07f, face.Height * 0.22f) : MathF.Min(0.13f, face.Height * 0.28f);
                float x = face.HalfWidth - w / 2f - 0.02f, y = face.Top - h / 2f - 0.02f;
                face.Pair(parts.Gloss, x, y, w + 0.02f, h + 0.02f, 0.008f, 0.04f, 0.025f, CarParts.Black);
                face.Pair(parts.Gloss, x, y, w, h, 0.012f, 0.02f, 0.02f, CarParts.LensOff);
                // The lit part covers 60% of the width and is shifted towards the middle of the
                // car, so the outer part of the housing keeps its unlit colour.
                face.Pair(parts.HeadLamps, x - w * 0.15f, y, w * 0.6f, h - 0.02f, 0.016f, 0.01f, 0.015f, Color.White);
                return (x, y, w / 2f, h / 2f);
            }
        }
    }

    static void BullBar(MeshBuilder mb, EndFace face)
    {
        var z = face.Z + 0.12f;
        var half = face.HalfWidth * 0.55f;
        float y0 = face.Bottom + 0.12f, y1 = face.Top - 0.1f;
        Shapes.Rod(mb, new Vector3(-half - 0.03f, y1, z), new Vector3(half + 0.03f, y1, z), 0.03f, CarParts.Black, 10);
        Shapes.Rod(mb, new Vector3(-face.SideHalfWidth, y0, z), new Vector3(face.SideHalfWidth, y0, z), 0.035f, CarParts.Black, 10);
        foreach (var x in (ReadOnlySpan<float>)[-half, half])
        {
            Shapes.Rod(mb, new Vector3(x, y0, z), new Vector3(x, y1, z), 0.03f, CarParts.Black, 10);
            // The bracket is 16 cm deep and the bar stands 12 cm ahead of the nose, so its back
            // end reaches 4 cm behind face.Z and leaves no gap.
            mb.Box(new Vector3(x, y0, z - 0.08f), new Vector3(0.05f, 0.05f, 0.16f), CarParts.Black);
        }
    }
}
