/*
 * Holds the car catalogue as plain data, one CarDesign with a nested Silhouette per entry.
 * BodyPlan turns an entry into lofts and CarBody turns those into paint and glass, so a number
 * changed here moves the model, and the axle, collider and wheel positions that CarDesign derives
 * move with it. Heights such as HoodTop are metres above the ground, but Cowl, RoofFront, RoofRear
 * and TailBase are shares of Length counted back from the front bumper, and RoofWidth is a share
 * of Width. Building the table does not run CarDesign.Problem, which is where the rules for a
 * usable entry are kept.
 */
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>The ten cars in catalogue order; the first is the one every player starts with.</summary>
public static class CarDesigns
{
    /// <summary>
    /// Position matters, since Starter reads index 0. Each entry must keep Cowl &lt; RoofFront &lt;
    /// RoofRear &lt;= TailBase &lt; 1, both overhangs longer than WheelRadius, and both tracks no
    /// wider than Width. An Offers flag left out is false. Some values switch geometry: a BedFloor
    /// above zero, set by Hauler alone, drops the deck to a load bed and gives the cabin an upright
    /// rear window; ChromeBumpers, on Hauler and Brawler, removes the wrap-round bumpers;
    /// PlasticBumpers, on Ridge and Gravel, makes them dark. A negative Crown, as on Arrow and
    /// Vortex, raises the wings above the middle of the bonnet.
    /// </summary>
    public static readonly IReadOnlyList<CarDesign> All =
    [
        new()
        {
            // Worked through for this entry: the front axle is at z = 2.42 / 2 = 1.21, the front
            // bumper at 1.21 + 0.7 = 1.91 and the rear at 1.91 - 3.8 = -1.89. The rear overhang is
            // 3.8 - 2.42 - 0.7 = 0.68, well over the 0.3 wheel radius. Cowl 0.25 gives z = 1.91 -
            // 0.95 = 0.96, and TailBase 0.95 gives -1.70. Changing Length alone keeps the nose in
            // place, but moves the tail and slides every station given as a share. The roof is 0.8
            // * 1.7 = 1.36 wide.
            Name = "Pip", Length = 3.8f, Width = 1.7f, Height = 1.5f, Wheelbase = 2.42f, FrontTrack = 1.46f, RearTrack = 1.44f,
            WheelRadius = 0.3f, WheelWidth = 0.185f, RideHeight = 0.15f, FrontOverhang = 0.7f, Mass = 1050f, EnginePitch = 1.15f,
            Paint = Color.Rgb(250, 196, 46), OffersVinyls = true, OffersSpoilers = true,
            Shape = new()
            {
                NoseTop = 0.78f, HoodTop = 0.95f, DeckTop = 0.97f, TailTop = 0.94f,
                Cowl = 0.25f, RoofFront = 0.43f, RoofRear = 0.86f, TailBase = 0.95f,
                RoofWidth = 0.8f, Roundness = 0.15f, NoseTaper = 0.16f, TailTaper = 0.1f,
                Lamps = LampStyle.Round, Exhaust = ExhaustLayout.Single, Rim = 5,
            },
        },
        new()
        {
            Name = "Metro", Length = 4.5f, Width = 1.78f, Height = 1.45f, Wheelbase = 2.7f, FrontTrack = 1.54f, RearTrack = 1.53f,
            WheelRadius = 0.32f, WheelWidth = 0.205f, RideHeight = 0.15f, FrontOverhang = 0.88f, Mass = 1350f, EnginePitch = 1f,
            Paint = Color.Rgb(72, 112, 170), OffersVinyls = true, OffersSpoilers = true,
            Shape = new()
            {
                NoseTop = 0.72f, HoodTop = 0.92f, DeckTop = 0.98f, TailTop = 0.95f,
                Cowl = 0.3f, RoofFront = 0.45f, RoofRear = 0.7f, TailBase = 0.84f,
                RoofWidth = 0.76f, Roundness = 0.12f, NoseTaper = 0.15f, TailTaper = 0.1f,
                Lamps = LampStyle.Wide, Exhaust = ExhaustLayout.Single, Rim = 2, Extras = CarExtras.ChromeTrim,
            },
        },
        new()
        {
            Name = "Hornet", Length = 4.1f, Width = 1.8f, Height = 1.42f, Wheelbase = 2.55f, FrontTrack = 1.55f, RearTrack = 1.53f,
            WheelRadius = 0.32f, WheelWidth = 0.225f, RideHeight = 0.12f, FrontOverhang = 0.82f, Mass = 1250f, EnginePitch = 1.25f,
            Paint = Color.Rgb(212, 32, 38), OffersVinyls = true, OffersSpoilers = true, OffersScoops = true,
            Shape = new()
            {
                NoseTop = 0.66f, HoodTop = 0.88f, DeckTop = 0.98f, TailTop = 0.93f,
                Cowl = 0.28f, RoofFront = 0.45f, RoofRear = 0.85f, TailBase = 0.94f,
                RoofWidth = 0.78f, Roundness = 0.1f, NoseTaper = 0.14f, TailTaper = 0.08f, Waist = 0.02f, ArchGap = 0.04f,
                Doors = 2, Lamps = LampStyle.Slim, Exhaust = ExhaustLayout.Centre, Rim = 0, RimColor = Color.Rgb(60, 62, 68),
                Extras = CarExtras.RoofLip | CarExtras.SideSkirts,
            },
        },
        new()
        {
            Name = "Hauler", Length = 5.3f, Width = 1.96f, Height = 1.88f, Wheelbase = 3.3f, FrontTrack = 1.66f, RearTrack = 1.66f,
            WheelRadius = 0.39f, WheelWidth = 0.265f, RideHeight = 0.26f, FrontOverhang = 0.95f, Mass = 2100f, EnginePitch = 0.75f,
            Paint = Color.Rgb(44, 92, 140), OffersVinyls = true, OffersScoops = true,
            Shape = new()
            {
                NoseTop = 1.18f, HoodTop = 1.25f, DeckTop = 1.3f, TailTop = 1f,
                Cowl = 0.24f, RoofFront = 0.33f, RoofRear = 0.5f, TailBase = 0.52f, BedFloor = 1f,
                RoofWidth = 0.84f, Roundness = 0.06f, NoseTaper = 0.06f, TailTaper = 0.02f, ArchGap = 0.07f, Crown = 0.02f,
                Lamps = LampStyle.Wide, Exhaust = ExhaustLayout.Single, Rim = 5, RimColor = Color.Rgb(70, 72, 76),
                Extras = CarExtras.ChromeBumpers | CarExtras.Flares,
            },
        },
        new()
        {
            Name = "Brawler", Length = 4.8f, Width = 1.9f, Height = 1.32f, Wheelbase = 2.8f, FrontTrack = 1.58f, RearTrack = 1.6f,
            WheelRadius = 0.34f, WheelWidth = 0.255f, RideHeight = 0.13f, FrontOverhang = 1f, Mass = 1650f, EnginePitch = 0.8f,
            Paint = Color.Rgb(236, 112, 22), OffersVinyls = true, OffersSpoilers = true, OffersScoops = true,
            Shape = new()
            {
                NoseTop = 0.8f, HoodTop = 0.9f, DeckTop = 0.96f, TailTop = 0.95f,
                Cowl = 0.43f, RoofFront = 0.55f, RoofRear = 0.7f, TailBase = 0.84f,
                RoofWidth = 0.72f, Roundness = 0.07f, NoseTaper = 0.05f, TailTaper = 0.04f, Crown = 0.02f, Waist = 0.03f,
                Doors = 2, Lamps = LampStyle.TwinRound, Exhaust = ExhaustLayout.Twin, Rim = 1,
                Extras = CarExtras.HoodBulge | CarExtras.ChromeBumpers,
            },
        },
        new()
        {
            Name = "Arrow", Length = 4.4f, Width = 1.85f, Height = 1.28f, Wheelbase = 2.55f, FrontTrack = 1.57f, RearTrack = 1.58f,
            WheelRadius = 0.33f, WheelWidth = 0.245f, RideHeight = 0.11f, FrontOverhang = 0.95f, Mass = 1400f, EnginePitch = 1.1f,
            Paint = Color.Rgb(28, 72, 190), OffersVinyls = true, OffersSpoilers = true, OffersScoops = true,
            Shape = new()
            {
                NoseTop = 0.58f, HoodTop = 0.8f, DeckTop = 0.94f, TailTop = 0.9f,
                Cowl = 0.33f, RoofFront = 0.5f, RoofRear = 0.66f, TailBase = 0.88f,
                RoofWidth = 0.7f, Roundness = 0.14f, NoseTaper = 0.18f, TailTaper = 0.12f, Waist = 0.03f, ArchGap = 0.04f,
                Crown = -0.02f, Doors = 2, Lamps = LampStyle.Slim, Exhaust = ExhaustLayout.Twin, Rim = 3,
            },
        },
        new()
        {
            Name = "Ridge", Length = 4.7f, Width = 1.95f, Height = 1.9f, Wheelbase = 2.85f, FrontTrack = 1.65f, RearTrack = 1.65f,
            WheelRadius = 0.4f, WheelWidth = 0.27f, RideHeight = 0.28f, FrontOverhang = 0.85f, Mass = 2200f, EnginePitch = 0.7f,
            Paint = Color.Rgb(104, 116, 74), OffersVinyls = true, OffersScoops = true,
            Shape = new()
            {
                NoseTop = 1.1f, HoodTop = 1.18f, DeckTop = 1.2f, TailTop = 1.18f,
                Cowl = 0.22f, RoofFront = 0.32f, RoofRear = 0.94f, TailBase = 0.975f,
                RoofWidth = 0.88f, Roundness = 0.07f, NoseTaper = 0.05f, TailTaper = 0.04f, ArchGap = 0.08f, Crown = 0.015f,
                Lamps = LampStyle.Round, Exhaust = ExhaustLayout.Single, Rim = 5, RimColor = Color.Rgb(40, 42, 46),
                Extras = CarExtras.Flares | CarExtras.RoofRack | CarExtras.SpareWheel | CarExtras.SideSkirts | CarExtras.BullBar | CarExtras.PlasticBumpers,
            },
        },
        new()
        {
            Name = "Vortex", Length = 4.5f, Width = 2f, Height = 1.14f, Wheelbase = 2.65f, FrontTrack = 1.7f, RearTrack = 1.68f,
            WheelRadius = 0.34f, WheelWidth = 0.29f, RideHeight = 0.09f, FrontOverhang = 1f, Mass = 1450f, EnginePitch = 1.4f,
            Paint = Color.Rgb(150, 212, 24), OffersVinyls = true, OffersSpoilers = true, OffersScoops = true,
            Shape = new()
            {
                NoseTop = 0.44f, HoodTop = 0.72f, DeckTop = 0.9f, TailTop = 0.88f,
                Cowl = 0.28f, RoofFront = 0.46f, RoofRear = 0.58f, TailBase = 0.86f,
                RoofWidth = 0.62f, Roundness = 0.12f, NoseTaper = 0.26f, TailTaper = 0.1f, Waist = 0.05f, ArchGap = 0.03f,
                Crown = -0.07f, Doors = 2, Lamps = LampStyle.Slim, Exhaust = ExhaustLayout.Quad, Rim = 4, RimColor = Color.Rgb(52, 54, 58),
                Extras = CarExtras.SideIntakes | CarExtras.Diffuser,
            },
        },
        new()
        {
            Name = "Gravel", Length = 4.25f, Width = 1.8f, Height = 1.45f, Wheelbase = 2.6f, FrontTrack = 1.55f, RearTrack = 1.55f,
            WheelRadius = 0.33f, WheelWidth = 0.22f, RideHeight = 0.2f, FrontOverhang = 0.85f, Mass = 1300f, EnginePitch = 1.3f,
            Paint = Color.Rgb(238, 240, 242), OffersVinyls = true, OffersSpoilers = true, OffersScoops = true,
            Shape = new()
            {
                NoseTop = 0.8f, HoodTop = 0.96f, DeckTop = 1.02f, TailTop = 1f,
                Cowl = 0.3f, RoofFront = 0.45f, RoofRear = 0.72f, TailBase = 0.84f,
                RoofWidth = 0.8f, Roundness = 0.07f, NoseTaper = 0.08f, TailTaper = 0.05f, ArchGap = 0.06f, Crown = 0.02f,
                Doors = 2, Lamps = LampStyle.Wide, Exhaust = ExhaustLayout.Single, Rim = 1, RimColor = Color.Rgb(236, 236, 236),
                Extras = CarExtras.SpotLights | CarExtras.MudFlaps | CarExtras.Flares | CarExtras.RoofVent | CarExtras.PlasticBumpers,
            },
        },
        new()
        {
            Name = "Meridian", Length = 4.9f, Width = 1.92f, Height = 1.34f, Wheelbase = 2.9f, FrontTrack = 1.6f, RearTrack = 1.62f,
            WheelRadius = 0.35f, WheelWidth = 0.26f, RideHeight = 0.12f, FrontOverhang = 0.92f, Mass = 1750f, EnginePitch = 0.9f,
            Paint = Color.Rgb(110, 20, 36), OffersVinyls = true, OffersSpoilers = true,
            Shape = new()
            {
                NoseTop = 0.66f, HoodTop = 0.86f, DeckTop = 0.9f, TailTop = 0.88f,
                Cowl = 0.44f, RoofFront = 0.58f, RoofRear = 0.7f, TailBase = 0.93f,
                RoofWidth = 0.7f, Roundness = 0.15f, NoseTaper = 0.18f, TailTaper = 0.14f, Waist = 0.03f,
                Crown = 0f, Doors = 2, Lamps = LampStyle.Wide, Exhaust = ExhaustLayout.Quad, Rim = 2, Extras = CarExtras.ChromeTrim,
            },
        },
    ];

    /// <summary>
    /// Looks up the first entry on each call and returns the catalogue's own instance, not a copy,
    /// so it is the same object as All[0]. Putting another car at the front of the list changes the
    /// starter with no edit here, and an empty list would make this throw. CarDesign is a record
    /// whose properties are set only at creation, so a variant is made with a "with" expression,
    /// which leaves the catalogue entry as it was.
    /// </summary>
    public static CarDesign Starter => All[0];
}
