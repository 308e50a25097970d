namespace TorqueTown.Content;

/// <summary>
/// A design's body as two lofts: the lower body from bumper to bumper with its wheel arches, and the cabin that
/// rises out of it from the windscreen to the rear glass.
/// </summary>
public sealed class BodyPlan
{
    const float Tuck = 0.04f;

    BodyPlan(CarDesign design)
    {
        Design = design;
        var s = design.Shape;
        ArchRadius = design.WheelRadius + s.ArchGap;
        HasBumpers = (s.Extras & CarExtras.ChromeBumpers) == 0;
        Lower = BuildLower(design);
        CabinFront = Z(s.Cowl) + 0.1f;
        CabinRear = HasBed ? Z(s.TailBase) : Z(s.TailBase) - 0.05f;
        Cabin = BuildCabin(design);
        if (HasBumpers)
        {
            FrontBumper = BuildBumper(design, front: true);
            RearBumper = BuildBumper(design, front: false);
        }
    }

    public CarDesign Design { get; }
    public BodyLoft Lower { get; }
    public BodyLoft Cabin { get; }

    /// <summary>Wrap-round bumpers standing a little proud of the nose and tail; none where chrome bars are fitted.</summary>
    public BodyLoft? FrontBumper { get; }
    public BodyLoft? RearBumper { get; }
    public float ArchRadius { get; }
    public float CabinFront { get; }
    public float CabinRear { get; }
    public bool HasBed => Design.Shape.BedFloor > 0f;

    /// <summary>Wrap-round bumpers make up the ends of the length, so the body's own ends sit back by their depth.</summary>
    public bool HasBumpers { get; }

    public static BodyPlan For(CarDesign design) => new(design);

    /// <summary>The z of a station given as a share of the length from the front bumper.</summary>
    public float Z(float fraction) => Design.FrontZ - fraction * Design.Length;

    /// <summary>Height of the lower body's top along its middle.</summary>
    public float BeltAt(float z) => Lower.Top(z);

    BodyLoft BuildLower(CarDesign d)
    {
        var s = d.Shape;
        var inset = HasBumpers ? BumperProud : 0f;
        float front = d.FrontZ - inset, rear = d.RearZ + inset, hw = d.Width / 2f;
        List<(float, float)> top = [(front, s.NoseTop - 0.07f), (front - 0.04f, s.NoseTop - 0.03f), (front - 0.14f, s.NoseTop), (Z(s.Cowl), s.HoodTop), (Z(s.TailBase), s.DeckTop)];
        if (HasBed) top.AddRange([(Z(s.TailBase) - 0.03f, s.BedFloor), (rear, s.BedFloor)]);
        else top.AddRange([(rear + 0.12f, s.TailTop), (rear + 0.04f, s.TailTop - 0.025f), (rear, s.TailTop - 0.06f)]);
        var topCurve = new MonotoneCurve(top);
        var width = new MonotoneCurve([
            (front, hw - s.NoseTaper), (front - 0.05f, hw - 0.7f * s.NoseTaper), (front - 0.15f, hw - 0.4f * s.NoseTaper), (front - 0.4f, hw - 0.1f * s.NoseTaper),
            (d.FrontAxleZ, hw), ((d.FrontAxleZ + d.RearAxleZ) / 2f, hw - s.Waist), (d.RearAxleZ, hw),
            (rear + 0.4f, hw - 0.1f * s.TailTaper), (rear + 0.15f, hw - 0.4f * s.TailTaper), (rear + 0.05f, hw - 0.7f * s.TailTaper), (rear, hw - s.TailTaper),
        ]);
        float r = d.WheelRadius, big = ArchRadius;
        return new BodyLoft
        {
            Rear = rear,
            Front = front,
            Top = topCurve.At,
            HalfWidth = width.At,
            TopHalfWidth = z => width.At(z) - Tuck,
            TopRadius = _ => s.Roundness,
            BottomRadius = _ => 0.04f,
            Crown = _ => s.Crown,
            Bottom = z =>
            {
                var toEnd = MathF.Min(d.FrontZ - z, z - d.RearZ);
                var t = Math.Clamp(1f - toEnd / 0.35f, 0f, 1f);
                return d.RideHeight + 0.06f * t * t * (3f - 2f * t);
            },
            Arch = z =>
            {
                var dz = MathF.Min(MathF.Abs(z - d.FrontAxleZ), MathF.Abs(z - d.RearAxleZ));
                return dz < big ? r + MathF.Sqrt(big * big - dz * dz) : 0f;
            },
            // The front wells leave room for a steered tyre's inner edge to swing in.
            InnerHalfWidth = z => z > 0 ? d.FrontTrack / 2f - d.WheelWidth / 2f - 0.16f : d.RearTrack / 2f - d.WheelWidth / 2f - 0.05f,
            Breaks = [d.RearAxleZ - big, d.RearAxleZ + big, d.FrontAxleZ - big, d.FrontAxleZ + big],
        };
    }

