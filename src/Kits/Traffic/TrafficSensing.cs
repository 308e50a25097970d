using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Traffic;

/// <summary>
/// How far each traffic car may still go before it has to stand: behind the car ahead, short of the player, at a
/// junction another car is crossing, at a dead end. Reads the cars' poses as they were at the start of the step.
/// </summary>
internal sealed class TrafficSensing
{
    public const float Braking = 3.5f;
    const float MinGap = 2.5f;
    const float CastRange = 45f;
    const float YieldRange = 14f;
    const float Approach = 3f;
    const float Clearance = 2.6f;
    const float SameJunction = 25f;

    readonly CarGrid grid = new();
    readonly List<int> near = [];
    int found;

    /// <summary>The car that set the last answer's limit, or -1 when no car did.</summary>
    public int Blocker { get; private set; }

    /// <summary>Sorts the cars into cells; call once a step before asking about any of them.</summary>
    public void BeginStep(List<TrafficCar> cars) => grid.Build(cars);

    /// <summary>
    /// The speed car <paramref name="i"/> may drive at now, and what holds it back. A car with right of way through a
    /// jam (<see cref="TrafficCar.PassingBy"/>) does not wait for the car it was given it over.
    /// </summary>
    public (float Speed, TrafficWait Wait) Allowed(List<TrafficCar> cars, int i, Vector3? player, int playerLayers)
    {
        var me = cars[i];
        var lane = me.Lane!;
        var speed = lane.SpeedLimitKmh / 3.6f * me.Temper;
        var wait = TrafficWait.None;
        Blocker = -1;
        if (me.InTurn) speed = MathF.Min(speed, me.Turn.SafeSpeed);
        else if (me.NextLane is not null && float.IsFinite(me.Turn.SafeSpeed))
            speed = MathF.Min(speed, StopSpeed(me.DistanceToJunction, me.Turn.SafeSpeed));

        var look = MathF.Max(15f, me.Speed * me.Speed / (2f * Braking) + 12f);
        if (Limit(ref speed, ref wait, CarAhead(cars, i, look), TrafficWait.Car)) Blocker = found;
        if (player is { } p && Vector3.DistanceSquared(p, me.Position) < CastRange * CastRange)
            Limit(ref speed, ref wait, PlayerAhead(me, look, playerLayers), TrafficWait.Player);
        if (me.NextLane is null)
            Limit(ref speed, ref wait, me.DistanceToJunction, TrafficWait.LaneEnd);
        else if (!me.InTurn && me.DistanceToJunction < YieldRange)
        {
            if (ExitBlocked(cars, i) && Limit(ref speed, ref wait, me.DistanceToJunction, TrafficWait.Car)) Blocker = found;
            if (MustYield(cars, i) && Limit(ref speed, ref wait, me.DistanceToJunction, TrafficWait.Junction)) Blocker = found;
        }
        return (speed, wait);
    }

    static bool Limit(ref float speed, ref TrafficWait wait, float room, TrafficWait cause)
    {
        if (room == float.PositiveInfinity) return false;
        var allowed = StopSpeed(room, 0f);
        if (allowed >= speed) return false;
        speed = allowed;
        wait = cause;
        return true;
    }

    /// <summary>The fastest a car can go and still slow to <paramref name="final"/> within <paramref name="room"/> metres.</summary>
    static float StopSpeed(float room, float final) => room < 0.15f && final <= 0f ? 0f : MathF.Sqrt(final * final + 2f * Braking * MathF.Max(0f, room));

    /// <summary>Metres to spare behind the nearest car in this car's path, or infinity.</summary>
    float CarAhead(List<TrafficCar> cars, int i, float look)
    {
        var me = cars[i];
        var at = me.Position;
        var fwd = me.Forward;
        var right = new Vector3(fwd.Z, 0f, -fwd.X);
        var best = float.PositiveInfinity;
        found = -1;
        var reach = look + 6f;
        grid.Near(at, reach, near);
        foreach (var j in near)
        {
            if (j == i) continue;
            var other = cars[j];
            if (other == me.PassingBy) continue;
            // Inside the junction only cars on the way out count: those waiting at the other lanes' lines wait for it.
            if (me.InTurn && !other.InTurn && other.Lane != me.NextLane) continue;
            var d = other.Position - at;
            var ahead = d.X * fwd.X + d.Z * fwd.Z;
            if (ahead <= 0f || ahead > reach) continue;
            var of = other.Forward;
            var oRight = new Vector3(of.Z, 0f, -of.X);
            var half = other.HalfSize;
            var across = MathF.Abs(Vector3.Dot(of, right)) * half.X + MathF.Abs(Vector3.Dot(oRight, right)) * half.Y;
            if (MathF.Abs(d.X * right.X + d.Z * right.Z) > me.HalfSize.Y + across + 0.3f) continue;
            var along = MathF.Abs(Vector3.Dot(of, fwd)) * half.X + MathF.Abs(Vector3.Dot(oRight, fwd)) * half.Y;
            var room = ahead - me.HalfSize.X - along - MinGap;
            if (room >= best) continue;
            best = room;
            found = j;
        }
        return best;
    }

    static float PlayerAhead(TrafficCar me, float look, int playerLayers)
    {
        var fwd = me.Forward;
        var origin = me.Position + fwd * (me.HalfSize.X + 0.2f) + new Vector3(0f, 1f, 0f);
        if (!Physics.SphereCast(origin, 0.7f, fwd, look, out var hit, LayerMask.Everything, false, me.Body)) return float.PositiveInfinity;
        return PlayerLocator.IsPlayer(hit.Collider, playerLayers) ? hit.Distance + 0.2f - MinGap : float.PositiveInfinity;
    }

    /// <summary>
    /// A car does not enter a junction it could not leave: it waits at the line while a car stands where the curve
    /// joins the next lane, instead of stopping inside and holding up the cross traffic.
    /// </summary>
    bool ExitBlocked(List<TrafficCar> cars, int i)
    {
        var me = cars[i];
        var room = me.Turn.EndDistance + 2f * me.HalfSize.X + MinGap;
        grid.Near(me.Turn.P2, room + 10f, near);
        foreach (var j in near)
        {
            var other = cars[j];
            if (j == i || other.Lane != me.NextLane || other.InTurn || other == me.PassingBy || other.Speed > 1f) continue;
            if (other.Distance - other.HalfSize.X >= room) continue;
            found = j;
            return true;
        }
        return false;
    }

    /// <summary>
    /// A car about to enter a junction waits while a car from another lane is in, or just ahead of it at, a curve
    /// that passes close to its own. Of two cars arriving together the nearer one (then the first) goes.
    /// </summary>
    bool MustYield(List<TrafficCar> cars, int i)
    {
        var me = cars[i];
        var mine = me.DistanceToJunction;
        // A car that counts is within a junction curve's reach of its own bend, itself near this one's.
        grid.Near(me.Turn.P1, SameJunction + 20f, near);
        foreach (var j in near)
        {
            if (j == i) continue;
            var other = cars[j];
            if (other.NextLane is null || other.Lane == me.Lane || other == me.PassingBy) continue;
            var theirs = other.DistanceToJunction;
            var committed = other.InTurn || (theirs < Approach && (theirs < mine || (theirs == mine && j < i)));
            if (!committed) continue;
            if (Vector3.DistanceSquared(other.Turn.P1, me.Turn.P1) > SameJunction * SameJunction) continue;
            if (me.Turn.Clearance(other.Turn) < Clearance)
            {
                found = j;
                return true;
            }
        }
        return false;
    }
}
