/*
 * Builds the table of car records that the catalogue, the physics tuning and the unlock costs are
 * worked out from. Create lists one row per car and passes each through Car, which adds the part
 * offers read from the design at the same index. CarCatalogue keeps one set for its lifetime and
 * pairs records with designs by position, while RivalCars makes a new set for each rival and takes
 * a single record from it. The two lists must therefore stay in step: a design without a record
 * would pass the range check in RivalCars and then fail on the lookup here.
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
    /// Each row's index must equal its place in the array, because callers look records up by
    /// position while Car uses the number to find the design. CarCatalogue.TuningFor drives the
    /// physics from topSpeed, acceleration and handling, not from the torque text or the speed
    /// percentage: the first row's acceleration of 30 gives 160 + 0.30 * 560 = 328 engine torque,
    /// and its handling of 52 gives a grip of 1 + 0.52 * 0.35 = 1.182. Price also sets the video
    /// count in UnlockAds: 380 gives (380 + 149) / 150 = 3 in whole numbers, and 120 gives 1,
    /// raised to the minimum of 2.
    /// </summary>
    public static VehicleData[] Create() =>
    [
        Car(index: 0, name: "Pip", maker: "Kestrel Motors", price: 0, topSpeed: 165, cls: VehicleClass.C,
            brakes: Breaking.ABS, torque: "140", gearbox: Transmission.Manual, mileage: "19",
            speed: 34f, acceleration: 30f, handling: 52f, paint: BodyColorValue.Orange, unlocked: true),
        Car(index: 1, name: "Avenue", maker: "Marlow", price: 120, topSpeed: 185, cls: VehicleClass.C,
            brakes: Breaking.ABS, torque: "210", gearbox: Transmission.Automatic, mileage: "16",
            speed: 42f, acceleration: 36f, handling: 46f, paint: BodyColorValue.Blue),
        Car(index: 2, name: "Sprite GTi", maker: "Kestrel Motors", price: 220, topSpeed: 215, cls: VehicleClass.B,
            brakes: Breaking.ESP, torque: "320", gearbox: Transmission.Manual, mileage: "13",
            speed: 55f, acceleration: 58f, handling: 66f, paint: BodyColorValue.Red),
        Car(index: 3, name: "Hauler", maker: "Brandt", price: 260, topSpeed: 175, cls: VehicleClass.C,
            brakes: Breaking.TCS, torque: "480", gearbox: Transmission.Automatic, mileage: "9",
            speed: 40f, acceleration: 44f, handling: 34f, paint: BodyColorValue.Gray),
        Car(index: 4, name: "Stallion 428", maker: "Rexford", price: 380, topSpeed: 245, cls: VehicleClass.B,
            brakes: Breaking.TCS, torque: "610", gearbox: Transmission.Manual, mileage: "7",
            speed: 68f, acceleration: 72f, handling: 44f, paint: BodyColorValue.Yellow),
        Car(index: 5, name: "Corsa RS", maker: "Velari", price: 450, topSpeed: 265, cls: VehicleClass.A,
            brakes: Breaking.ESP, torque: "430", gearbox: Transmission.Manual, mileage: "10",
            speed: 74f, acceleration: 70f, handling: 78f, paint: BodyColorValue.White),
        Car(index: 6, name: "Ridgeback", maker: "Brandt", price: 400, topSpeed: 195, cls: VehicleClass.B,
            brakes: Breaking.TCS, torque: "540", gearbox: Transmission.Automatic, mileage: "8",
            speed: 46f, acceleration: 50f, handling: 40f, paint: BodyColorValue.Green),
        Car(index: 7, name: "Furia V12", maker: "Velari", price: 900, topSpeed: 330, cls: VehicleClass.A,
            brakes: Breaking.ESP, torque: "720", gearbox: Transmission.Automatic, mileage: "5",
            speed: 92f, acceleration: 90f, handling: 84f, paint: BodyColorValue.Gold),
        Car(index: 8, name: "Stage R", maker: "Kestrel Motors", price: 600, topSpeed: 235, cls: VehicleClass.A,
            brakes: Breaking.ABS, torque: "400", gearbox: Transmission.Manual, mileage: "11",
            speed: 66f, acceleration: 78f, handling: 90f, paint: BodyColorValue.Blue),
        Car(index: 9, name: "Meridian GT", maker: "Marlow", price: 750, topSpeed: 295, cls: VehicleClass.A,
            brakes: Breaking.ESP, torque: "650", gearbox: Transmission.Automatic, mileage: "8",
            speed: 84f, acceleration: 76f, handling: 72f, paint: BodyColorValue.Black),
    ];

    /// <summary>
    /// Fills one record, and needs a design at this index or the lookup fails. The three part flags
    /// are copied from the design, so what a car offers is changed there and not in the rows above.
    /// The paint is stored twice, as the enum value and as its number, so the saved colour starts
    /// out as the factory paint.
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