    /// <summary>How far a bumper stands out of the body's end face.</summary>
    public const float BumperProud = 0.045f;

    BodyLoft BuildBumper(CarDesign d, bool front)
    {
        var lower = Lower;
        var end = front ? lower.Front : lower.Rear;
        var axle = front ? d.FrontAxleZ : d.RearAxleZ;
        var sign = front ? 1f : -1f;
        // From just clear of the wheel arch to a little past the end face, hugging the body's plan shape.
        var reach = MathF.Min(0.5f, MathF.Abs(end - axle) - ArchRadius - 0.02f);
        float Back(float k) => end - sign * k;
        var endFace = lower.At(end - sign * BodyLoft.Edge);
        var top = endFace.Bottom + 0.42f * (endFace.Top - endFace.Bottom);
        var width = new MonotoneCurve([
            (Back(reach), lower.HalfWidth(Back(reach)) - 0.01f), (Back(reach - 0.06f), lower.HalfWidth(Back(reach - 0.06f)) + 0.012f),
            (Back(0.12f), lower.HalfWidth(Back(0.12f)) + 0.015f), (end, lower.HalfWidth(end) + 0.01f),
            (end + sign * BumperProud, lower.HalfWidth(end) - 0.05f),
        ]);
        return new BodyLoft
        {
            Rear = front ? Back(reach) : end - BumperProud,
            Front = front ? end + BumperProud : Back(reach),
            Top = _ => top,
            Bottom = z => lower.Bottom(z) - 0.005f,
            HalfWidth = width.At,
            TopHalfWidth = z => width.At(z) - 0.02f,
            TopRadius = _ => 0.05f,
            BottomRadius = _ => 0.03f,
            Crown = _ => 0f,
        };
    }

    BodyLoft BuildCabin(CarDesign d)
    {
        var s = d.Shape;
        var lower = Lower;
        var mid = (Z(s.RoofFront) + Z(s.RoofRear)) / 2f;
        List<(float, float)> top =
        [
            (CabinFront, lower.Top(CabinFront) - 0.05f), (Z(s.Cowl), s.HoodTop + 0.005f),
            (Z(s.RoofFront), d.Height - 0.015f), (mid, d.Height), (Z(s.RoofRear), d.Height - 0.02f),
        ];
        if (HasBed) top.Add((CabinRear, d.Height - 0.05f));
        else top.AddRange([(Z(s.TailBase), s.DeckTop + 0.005f), (CabinRear, lower.Top(CabinRear) - 0.06f)]);
        var topCurve = new MonotoneCurve(top);
        var roof = s.RoofWidth * d.Width / 2f;
        return new BodyLoft
        {
            Rear = CabinRear,
            Front = CabinFront,
            Top = topCurve.At,
            Bottom = z => lower.Top(z) - 0.12f,
            HalfWidth = z => lower.TopHalfWidth(z) - s.Roundness * 0.6f,
            TopHalfWidth = _ => roof,
            TopRadius = _ => s.RoofWidth > 0.82f ? 0.04f : 0.06f,
            BottomRadius = _ => 0f,
            Crown = _ => 0.02f,
        };
    }
}
