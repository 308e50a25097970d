using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Turns a car model into a drivable car: rigidbody, chassis box, four wheels and a controller tuned from a
/// <see cref="VehicleTuning"/>. Works on a detached template as well as on a live object.
/// </summary>
public static class VehicleRig
{
    /// <summary>Names of the visual wheel models the rig looks for, in slot order.</summary>
    public static readonly IReadOnlyList<string> VisualNames = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];

    // The spring carries the car at half its travel.
    const float RestShare = 0.5f;

    public static CarController Build(GameObject car, VehicleTuning tuning)
    {
        var rb = car.GetComponent<Rigidbody>() ?? car.AddComponent<Rigidbody>();
        rb.Mass = tuning.Mass;
        rb.CenterOfMassOffset = new Vector3(0f, tuning.CentreOfMassHeight, 0f);
        rb.NeverSleep = true;
        rb.LinearDamping = 0f;
        rb.AngularDamping = 0.05f;
        rb.Friction = 0.3f;

        var chassis = Child(car.Transform, "Chassis");
        var box = chassis.GetComponent<BoxCollider>() ?? chassis.AddComponent<BoxCollider>();
        var boxHeight = MathF.Max(0.2f, tuning.BodyHeight - tuning.GroundClearance);
        box.Size = new Vector3(tuning.BodyWidth, boxHeight, tuning.BodyLength);
        box.Center = new Vector3(0f, tuning.GroundClearance + boxHeight / 2f, 0f);

        var g = 9.81f;
        var load = tuning.Mass * g / 4f;
        var spring = load / (RestShare * tuning.SuspensionTravel);
        var damper = 2f * tuning.DampingRatio * MathF.Sqrt(spring * tuning.Mass / 4f);
        var holder = Child(car.Transform, "WheelColliders");
        for (var i = 0; i < 4; i++)
        {
            var slot = (WheelSlot)i;
            var visual = car.Transform.FindDeep(VisualNames[i]);
            var rest = visual is not null ? LocalTo(car.Transform, visual.Position) : DefaultCentre(tuning, slot);
            var go = Child(holder.Transform, "WheelCollider_" + VisualNames[i][6..]);
            go.Transform.Position = car.Transform.TransformPoint(new Vector3(rest.X, tuning.WheelRadius + (1f - RestShare) * tuning.SuspensionTravel, rest.Z));
            var wheel = go.GetComponent<WheelCollider>() ?? go.AddComponent<WheelCollider>();
            wheel.Slot = slot;
            wheel.Radius = tuning.WheelRadius;
            wheel.SuspensionTravel = tuning.SuspensionTravel;
            wheel.SpringRate = spring;
            wheel.DamperRate = damper;
            wheel.Grip = tuning.Grip;
            wheel.Visual = visual;
        }

        var audio = Child(car.Transform, "EngineAudio");
        var source = audio.GetComponent<AudioSource>() ?? audio.AddComponent<AudioSource>();
        source.Loop = true;
        source.OutputGroup = AudioMixer.DrivingGroup;
        source.Clip = EngineClips.For(tuning.EnginePitch);

        var controller = car.GetComponent<CarController>() ?? car.AddComponent<CarController>();
        controller.Drivetrain.PeakTorque = TorqueToReachTopSpeed(tuning, car.Name);
        controller.GearCount = tuning.Gears;
        controller.MaxEngineRpm = tuning.MaxEngineRpm;
        controller.MaxSpeed = tuning.MaxSpeed;
        controller.Drive = tuning.Drive;
        // Front and rear brakes together give the asked deceleration; the rears take a smaller share.
        controller.BrakeTorque = tuning.BrakeStrength * tuning.Mass * g * tuning.WheelRadius / (2f * (1f + controller.RearBrakeShare));
        controller.DragArea = tuning.DragArea;
        controller.Downforce = tuning.Downforce;
        controller.AntiRoll = spring * 0.5f;
        controller.MaxSteerAngle = tuning.MaxSteerAngle;
        controller.HoodCameraPoint = new Vector3(0f, tuning.BodyHeight * 0.82f + 0.1f, tuning.BodyLength * 0.1f);
        controller.WheelCameraPoint = new Vector3(-(tuning.BodyWidth / 2f + 0.45f), tuning.WheelRadius + 0.4f, tuning.Wheelbase / 2f - 1.5f);
        return controller;
    }

    /// <summary>
    /// The tuning's engine torque, raised if need be so that top gear still pulls against drag and rolling resistance
    /// at the top speed: a car always reaches the speed it is sold with.
    /// </summary>
    public static float TorqueToReachTopSpeed(VehicleTuning tuning, string name = "car")
    {
        var engine = new Drivetrain { PeakTorque = tuning.EngineTorque, MaxRpm = tuning.MaxEngineRpm };
        engine.Configure(tuning.Gears, tuning.MaxSpeed, tuning.WheelRadius);
        var v = tuning.MaxSpeed / 3.6f;
        var rpm = v / tuning.WheelRadius * engine.TopRatio * 60f / (2f * MathF.PI);
        var pull = engine.TorqueAt(rpm) * engine.TopRatio * engine.Efficiency / tuning.WheelRadius;
        var resistance = 0.6f * tuning.DragArea * v * v + 0.015f * (tuning.Mass * 9.81f + tuning.Downforce * v * v);
        var needed = 1.15f * resistance;
        if (pull >= needed || pull <= 0f) return tuning.EngineTorque;
        var torque = tuning.EngineTorque * needed / pull;
        Log.Info($"Car '{name}': engine torque raised from {tuning.EngineTorque:0} to {torque:0} Nm so it reaches {tuning.MaxSpeed:0} km/h.");
        return torque;
    }

    /// <summary>Wheel centre at rest for a slot, from the tuning's wheelbase and tracks.</summary>
    public static Vector3 DefaultCentre(VehicleTuning tuning, WheelSlot slot)
    {
        var front = slot is WheelSlot.FrontLeft or WheelSlot.FrontRight;
        var left = slot is WheelSlot.FrontLeft or WheelSlot.RearLeft;
        var track = front ? tuning.FrontTrack : tuning.RearTrack;
        return new Vector3(left ? -track / 2f : track / 2f, tuning.WheelRadius, front ? tuning.Wheelbase / 2f : -tuning.Wheelbase / 2f);
    }

    static Vector3 LocalTo(Transform root, Vector3 world) => Vector3.Transform(world - root.Position, Quaternion.Conjugate(root.Rotation));

    static GameObject Child(Transform parent, string name) => parent.Find(name)?.GameObject ?? new GameObject(name, parent);
}
