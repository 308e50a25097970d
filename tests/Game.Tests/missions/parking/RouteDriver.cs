/*
 * Steers a car through Route one step at a time on the physics tick. Start finds the car and the
 * active traffic once, so traffic added later is not seen. Each FixedUpdate either moves index on
 * to the next step or sets steering, pedals and handbrake for the current one, and once Done it
 * calls Hold every tick. Index only rises, and assigning a new Route does not reset it.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>
/// A careful scripted driver: pure pursuit through a level's way in, forwards or in reverse, slowing to stop where
/// the direction changes and at the end, waiting for traffic in its path, then holding the car still.
/// </summary>
public sealed class RouteDriver : Behaviour
{
    const float Cruise = 12f;
    const float ReverseCruise = 7f;

    CarController? car;
    List<ParkingTraffic> traffic = [];
    int index;

    public IReadOnlyList<ParkingStep> Route { get; set; } = [];
    public int Step => index;
    public bool Done => index >= Route.Count;

    protected internal override void Start()
    {
        car = GetComponent<CarController>();
        traffic = [.. SceneManager.ActiveScene.AllObjects().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<ParkingTraffic>()).OfType<ParkingTraffic>()];
    }

    protected internal override void FixedUpdate()
    {
        if (car is null) return;
        if (Done) { Hold(); return; }
        var step = Route[index];
        var t = car.Transform;
        var local = Vector3.Transform(step.Point - t.Position, Quaternion.Conjugate(t.Rotation));
        local.Y = 0f;
        var distance = local.Length();
        var reverse = step.Reverse;
        var last = index == Route.Count - 1;
        // Testing last first keeps Route[index + 1] within the list.
        var stop = last || Route[index + 1].Reverse != reverse;
        var behind = reverse ? local.Z > 0f : local.Z < 0f;
        // Stopping points need a closer approach than points driven through. A point already
        // passed counts from further off, or the car would circle back for it.
        if (distance < (last ? 0.5f : stop ? 0.9f : 2.2f) || behind && distance < (stop ? 2.5f : 4f))
        {
            index++;
            return;
        }

        // Pure pursuit from the rear axle, which is what a front-steered car turns about, forwards or back.
        var axle = local + new Vector3(0, 0, car.Wheelbase / 2f);
        // At least one metre, so a point almost on the axle cannot divide by zero or demand an
        // extreme curve.
        var reach = MathF.Max(new Vector2(axle.X, axle.Z).Length(), 1f);
        var bearing = reverse ? MathF.Atan2(axle.X, -axle.Z) : MathF.Atan2(axle.X, axle.Z);
        var curvature = 2f * MathF.Sin(bearing) / reach;
        var wheel = MathF.Atan(curvature * car.Wheelbase) * 180f / MathF.PI;
        car.Steer = Math.Clamp(wheel / MathF.Max(car.MaxSteerAngle, 1f), -1f, 1f);

        var wanted = reverse ? ReverseCruise : Cruise;
        // Speed from which 3 m/s² stops the car 0.3 m short, in km/h, plus a 1.5 creep so it still
        // arrives. At 0.8 m that is 1.73 m/s, or about 7.7 km/h.
        if (stop) wanted = MathF.Min(wanted, MathF.Sqrt(2f * 3f * MathF.Max(distance - 0.3f, 0f)) * 3.6f + 1.5f);
        if (TrafficAhead(reverse)) wanted = 0f;
        var speed = reverse ? -car.ForwardSpeed : car.ForwardSpeed;
        var pedal = Math.Clamp((wanted - speed) / 5f, -1f, 1f);
        var go = wanted > 0f ? MathF.Max(pedal, 0f) : 0f;
        // No slowing pedal near standstill, because that pedal also drives the car the opposite
        // way.
        var slow = speed > 0.5f ? MathF.Max(-pedal, 0f) : 0f;
        car.Handbrake = wanted == 0f && MathF.Abs(speed) < 0.5f;
        // In reverse the pedals trade places: the brake drives the car backwards and the throttle
        // slows it.
        car.Throttle = reverse ? slow : go;
        car.Brake = reverse ? go : slow;
    }

    void Hold()
    {
        var kmh = car!.ForwardSpeed;
        car.Steer = 0f;
        car.Handbrake = true;
        // Presses the pedal that opposes any remaining roll, and neither once the speed is within
        // 0.5.
        car.Brake = kmh > 0.5f ? 1f : 0f;
        car.Throttle = kmh < -0.5f ? 1f : 0f;
    }

    bool TrafficAhead(bool reverse)
    {
        var heading = car!.Transform.Forward * (reverse ? -1f : 1f);
        foreach (var other in traffic)
        {
            var offset = other.Transform.Position - car.Transform.Position;
            offset.Y = 0f;
            var ahead = Vector3.Dot(offset, heading);
            // The cross product is the sideways axis, so this is a box 9 m ahead and 4 m to either
            // side, measured between centres.
            if (ahead > 0f && ahead < 9f && MathF.Abs(Vector3.Dot(offset, Vector3.Cross(Vector3.UnitY, heading))) < 4f) return true;
        }
        return false;
    }
}
