using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Traffic;

/// <summary>
/// One traffic car's place on the roads: its lane, how far along it is, the curve it takes onto the next lane and
/// its speed. The <see cref="TrafficSystem"/> drives it; the car itself runs no per-frame code.
/// </summary>
public sealed class TrafficCar : Component
{
    internal readonly LaneTurn Turn = new();
    internal readonly PoseInterpolator Glide = new();
    int segment = 1;

    public Lane? Lane { get; private set; }

    /// <summary>The lane picked for after the coming junction; null at a dead end.</summary>
    public Lane? NextLane { get; private set; }

    /// <summary>Metres along the lane, or along the junction curve while <see cref="InTurn"/>.</summary>
    public float Distance { get; private set; }

    public bool InTurn { get; private set; }

    /// <summary>Metres per second.</summary>
    public float Speed { get; internal set; }

    public TrafficWait WaitingFor { get; internal set; }

    /// <summary>The traffic car this one is slowing or standing for, if any.</summary>
    public TrafficCar? HeldBy { get; internal set; }

    /// <summary>A car this one was given way over to end a jam; it no longer waits for it until it is on its next lane.</summary>
    public TrafficCar? PassingBy { get; internal set; }

    /// <summary>Where the traffic puts the car this step (the body follows during the step).</summary>
    public Vector3 Position { get; private set; }

    public Vector3 Forward { get; private set; } = Vector3.UnitZ;

    /// <summary>Half the car's length and width, from its collider.</summary>
    public Vector2 HalfSize { get; internal set; } = new(2.2f, 0.9f);

    public Rigidbody? Body { get; internal set; }

    /// <summary>The purely visual part that glides between physics steps; null shows the car on its physics pose.</summary>
    public Transform? Visual => Glide.Visual;

    /// <summary>This driver's share of the speed limit.</summary>
    internal float Temper = 1f;

    internal float StillSeconds;

    /// <summary>Metres left before the junction curve, or before the lane's end at a dead end; 0 inside the curve.</summary>
    public float DistanceToJunction => InTurn ? 0f : MathF.Max(0f, (NextLane is null ? Lane?.Length ?? 0f : Turn.StartDistance) - Distance);

    internal Quaternion Rotation => Transform.LookRotation(Forward, Vector3.UnitY);

    /// <summary>Puts the car on a lane at once and picks where it goes next.</summary>
    internal void Place(Lane lane, float distance, Random random)
    {
        Lane = lane;
        InTurn = false;
        segment = 1;
        ChooseNext(random);
        var latest = NextLane is null ? lane.Length : Turn.StartDistance;
        Distance = Math.Clamp(distance, 0f, latest);
        UpdatePose();
    }

    /// <summary>Drives <paramref name="metres"/> along the route, through junction curves onto the next lanes.</summary>
    internal void Advance(float metres, Random random)
    {
        if (Lane is null) return;
        for (var guard = 0; metres > 0f && guard < 8; guard++)
        {
            if (InTurn)
            {
                var left = Turn.Length - Distance;
                if (metres < left) { Distance += metres; break; }
                metres -= left;
                Lane = NextLane!;
                segment = 1;
                InTurn = false;
                Distance = Turn.EndDistance;
                ChooseNext(random);
                continue;
            }
            var end = NextLane is null ? Lane.Length : Turn.StartDistance;
            if (Distance + metres < end) { Distance += metres; break; }
            metres -= end - Distance;
            Distance = end;
            if (NextLane is null) break;
            InTurn = true;
            Distance = 0f;
        }
        UpdatePose();
    }

    void ChooseNext(Random random)
    {
        var options = Lane!.Next;
        NextLane = options.Count == 0 ? null : options[options.Count == 1 ? 0 : random.Next(options.Count)];
        if (NextLane is not null) Turn.Set(Lane, NextLane, TrafficSystem.JunctionBlend);
    }

    void UpdatePose()
    {
        var (point, dir) = InTurn ? Turn.At(Distance) : Lane!.At(Distance, ref segment);
        Position = point;
        dir.Y = 0f;
        if (dir.LengthSquared() > 1e-8f) Forward = Vector3.Normalize(dir);
    }
}
