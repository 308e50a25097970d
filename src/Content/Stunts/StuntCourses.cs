/*
 * Builds the stunt levels as plain data, with no behaviour of its own. The static import of
 * CoursePiece lets each table call factories such as Slope and Gap by bare name, and these choose
 * the kind, work out the length of a turn's arc and turn a gap's drop into a negative rise. The
 * resulting records hold no positions: a piece gets its pose in a course layout, and
 * CourseObstacles then builds the moving parts from the layout's obstacle spots. A piece's height
 * and heading therefore follow from the pieces before it, so an edit early in a table shifts what
 * comes later.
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
    /// Hammers and ClutchRing swing about the world's forward axis, and CourseObstacles logs an
    /// error when their track doesn't run along Z. The turns before each one here therefore add up
    /// to 0 or 180 degrees either way, as in Ring Road, where 90 + 90 precedes the second ring;
    /// keep that when adding a turn. Their length and kmh also set the machinery: 54 m at 18 m per
    /// hammer gives three, and at 40 km/h a car needs 1.62 s between them, which fixes their
    /// phases. A turn without kmh takes 45. Gap takes a positive drop, so rise 1.2 then drop 1.2
    /// lands level with the ramp's foot.
    /// </summary>
    public static readonly IReadOnlyList<StuntCourse> All =
    [
        new(Name: "First Flight", StartHeight: 14f, Deck: Color.Rgb(64, 68, 84), Accent: Palette.Orange,
            Cash: 300, Diamond: 1, Pieces:
        [
            Straight(length: 30, kmh: 50), Slope(length: 40, rise: -6, kmh: 60), Checkpoint(), Straight(length: 40, kmh: 70),
            Slope(length: 10, rise: 1.2f, kmh: 75), Gap(length: 8, drop: 1.2f, kmh: 75), Straight(length: 50, kmh: 60),
        ]),
        new(Name: "Side Step", StartHeight: 16f, Deck: Color.Rgb(54, 72, 96), Accent: Color.Rgb(56, 189, 248),
            Cash: 400, Diamond: 1, Pieces:
        [
            Straight(length: 30, kmh: 50), Slope(length: 30, rise: -5, kmh: 60), Turn(angle: 90, radius: 30, bank: 10),
            Checkpoint(), Straight(length: 40, kmh: 60), Turn(angle: -90, radius: 30, bank: 10), Straight(length: 30, kmh: 70),
            Slope(length: 10, rise: 1.2f, kmh: 75), Gap(length: 8, drop: 1.5f, kmh: 75), Straight(length: 40, kmh: 60),
        ]),
        new(Name: "Turntable", StartHeight: 16f, Deck: Color.Rgb(72, 60, 90), Accent: Color.Rgb(168, 85, 247),
            Cash: 500, Diamond: 2, Pieces:
        [
            Slope(length: 40, rise: -6, kmh: 55), Straight(length: 20, kmh: 45), Turntable(kmh: 40),
            Straight(length: 20, kmh: 50), Checkpoint(), Turn(angle: 180, radius: 25, bank: 12, kmh: 40),
            Straight(length: 30, kmh: 60), Slope(length: 30, rise: -4, kmh: 70), Slope(length: 10, rise: 1.2f, kmh: 75),
            Gap(length: 10, drop: 1.5f, kmh: 75), Straight(length: 40, kmh: 60),
        ]),
        new(Name: "Hammer Lane", StartHeight: 16f, Deck: Color.Rgb(80, 62, 62), Accent: Color.Rgb(239, 68, 68),
            Cash: 600, Diamond: 2, Pieces:
        [
            Slope(length: 40, rise: -6, kmh: 50), Checkpoint(), Hammers(length: 54, kmh: 40), Straight(length: 20, kmh: 55),
            Slope(length: 30, rise: -4, kmh: 70), Slope(length: 10, rise: 1.5f, kmh: 75), Gap(length: 10, drop: 2, kmh: 75),
            Straight(length: 40, kmh: 60),
        ]),
        new(Name: "Ring Road", StartHeight: 18f, Deck: Color.Rgb(60, 80, 66), Accent: Color.Rgb(34, 197, 94),
            Cash: 700, Diamond: 2, Pieces:
        [
            Slope(length: 40, rise: -7, kmh: 55), ClutchRing(kmh: 50), Straight(length: 20, kmh: 50),
            Turn(angle: 90, radius: 30, bank: 12), Checkpoint(), Straight(length: 30, kmh: 55),
            Turn(angle: 90, radius: 30, bank: 12), ClutchRing(kmh: 55), Slope(length: 30, rise: -4, kmh: 70),
            Slope(length: 10, rise: 1.5f, kmh: 75), Gap(length: 10, drop: 2, kmh: 75), Straight(length: 40, kmh: 60),
        ]),
        new(Name: "Sliding Floors", StartHeight: 18f, Deck: Color.Rgb(66, 70, 92), Accent: Color.Rgb(250, 204, 21),
            Cash: 800, Diamond: 3, Pieces:
        [
            Slope(length: 40, rise: -6, kmh: 50), Straight(length: 20, kmh: 40), MovingFloors(length: 10, kmh: 40),
            Straight(length: 30, kmh: 50), Checkpoint(), Turn(angle: -90, radius: 28, bank: 12), Straight(length: 30, kmh: 45),
            MovingFloors(length: 8, kmh: 40), Straight(length: 40, kmh: 50),
        ]),
        new(Name: "Rising Bridge", StartHeight: 20f, Deck: Color.Rgb(84, 70, 56), Accent: Color.Rgb(251, 146, 60),
            Cash: 900, Diamond: 3, Pieces:
        [
            Slope(length: 40, rise: -6, kmh: 55), RisingBridge(length: 10, kmh: 50), Straight(length: 20, kmh: 55),
            Turn(angle: 90, radius: 30, bank: 14), Straight(length: 20, kmh: 70), Slope(length: 10, rise: 1.5f, kmh: 75),
            Gap(length: 10, drop: 2, kmh: 75), Checkpoint(), Straight(length: 30, kmh: 50),
            Turn(angle: 90, radius: 30, bank: 14), Hammers(length: 54, kmh: 40), Straight(length: 30, kmh: 55),
        ]),
        new(Name: "Corkscrew", StartHeight: 22f, Deck: Color.Rgb(56, 64, 100), Accent: Color.Rgb(244, 114, 182),
            Cash: 1000, Diamond: 3, Pieces:
        [
            Slope(length: 40, rise: -8, kmh: 55), Turn(angle: 90, radius: 25, bank: 15, kmh: 42),
            Turn(angle: -180, radius: 25, bank: 15, kmh: 42), Checkpoint(), Turn(angle: 90, radius: 25, bank: 15, kmh: 42),
            Straight(length: 30, kmh: 65), Slope(length: 12, rise: 1.5f, kmh: 75), Gap(length: 12, drop: 2.5f, kmh: 75),
            Straight(length: 40, kmh: 60),
        ]),
        new(Name: "Double Jump", StartHeight: 24f, Deck: Color.Rgb(90, 60, 76), Accent: Color.Rgb(45, 212, 191),
            Cash: 1100, Diamond: 4, Pieces:
        [
            Slope(length: 50, rise: -10, kmh: 65), Straight(length: 20, kmh: 75), Slope(length: 10, rise: 1.5f, kmh: 75),
            Gap(length: 10, drop: 2, kmh: 75), Straight(length: 20, kmh: 70), Slope(length: 10, rise: 1.5f, kmh: 75),
            Gap(length: 10, drop: 2, kmh: 75), Checkpoint(), Straight(length: 30, kmh: 50),
            Turn(angle: 180, radius: 30, bank: 12, kmh: 42), Hammers(length: 54, kmh: 40), Straight(length: 30, kmh: 55),
        ]),
        new(Name: "Gauntlet", StartHeight: 26f, Deck: Color.Rgb(70, 70, 70), Accent: Color.Rgb(250, 204, 21),
            Cash: 1200, Diamond: 4, Pieces:
        [
            Slope(length: 40, rise: -6, kmh: 45), Hammers(length: 54, kmh: 40), Turntable(kmh: 40), Checkpoint(),
            Turn(angle: 90, radius: 30, bank: 12), MovingFloors(length: 10, kmh: 40), Straight(length: 20, kmh: 50),
            Turn(angle: 90, radius: 30, bank: 12), ClutchRing(kmh: 50), Slope(length: 30, rise: -4, kmh: 70),
            Slope(length: 10, rise: 1.5f, kmh: 75), Gap(length: 12, drop: 2.5f, kmh: 75), Straight(length: 40, kmh: 60),
        ]),
        new(Name: "Skyline", StartHeight: 40f, Deck: Color.Rgb(50, 62, 86), Accent: Color.Rgb(96, 165, 250),
            Cash: 1400, Diamond: 5, Pieces:
        [
            Slope(length: 60, rise: -12, kmh: 65), Turn(angle: -90, radius: 30, bank: 14, kmh: 48),
            Straight(length: 20, kmh: 70), Slope(length: 10, rise: 1.5f, kmh: 75), Gap(length: 12, drop: 2, kmh: 75),
            Checkpoint(), Straight(length: 20, kmh: 50), Turn(angle: -90, radius: 30, bank: 14), Hammers(length: 54, kmh: 40),
            RisingBridge(length: 10, kmh: 45), Straight(length: 20, kmh: 50), Turn(angle: 180, radius: 28, bank: 14),
            Checkpoint(), MovingFloors(length: 10, kmh: 40), Slope(length: 30, rise: -5, kmh: 70),
            Slope(length: 10, rise: 1.5f, kmh: 75), Gap(length: 12, drop: 2.5f, kmh: 75), Straight(length: 40, kmh: 60),
        ]),
        new(Name: "Grand Finale", StartHeight: 40f, Deck: Color.Rgb(40, 44, 56), Accent: Palette.Orange,
            Cash: 1600, Diamond: 6, Pieces:
        [
            Slope(length: 60, rise: -12, kmh: 60), ClutchRing(kmh: 55), Turntable(kmh: 40), Checkpoint(),
            Turn(angle: 90, radius: 30, bank: 14), Straight(length: 20, kmh: 70), Slope(length: 10, rise: 1.5f, kmh: 75),
            Gap(length: 12, drop: 2, kmh: 75), Straight(length: 20, kmh: 50), Turn(angle: 90, radius: 30, bank: 14),
            Hammers(length: 54, kmh: 40), Checkpoint(), Turn(angle: -180, radius: 26, bank: 15, kmh: 42),
            MovingFloors(length: 10, kmh: 40), RisingBridge(length: 10, kmh: 45), Straight(length: 20, kmh: 55),
            Slope(length: 30, rise: -5, kmh: 70), Slope(length: 12, rise: 1.8f, kmh: 78), Gap(length: 14, drop: 3, kmh: 78),
            Straight(length: 40, kmh: 60),
        ]),
    ];
}
