/*
 * Builds the table of car records that CarCatalogue reads. Create calls Car once per row, and Car
 * fills in a record from the row's facts plus the vinyl, spoiler and scoop flags of the design
 * with the same index. The index passed in a row must equal the row's position, because
 * CarCatalogue pairs Records[i] with CarDesigns.All[i].
 */
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The catalogue facts of every car, by catalogue index: 0 is the starter, 1-3 are earned by distance, 5 and 7 come
/// with the daily rewards. Speed, acceleration and handling are the showroom's percentages. A fresh set is made for
/// every game, so one run never sees another's changes.
/// </summary>
public static class CarRecords
{
    /// <summary>
    /// The last three numbers of a row are speed, acceleration and handling. Top speed,
    /// acceleration and handling also feed CarCatalogue.TuningFor, so changing them alters how the
    /// car drives and not just its showroom figures.
    /// </summary>
    public static VehicleData[] Create() =>
    [
        Car(0, "Pip", "Kestrel Motors", 0, 165, VehicleClass.C, Breaking.ABS, "140", Transmission.Manual, "19", 34f, 30f, 52f, BodyColorValue.Orange, unlocked: true),
        Car(1, "Avenue", "Marlow", 120, 185, VehicleClass.C, Breaking.ABS, "210", Transmission.Automatic, "16", 42f, 36f, 46f, BodyColorValue.Blue),
        Car(2, "Sprite GTi", "Kestrel Motors", 220, 215, VehicleClass.B, Breaking.ESP, "320", Transmission.Manual, "13", 55f, 58f, 66f, BodyColorValue.Red),
        Car(3, "Hauler", "Brandt", 260, 175, VehicleClass.C, Breaking.TCS, "480", Transmission.Automatic, "9", 40f, 44f, 34f, BodyColorValue.Gray),
        Car(4, "Stallion 428", "Rexford", 380, 245, VehicleClass.B, Breaking.TCS, "610", Transmission.Manual, "7", 68f, 72f, 44f, BodyColorValue.Yellow),
        Car(5, "Corsa RS", "Velari", 450, 265, VehicleClass.A, Breaking.ESP, "430", Transmission.Manual, "10", 74f, 70f, 78f, BodyColorValue.White),
        Car(6, "Ridgeback", "Brandt", 400, 195, VehicleClass.B, Breaking.TCS, "540", Transmission.Automatic, "8", 46f, 50f, 40f, BodyColorValue.Green),
        Car(7, "Furia V12", "Velari", 900, 330, VehicleClass.A, Breaking.ESP, "720", Transmission.Automatic, "5", 92f, 90f, 84f, BodyColorValue.Gold),
        Car(8, "Stage R", "Kestrel Motors", 600, 235, VehicleClass.A, Breaking.ABS, "400", Transmission.Manual, "11", 66f, 78f, 90f, BodyColorValue.Blue),
        Car(9, "Meridian GT", "Marlow", 750, 295, VehicleClass.A, Breaking.ESP, "650", Transmission.Automatic, "8", 84f, 76f, 72f, BodyColorValue.Black),
    ];

    /// <summary>
    /// CarDesigns.All[index] throws when a row has no matching design, so a new car needs its
    /// design as well. The saved colour starts as the enum number of the factory paint, which keeps
    /// the two in step.
    /// </summary>
    static VehicleData Car(int index, string name, string maker, int price, int topSpeed, VehicleClass cls, Breaking brakes,
        string torque, Transmission gearbox, string mileage, float speed, float acceleration, float handling, BodyColorValue paint,
        bool unlocked = false) => new()
    {
        Name = $"Vehicle{index}Data",
        VehicleName = name,
        price = price,
        TopSpeed = topSpeed,
        Class = cls,
        Breakes = brakes,
        CompanyName = maker,
        MaxTorque = torque,
        transmissionType = gearbox,
        Mileage = mileage,
        SpeedValue = speed,
        AccelerationValue = acceleration,
        HandlingValue = handling,
        BodyColor = paint,
        SavedColor_index = (int)paint,
        hasVinyls = CarDesigns.All[index].OffersVinyls,
        hasSpoilers = CarDesigns.All[index].OffersSpoilers,
        hasSkoopers = CarDesigns.All[index].OffersScoops,
        isUnlocked = unlocked,
    };
}
