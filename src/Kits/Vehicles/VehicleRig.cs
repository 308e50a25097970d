using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Turns a car model into a drivable car: rigidbody, chassis box, four wheels and a controller tuned from a
/// <see cref="VehicleSpec"/>. Works on a detached template as well as on a live object.
/// </summary>
public static class VehicleRig
{
    /// <summary>Names of the visual wheel models the rig looks for, in slot order.</summary>
    public static readonly IReadOnlyList<string> VisualNames = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];

    // The spring carries the car at half its travel.
    const float RestShare = 0.5f;

    public static CarController Build(GameObject car, VehicleSpec spec)
    {
        var rb = car.GetComponent<Rigidbody>() ?? car.AddComponent<Rigidbody>();
        rb.Mass = spec.Mass;
        rb.CenterOfMassOffset = new Vector3(0f, spec.CentreOfMassHeight, 0f);
        rb.NeverSleep = true;
        rb.LinearDamping = 0f;
        rb.AngularDamping = 0.05f;
        rb.Friction = 0.3f;

        var chassis = Child(car.Transform, "Chassis");
        var box = chassis.GetComponent<BoxCollider>() ?? chassis.AddComponent<BoxCollider>();
        var boxHeight = MathF.Max(0.2f, spec.BodyHeight - spec.GroundClearance);
        box.Size = new Vector3(spec.BodyWidth, boxHeight, spec.BodyLength);
        box.Center = new Vector3(0f, spec.GroundClearance + boxHeight / 2f, 0f);

        var g = 9.81f;
        var load = spec.Mass * g / 4f;
        var spring = load / (RestShare * spec.SuspensionTravel);
        var damper = 2f * spec.DampingRatio * MathF.Sqrt(spring * spec.Mass / 4f);
        var holder = Child(car.Transform, "WheelColliders");
        for (var i = 0; i < 4; i++)
        {
            var slot = (WheelSlot)i;
            var visual = car.Transform.FindDeep(VisualNames[i]);
            var rest = visual is not null ? LocalTo(car.Transform, visual.Position) : DefaultCentre(spec, slot);
            var go = Child(holder.Transform, "WheelCollider_" + VisualNames[i][6..]);
            go.Transform.Position = car.Transform.TransformPoint(new Vector3(rest.X, spec.WheelRadius + (1f - RestShare) * spec.SuspensionTravel, rest.Z));
            var wheel = go.GetComponent<WheelCollider>() ?? go.AddComponent<WheelCollider>();
            wheel.Slot = slot;
            wheel.Radius = spec.WheelRadius;
            wheel.SuspensionTravel = spec.SuspensionTravel;
            wheel.SpringRate = spring;
            wheel.DamperRate = damper;
            wheel.Grip = spec.Grip;
            wheel.Visual = visual;
        }

        var audio = Child(car.Transform, "EngineAudio");
        var source = audio.GetComponent<AudioSource>() ?? audio.AddComponent<AudioSource>();
        source.Loop = true;
        source.Clip = EngineClips.For(spec.EnginePitch);

        var controller = car.GetComponent<CarController>() ?? car.AddComponent<CarController>();
        controller.Drivetrain.PeakTorque = TorqueToReachTopSpeed(spec, car.Name);
        controller.GearCount = spec.Gears;
        controller.MaxEngineRpm = spec.MaxEngineRpm;
        controller.MaxSpeed = spec.MaxSpeed;
        controller.Drive = spec.Drive;
        // Front and rear brakes together give the asked deceleration; the rears take a smaller share.
        controller.BrakeTorque = spec.BrakeStrength * spec.Mass * g * spec.WheelRadius / (2f * (1f + controller.RearBrakeShare));
        controller.DragArea = spec.DragArea;
        controller.Downforce = spec.Downforce;
        controller.AntiRoll = spring * 0.5f;
        controller.MaxSteerAngle = spec.MaxSteerAngle;
        controller.HoodCameraPoint = new Vector3(0f, spec.BodyHeight * 0.82f + 0.1f, spec.BodyLength * 0.1f);
        controller.WheelCameraPoint = new Vector3(-(spec.BodyWidth / 2f + 0.45f), spec.WheelRadius + 0.4f, spec.Wheelbase / 2f - 1.5f);
        return controller;
    }

    /// <summary>
    /// The spec's engine torque, raised if need be so that top gear still pulls against drag and rolling resistance
    /// at the top speed: a car always reaches the speed it is sold with.
    /// </summary>
    public static float TorqueToReachTopSpeed(VehicleSpec spec, string name = "car")
    {
        var engine = new Drivetrain { PeakTorque = spec.EngineTorque, MaxRpm = spec.MaxEngineRpm };
        engine.Configure(spec.Gears, spec.MaxSpeed, spec.WheelRadius);
        var v = spec.MaxSpeed / 3.6f;
        var rpm = v / spec.WheelRadius * engine.TopRatio * 60f / (2f * MathF.PI);
        var pull = engine.TorqueAt(rpm) * engine.TopRatio * engine.Efficiency / spec.WheelRadius;
        var resistance = 0.6f * spec.DragArea * v * v + 0.015f * (spec.Mass * 9.81f + spec.Downforce * v * v);
        var needed = 1.15f * resistance;
        if (pull >= needed || pull <= 0f) return spec.EngineTorque;
        var torque = spec.EngineTorque * needed / pull;
        Log.Info($"Car '{name}': engine torque raised from {spec.EngineTorque:0} to {torque:0} Nm so it reaches {spec.MaxSpeed:0} km/h.");
        return torque;
    }

    /// <summary>Wheel centre at rest for a slot, from the spec's wheelbase and tracks.</summary>
    public static Vector3 DefaultCentre(VehicleSpec spec, WheelSlot slot)
    {
        var front = slot is WheelSlot.FrontLeft or WheelSlot.FrontRight;
        var left = slot is WheelSlot.FrontLeft or WheelSlot.RearLeft;
        var track = front ? spec.FrontTrack : spec.RearTrack;
        return new Vector3(left ? -track / 2f : track / 2f, spec.WheelRadius, front ? spec.Wheelbase / 2f : -spec.Wheelbase / 2f);
    }

    static Vector3 LocalTo(Transform root, Vector3 world) => Vector3.Transform(world - root.Position, Quaternion.Conjugate(root.Rotation));

    static GameObject Child(Transform parent, string name) => parent.Find(name)?.GameObject ?? new GameObject(name, parent);
}
