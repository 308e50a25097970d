/*
 * Builds the car that the vehicle tests drive. A root tagged Player gets a Wheels child with four
 * holders, and VehicleRig.Build then turns that hierarchy into a CarController. The wheel holders
 * must exist before that call, and the root joins the scene only once it is rigged.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Vehicles;

/// <summary>A plain box car with four cylinder wheels named as the car models name them.</summary>
public static class BoxCar
{
    public static CarController Build(Scene scene, string name, Vector3 position, VehicleTuning? tuning = null)
    {
        tuning ??= new VehicleTuning();
        var root = new GameObject(name) { Tag = "Player" };
        root.Transform.Position = position;
        var wheels = new GameObject("Wheels", root.Transform);
        for (var i = 0; i < 4; i++)
        {
            var centre = VehicleRig.DefaultCentre(tuning, (WheelSlot)i);
            var wheel = new GameObject(VehicleRig.VisualNames[i], wheels.Transform);
            wheel.Transform.LocalPosition = centre;
            var model = new GameObject("DefaultWheel", wheel.Transform);
            model.AddComponent<MeshRenderer>().Mesh = WheelMesh(tuning.WheelRadius);
        }
        var car = VehicleRig.Build(root, tuning);
        scene.AddRoot(root);
        return car;
    }

    static Mesh WheelMesh(float radius)
    {
        // The quarter turn about Z carries the Y axis onto X, so the wheel's axle runs across the
        // car.
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) };
        b.Cylinder(Vector3.Zero, radius, 0.24f, Color.Gray, 12);
        return b.Build("wheel");
    }
}
