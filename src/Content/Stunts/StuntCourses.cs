/*
 * Holds the stunt levels as one read-only list, built once when the class is first used. Each
 * entry gives a name, start height, deck and accent colours, cash, diamonds and a table of pieces,
 * in the order StuntCourse declares them. The static using of CoursePiece lets the tables call its
 * piece makers by their bare names. Pieces are laid one after another from the start tower, so a
 * change to one piece moves those after it. Read and edit a course as a run, not as separate
 * pieces.
 */
using TorqueTown.Engine;
using static TorqueTown.Content.CoursePiece;

namespace TorqueTown.Content;

/// <summary>
/// The twelve stunt courses, easiest first: a drop and one jump, then banked turns, then the moving obstacles one
/// by one, and at the end all of them on long, tall courses. The speeds are what a driver should hold on each piece.
/// </summary>
public static class StuntCourses
{
    /// <summary>
    /// List order is difficulty order, and cash, diamonds and start height never drop from one
    /// course to the next. Each Gap follows a climbing Slope with the same speed and lands on a
    /// Straight, with at most a Checkpoint between them. Each course has a checkpoint and ends on a
    /// Straight. A slope's second number is its climb: First Flight starts at 14, falls 6 and
    /// climbs 1.2, so by its slopes the take-off lip stands at 9.2. Turns of opposite sign cancel:
    /// Corkscrew's 90, -180 and 90 add up to 0.
    /// </summary>
    public static readonly IReadOnlyList<StuntCourse> All =
    [
        new("First Flight", 14f, Color.Rgb(64, 68, 84), Palette.Orange, 300, 1,
        [
            Straight(30, 50), Slope(40, -6, 60), Checkpoint(), Straight(40, 70),
            Slope(10, 1.2f, 75), Gap(8, 1.2f, 75), Straight(50, 60),
        ]),
        new("Side Step", 16f, Color.Rgb(54, 72, 96), Color.Rgb(56, 189, 248), 400, 1,
        [
            Straight(30, 50), Slope(30, -5, 60), Turn(90, 30, 10), Checkpoint(), Straight(40, 60),
            Turn(-90, 30, 10), Straight(30, 70), Slope(10, 1.2f, 75), Gap(8, 1.5f, 75), Straight(40, 60),
        ]),
        new("Turntable", 16f, Color.Rgb(72, 60, 90), Color.Rgb(168, 85, 247), 500, 2,
        [
            Slope(40, -6, 55), Straight(20, 45), Turntable(40), Straight(20, 50), Checkpoint(),
            Turn(180, 25, 12, 40), Straight(30, 60), Slope(30, -4, 70), Slope(10, 1.2f, 75), Gap(10, 1.5f, 75), Straight(40, 60),
        ]),
        new("Hammer Lane", 16f, Color.Rgb(80, 62, 62), Color.Rgb(239, 68, 68), 600, 2,
        [
            Slope(40, -6, 50), Checkpoint(), Hammers(42, 40), Straight(20, 55),
            Slope(30, -4, 70), Slope(10, 1.5f, 75), Gap(10, 2, 75), Straight(40, 60),
        ]),
        new("Ring Road", 18f, Color.Rgb(60, 80, 66), Color.Rgb(34, 197, 94), 700, 2,
        [
            Slope(40, -7, 55), ClutchRing(50), Straight(20, 50), Turn(90, 30, 12), Checkpoint(), Straight(30, 55),
            Turn(90, 30, 12), ClutchRing(55), Slope(30, -4, 70), Slope(10, 1.5f, 75), Gap(10, 2, 75), Straight(40, 60),
        ]),
        new("Sliding Floors", 18f, Color.Rgb(66, 70, 92), Color.Rgb(250, 204, 21), 800, 3,
        [
            Slope(40, -6, 50), Straight(20, 40), MovingFloors(10, 40), Straight(30, 50), Checkpoint(),
            Turn(-90, 28, 12), Straight(30, 45), MovingFloors(8, 40), Straight(40, 50),
        ]),
        new("Rising Bridge", 20f, Color.Rgb(84, 70, 56), Color.Rgb(251, 146, 60), 900, 3,
        [
            Slope(40, -6, 55), RisingBridge(10, 50), Straight(20, 55), Turn(90, 30, 14), Straight(20, 70),
            Slope(10, 1.5f, 75), Gap(10, 2, 75), Checkpoint(), Straight(30, 50), Turn(90, 30, 14), Hammers(28, 40), Straight(30, 55),
        ]),
        new("Corkscrew", 22f, Color.Rgb(56, 64, 100), Color.Rgb(244, 114, 182), 1000, 3,
        [
            Slope(40, -8, 55), Turn(90, 25, 15, 42), Turn(-180, 25, 15, 42), Checkpoint(), Turn(90, 25, 15, 42),
            Straight(30, 65), Slope(12, 1.5f, 75), Gap(12, 2.5f, 75), Straight(40, 60),
        ]),
        new("Double Jump", 24f, Color.Rgb(90, 60, 76), Color.Rgb(45, 212, 191), 1100, 4,
        [
            Slope(50, -10, 65), Straight(20, 75), Slope(10, 1.5f, 75), Gap(10, 2, 75), Straight(20, 70),
            Slope(10, 1.5f, 75), Gap(10, 2, 75), Checkpoint(), Straight(30, 50), Turn(180, 30, 12, 42),
            Hammers(42, 40), Straight(30, 55),
        ]),
        new("Gauntlet", 26f, Color.Rgb(70, 70, 70), Color.Rgb(250, 204, 21), 1200, 4,
        [
            Slope(40, -6, 45), Hammers(28, 40), Turntable(40), Checkpoint(), Turn(90, 30, 12), MovingFloors(10, 40),
            Straight(20, 50), Turn(90, 30, 12), ClutchRing(50), Slope(30, -4, 70), Slope(10, 1.5f, 75),
            Gap(12, 2.5f, 75), Straight(40, 60),
        ]),
        new("Skyline", 40f, Color.Rgb(50, 62, 86), Color.Rgb(96, 165, 250), 1400, 5,
        [
            Slope(60, -12, 65), Turn(-90, 30, 14, 48), Straight(20, 70), Slope(10, 1.5f, 75), Gap(12, 2, 75), Checkpoint(),
            Straight(20, 50), Turn(-90, 30, 14), Hammers(42, 40), RisingBridge(10, 45), Straight(20, 50),
            Turn(180, 28, 14), Checkpoint(), MovingFloors(10, 40), Slope(30, -5, 70), Slope(10, 1.5f, 75),
            Gap(12, 2.5f, 75), Straight(40, 60),
        ]),
        new("Grand Finale", 40f, Color.Rgb(40, 44, 56), Palette.Orange, 1600, 6,
        [
            Slope(60, -12, 60), ClutchRing(55), Turntable(40), Checkpoint(), Turn(90, 30, 14), Straight(20, 70),
            Slope(10, 1.5f, 75), Gap(12, 2, 75), Straight(20, 50), Turn(90, 30, 14), Hammers(42, 40), Checkpoint(),
            Turn(-180, 26, 15, 42), MovingFloors(10, 40), RisingBridge(10, 45), Straight(20, 55), Slope(30, -5, 70),
            Slope(12, 1.8f, 78), Gap(14, 3, 78), Straight(40, 60),
        ]),
    ];
}
