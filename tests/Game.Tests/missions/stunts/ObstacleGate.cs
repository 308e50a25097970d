using System.Globalization;
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// A place on a course where a careful driver stops and waits for a moving obstacle before going on: just short of
/// a hammer's swing, a rotor's sweep or a sliding floor's gap, with the moment it is safe to set off from there.
/// </summary>
public sealed class ObstacleGate(Vector3 hold, string what, Func<bool> safe)
{
    /// <summary>Where the car's centre waits, on the driving line.</summary>
    public Vector3 Hold { get; } = hold;

    public string What { get; } = what;

    /// <summary>Whether a car setting off from the hold now, at full throttle, goes through unharmed.</summary>
    public bool Safe => safe();

    public bool Passed { get; set; }

    const float HoldShort = 5.5f;

    /// <summary>The gates of a course, in driving order, reading the obstacles' state from the running scene.</summary>
    public static List<ObstacleGate> Of(CourseLayout layout, Func<string, GameObject?> find, Func<float> now)
    {
        var gates = new List<ObstacleGate>();
        foreach (var spot in layout.Obstacles)
        {
            var name = spot.Piece.Kind + "_" + spot.Index.ToString(CultureInfo.InvariantCulture);
            var start = spot.Start;
            switch (spot.Piece.Kind)
            {
                case PieceKind.Hammers:
                    var count = CourseObstacles.HammerCount(spot.Piece);
                    var pitch = spot.Piece.Length / count;
                    for (var i = 0; i < count; i++)
                    {
                        var hammer = find(name)!.Transform.Find("Hammer_" + i.ToString(CultureInfo.InvariantCulture))!.GameObject.GetComponent<HammerScript>()!;
                        var plane = start.Position + start.Forward * (pitch * (i + 0.5f));
                        // Set off as the head sweeps through the middle: it is away to the side until it swings back.
                        gates.Add(new ObstacleGate(plane - start.Forward * HoldShort, $"{name} hammer {i}", () => Phase(hammer.timer, MathF.PI) is > 0.02f and < 0.3f));
                    }
                    break;
                case PieceKind.ClutchRing:
                    var between = spot.Piece.Length / CourseObstacles.RotorCount;
                    for (var i = 0; i < CourseObstacles.RotorCount; i++)
                    {
                        var rotor = find(name)!.Transform.Find("Rotor_" + i.ToString(CultureInfo.InvariantCulture))!.GameObject.GetComponent<Clutch_Script>()!;
                        var plane = start.Position + start.Forward * (between * (i + 0.5f));
                        // Set off while it whirls, to come through in the upright lull that follows.
                        gates.Add(new ObstacleGate(plane - start.Forward * HoldShort, $"{name} rotor {i}", () => Phase(rotor.timer, MathF.PI) is > 1.35f and < 1.65f));
                    }
                    break;
                case PieceKind.MovingFloors:
                    var floor = find(name)!.GetComponent<MovingFloors>()!;
                    var arrived = 0f;
                    var wasHome = true;
                    bool Home() => !floor.Moving && Vector3.DistanceSquared(floor.Position, floor.startPosition) < 1e-4f;
                    // Set off as a floor comes to rest in line with the deck.
                    gates.Add(new ObstacleGate(start.Position - start.Forward * HoldShort, name, () =>
                    {
                        var home = Home();
                        if (home && !wasHome) arrived = now();
                        wasHome = home;
                        return home && now() - arrived < 0.6f;
                    }));
                    break;
            }
        }
        return gates;
    }

    static float Phase(float timer, float period) => ((timer % period) + period) % period;
}
