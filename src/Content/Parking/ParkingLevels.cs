using System.Numerics;
using static TorqueTown.Content.ParkingShapes;

namespace TorqueTown.Content;

/// <summary>
/// The thirty parking levels, easiest first. Each tier brings something new: an open lot, then tight and angled
/// bays, reversing and parallel parking, slaloms and ramps up to decks, and at the end traffic moving through the
/// harder layouts while the bays keep narrowing. Every number is named, so a level reads as what it asks.
/// </summary>
public static class ParkingLevels
{
    /// <summary>
    /// Design and RushHour both end in a catch-all arm, so a larger count still builds: every index
    /// past 29 would repeat the last rush hour layout, with higher pay.
    /// </summary>
    public const int Count = 30;

    /// <summary>Length of a bay, metres.</summary>
    public const float BayLength = ParkingShapes.BayLength;

    static readonly Lazy<ParkingLevelDesign[]> all = new(() => [.. Table().Select((d, i) => d with { Index = i, Cash = Cash(i), Diamonds = Diamonds(i) })]);

    public static IReadOnlyList<ParkingLevelDesign> All => all.Value;

    static IEnumerable<ParkingLevelDesign> Table() =>
    [
        // Learning the car: wide bays with room on both sides.
        NoseIn("OPEN LOT", rowZ: -4f, bayWidth: 3.4f, target: 3, emptyBays: [2, 4], startSideways: 0f),
        NoseIn("OPEN LOT", rowZ: -2f, bayWidth: 3.4f, target: 4, emptyBays: [3, 5, 6], startSideways: -4f),
        SideRow("OPEN LOT", bayWidth: 3.4f, target: 1, emptyBays: [2]),

        // Between parked cars, then at an angle and backwards.
        NoseIn("TIGHT BAY", rowZ: 8f, bayWidth: 3.2f, target: 5, emptyBays: [], startSideways: -3f),
        NoseIn("TIGHT BAY", rowZ: 8f, bayWidth: 3.1f, target: 3, emptyBays: [], fromAisle: true),
        Angled("ANGLED BAYS", lean: 30f, bayWidth: 3.0f, target: 3),
        ReverseIn("REVERSE IN", bayWidth: 3.1f, target: 4, fromAisle: false),
        Mirrored(NoseIn("PILLARS", rowZ: 8f, bayWidth: 3.0f, target: 5, emptyBays: [], fromAisle: true, pillars: true)),
        Mirrored(Angled("ANGLED BAYS", lean: 45f, bayWidth: 2.95f, target: 2)),
        ReverseIn("REVERSE IN", bayWidth: 3.0f, target: 5, fromAisle: true),

        // Kerbs, slaloms and the first ramp.
        Parallel("PARALLEL", gap: 9.6f),
        Slalom("CONES", gate: 4.6f, weave: 2.2f, bayWidth: 3.2f, barriers: false),
        Deck("TOP DECK", height: 1.8f, bayWidth: 3.1f, target: 3, reverse: false),
        Mirrored(ReverseIn("AGAINST THE WALL", bayWidth: 2.9f, target: 3, fromAisle: true, wallBehind: true)),
        Mirrored(Parallel("PARALLEL", gap: 9.4f)),
        Slalom("BARRIERS", gate: 4.3f, weave: 2.8f, bayWidth: 3.0f, barriers: true),
        Deck("TOP DECK", height: 2.3f, bayWidth: 2.95f, target: 5, reverse: false),
        Angled("NARROW AISLE", lean: 45f, bayWidth: 2.85f, target: 4, aisleCones: true),
        Deck("REVERSE ON TOP", height: 2.0f, bayWidth: 3.0f, target: 4, reverse: true),
        TwoStoreys("TWO STOREYS", bayWidth: 2.8f),

        // The same skills with traffic on the move, in ever tighter bays.
        NoseIn("ONCOMING CAR", rowZ: 8f, bayWidth: 2.9f, target: 5, emptyBays: [], fromAisle: true,
            traffic: [Lane(fromX: 34f, toX: -34f, z: 2.5f, kmh: 12f, startAt: 16f)]),
        Turned(Parallel("BUSY STREET", gap: 9.2f, traffic: [Lane(fromX: -34f, toX: 34f, z: 1.2f, kmh: 18f)])),
        Mirrored(Angled("BUSY ANGLES", lean: 30f, bayWidth: 2.8f, target: 4, aisleCones: true,
            traffic: [new ParkingLane(From: new Vector3(-20f, 0, -34f), To: new Vector3(-20f, 0, -1f), Kmh: 14f, StartAt: 6f)])),
        ReverseIn("BUSY REVERSE", bayWidth: 2.85f, target: 2, fromAisle: false, wallBehind: true,
            traffic: [Lane(fromX: -34f, toX: 34f, z: 3.2f, kmh: 12f, startAt: 10f)]),
        Slalom("BUSY CONES", gate: 4.2f, weave: 2.0f, bayWidth: 2.9f, barriers: false, gates: 4,
            traffic: [Lane(fromX: 34f, toX: -34f, z: 2.5f, kmh: 15f, startAt: 10f)]),
        Deck("BUSY RAMP", height: 2.6f, bayWidth: 2.8f, target: 2, reverse: false,
            traffic: [Lane(fromX: -34f, toX: 34f, z: -31f, kmh: 16f)]),
        Mirrored(NoseIn("PILLARS AND TRAFFIC", rowZ: 8f, bayWidth: 2.8f, target: 6, emptyBays: [], startSideways: 3f, pillars: true,
            traffic: [Lane(fromX: -34f, toX: 34f, z: -11.5f, kmh: 16f), Lane(fromX: 34f, toX: -34f, z: -1.5f, kmh: 12f, startAt: 30f)])),
        Turned(Mirrored(Parallel("BUSY STREET", gap: 9.0f, traffic: [Lane(fromX: 34f, toX: -34f, z: 1.2f, kmh: 16f, startAt: 20f)]))),
        Mirrored(TwoStoreys("TWO STOREYS AT RUSH HOUR", bayWidth: 2.75f, traffic: [Lane(fromX: -34f, toX: 34f, z: -35f, kmh: 18f, startAt: 8f)])),
        Deck("FINAL REVERSE", height: 2.8f, bayWidth: 2.75f, target: 4, reverse: true,
            traffic: [Lane(fromX: 34f, toX: -34f, z: -31f, kmh: 16f, startAt: 12f)]),
    ];

    static ParkingLane Lane(float fromX, float toX, float z, float kmh, float startAt = 0f) =>
        new(From: new Vector3(fromX, 0, z), To: new Vector3(toX, 0, z), Kmh: kmh, StartAt: startAt);

    /// <summary>
    /// Grows evenly from 250 for the first level to 1700 for the last.
    /// </summary>
    static int Cash(int i) => 250 + 50 * i;

    /// <summary>
    /// Integer division adds one diamond every six levels: levels 0 to 5 pay 1, levels 24 to 29 pay
    /// 5.
    /// </summary>
    static int Diamonds(int i) => 1 + i / 6;
}
