/*
 * Assembles a car's visuals in code and returns them as one object tree with no physics or
 * controller attached. Build derives its heights from the tuning, shapes the whole body in one
 * mesh of two sub-meshes, then hangs four wheels under their own parent. The nose points along
 * positive Z, and heights are measured up from the root's origin.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// The kit's own opponent car, for races that are given no models: a low wedge-nosed coupé with a racing stripe
/// and four wheels named as the vehicle rig looks for them, sized from a <see cref="VehicleTuning"/>.
/// </summary>
public static class RaceCarModel
{
    static readonly Color Glass = Color.Rgb(30, 38, 52);
    static readonly Color Trim = Color.Rgb(24, 24, 28);
    static readonly Color Stripe = Color.Rgb(245, 245, 240);

    public static GameObject Build(string name, Color paint, VehicleTuning tuning)
    {
        var root = new GameObject(name);
        var body = new MeshBuilder();
        var length = tuning.BodyLength;
        var width = tuning.BodyWidth;
        var floor = tuning.GroundClearance;
        // The shoulder sits 48% of the way from floor to roof: a floor of 0.2 and a height of 1.2
        // give 0.68.
        var shoulder = floor + (tuning.BodyHeight - floor) * 0.48f;
        body.RoundedBox(new Vector3(0f, (floor + shoulder) / 2f, 0f), new Vector3(width, shoulder - floor, length), 0.14f, paint);
        body.Wedge(new Vector3(0f, shoulder + 0.08f, length * 0.33f), new Vector3(width * 0.94f, 0.16f, length * 0.3f), paint);
        body.RoundedBox(new Vector3(0f, tuning.BodyHeight - 0.05f, -length * 0.1f), new Vector3(width * 0.74f, 0.08f, length * 0.3f), 0.03f, paint);
        // Shapes added so far take the first material below and later ones the second, so this
        // split must match the order of the Materials array.
        body.NextSubMesh();
        body.Box(new Vector3(0f, (shoulder + tuning.BodyHeight) / 2f - 0.03f, -length * 0.09f), new Vector3(width * 0.76f, tuning.BodyHeight - shoulder - 0.06f, length * 0.38f), Glass);
        body.Box(new Vector3(0f, shoulder + 0.005f, length * 0.05f), new Vector3(0.34f, 0.02f, length * 0.88f), Stripe);
        body.Box(new Vector3(0f, floor + 0.12f, length / 2f), new Vector3(width * 0.9f, 0.2f, 0.08f), Trim);
        body.Box(new Vector3(0f, floor + 0.3f, -length / 2f), new Vector3(width * 0.8f, 0.12f, 0.06f), Color.Rgb(200, 24, 28));
        // A low wing on the boot lid, on two struts.
        var wing = shoulder + 0.26f;
        body.Box(new Vector3(0f, wing, -length * 0.44f), new Vector3(width * 0.92f, 0.05f, 0.32f), Trim);
        body.Box(new Vector3(-width * 0.3f, (shoulder + wing) / 2f, -length * 0.44f), new Vector3(0.06f, wing - shoulder, 0.14f), Trim);
        body.Box(new Vector3(width * 0.3f, (shoulder + wing) / 2f, -length * 0.44f), new Vector3(0.06f, wing - shoulder, 0.14f), Trim);
        var visual = new GameObject("Body", root.Transform).AddComponent<MeshRenderer>();
        visual.Mesh = body.Build(name + "Body");
        visual.Materials = [new Material(name + "Paint", paint) { Smoothness = 0.7f }, new Material(name + "Detail") { Smoothness = 0.4f }];

        var tyre = new MeshBuilder { Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) };
        tyre.Cylinder(Vector3.Zero, tuning.WheelRadius, 0.26f, Trim, 14);
        // The hub is 0.02 wider than the tyre, so it stands 0.01 proud on each side instead of
        // sharing its end faces.
        tyre.Cylinder(Vector3.Zero, tuning.WheelRadius * 0.62f, 0.28f, Color.Rgb(180, 182, 188), 10);
        var wheelMesh = tyre.Build("RaceWheel");
        var wheelMaterial = new Material("RaceWheel") { Smoothness = 0.3f };
        var wheels = new GameObject("Wheels", root.Transform);
        for (var i = 0; i < 4; i++)
        {
            // The same index picks the name and the slot, so VisualNames must keep the order of
            // WheelSlot.
            var wheel = new GameObject(VehicleRig.VisualNames[i], wheels.Transform);
            wheel.Transform.LocalPosition = VehicleRig.DefaultCentre(tuning, (WheelSlot)i);
            var r = new GameObject("Tyre", wheel.Transform).AddComponent<MeshRenderer>();
            r.Mesh = wheelMesh;
            r.Material = wheelMaterial;
        }
        return root;
    }
}
