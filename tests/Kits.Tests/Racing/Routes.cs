using System.Numerics;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Kits.Tests.Racing;

/// <summary>Routes on open flat ground for the race tests.</summary>
public static class Routes
{
    /// <summary>
    /// An eight-cornered loop of about 590 m with nine checkpoints, driven clockwise seen from above, starting
    /// northwards at the origin in the middle of a straight.
    /// </summary>
    public static RaceRoute Loop(int laps = 2) => new(
    [
        new(0, 0, 0), new(0, 0, 70), new(40, 0, 110), new(110, 0, 110), new(150, 0, 70),
        new(150, 0, -40), new(110, 0, -80), new(40, 0, -80), new(0, 0, -40),
    ], laps);

    /// <summary>A straight sprint north from the origin with checkpoints every 60 m, finishing at 180 m.</summary>
    public static RaceRoute Straight() => new([new(0, 0, 0), new(0, 0, 60), new(0, 0, 120), new(0, 0, 180)], looped: false);

    /// <summary>A square loop with 120 m sides and four checkpoints, one lap.</summary>
    public static RaceRoute Square(int laps = 1) => new([new(0, 0, 0), new(0, 0, 120), new(120, 0, 120), new(120, 0, 0)], laps);

    public static Vector3 North => Vector3.UnitZ;
}
