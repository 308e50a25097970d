using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>
/// How a careful driver takes a course: its driving line with each stretch's speed, and a gate just short of each
/// hammer's swing, rotor's sweep and sliding floor's gap, open at the moment it is safe to set off from there.
/// </summary>
public static class CourseGuide
{
    /// <summary>How far short of an obstacle's plane the car waits, metres.</summary>
    const float HoldShort = 5.5f;

    /// <summary>Puts the driving line on a built course; the gates read its obstacles, which must be in place.</summary>
    public static void Add(GameObject root, CourseLayout layout)
    {
        var line = root.AddComponent<DrivingLine>();
        line.Points = [.. layout.Line.Select(p => new LinePace(p.Position, p.Kmh))];
        line.Gates = Gates(root.Transform, layout);
    }

    static List<LineGate> Gates(Transform root, CourseLayout layout)
    {
        var gates = new List<LineGate>();
        foreach (var spot in layout.Obstacles)
        {
            var name = spot.Piece.Kind + "_" + spot.Index.ToString(CultureInfo.InvariantCulture);
            var group = root.Find(name);
            var start = spot.Start;
            switch (spot.Piece.Kind)
            {
                case PieceKind.Hammers:
                    var count = CourseObstacles.HammerCount(spot.Piece);
                    var pitch = spot.Piece.Length / count;
                    for (var i = 0; i < count; i++)
                    {
                        if (group?.Find("Hammer_" + i.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<HammerScript>() is not { } hammer) continue;
                        var plane = start.Position + start.Forward * (pitch * (i + 0.5f));
                        // Set off as the head sweeps through the middle: it is away to the side until it swings back.
                        gates.Add(new LineGate(plane - start.Forward * HoldShort, $"{name} hammer {i}", () => Phase(hammer.timer, MathF.PI) is > 0.02f and < 0.3f));
                    }
                    break;
                case PieceKind.ClutchRing:
                    var between = spot.Piece.Length / CourseObstacles.RotorCount;
                    for (var i = 0; i < CourseObstacles.RotorCount; i++)
                    {
                        if (group?.Find("Rotor_" + i.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<Clutch_Script>() is not { } rotor) continue;
                        var plane = start.Position + start.Forward * (between * (i + 0.5f));
                        // Set off while it whirls, to come through in the upright lull that follows.
                        gates.Add(new LineGate(plane - start.Forward * HoldShort, $"{name} rotor {i}", () => Phase(rotor.timer, MathF.PI) is > 1.35f and < 1.65f));
                    }
                    break;
                case PieceKind.MovingFloors:
                    if (group?.GameObject.GetComponent<MovingFloors>() is not { } floor) break;
                    var arrived = 0f;
                    var wasHome = true;
                    bool Home() => !floor.Moving && Vector3.DistanceSquared(floor.Position, floor.startPosition) < 1e-4f;
                    // Set off as a floor comes to rest in line with the deck.
                    gates.Add(new LineGate(start.Position - start.Forward * HoldShort, name, () =>
                    {
                        var home = Home();
                        if (home && !wasHome) arrived = Time.SinceStart;
                        wasHome = home;
                        return home && Time.SinceStart - arrived < 0.6f;
                    }));
                    break;
            }
        }
        return gates;
    }

    static float Phase(float timer, float period) => ((timer % period) + period) % period;
}
