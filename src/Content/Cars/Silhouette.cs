using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// How a body is shaped, for the model only. Heights are metres above the ground; the stations along the car
/// (<see cref="Cowl"/> … <see cref="TailBase"/>) are fractions of its length measured from the front bumper.
/// </summary>
public sealed record Silhouette
{
    /// <summary>Top of the front face.</summary>
    public required float NoseTop { get; init; }

    /// <summary>Bonnet height where the windscreen starts.</summary>
    public required float HoodTop { get; init; }

    /// <summary>Height of the boot lid or waist where the rear glass ends.</summary>
    public required float DeckTop { get; init; }

    /// <summary>Top of the rear face.</summary>
    public required float TailTop { get; init; }

    public required float Cowl { get; init; }
    public required float RoofFront { get; init; }
    public required float RoofRear { get; init; }
    public required float TailBase { get; init; }

    /// <summary>Roof width as a share of the body's width.</summary>
    public float RoofWidth { get; init; } = 0.78f;

    /// <summary>Radius of the body's shoulders.</summary>
    public float Roundness { get; init; } = 0.12f;

    /// <summary>How far the nose and tail corners pull in, seen from above.</summary>
    public float NoseTaper { get; init; } = 0.14f;
    public float TailTaper { get; init; } = 0.1f;

    /// <summary>How much narrower the body is between the wheels than over them.</summary>
    public float Waist { get; init; }

    /// <summary>How much the middle of the bonnet and boot stands above their edges; negative raises the wings.</summary>
    public float Crown { get; init; } = 0.035f;

    /// <summary>Clearance between the tyre and its arch.</summary>
    public float ArchGap { get; init; } = 0.05f;

    /// <summary>Floor of an open load bed behind the cab; 0 for a closed body.</summary>
    public float BedFloor { get; init; }

    public int Doors { get; init; } = 4;
    public LampStyle Lamps { get; init; } = LampStyle.Wide;
    public ExhaustLayout Exhaust { get; init; } = ExhaustLayout.Single;
    public CarExtras Extras { get; init; }

    /// <summary>Which of the rim designs the car wears from the factory.</summary>
    public int Rim { get; init; }

    public Color RimColor { get; init; } = Color.Rgb(196, 200, 206);
}
