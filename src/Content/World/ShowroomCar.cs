/*
 * Builds a coupe for display out of simple boxes and cylinders, split into one child object per
 * material. The body, glass, trim and lamp meshes are modelled directly in car coordinates, so
 * Solid.Add places them all at zero offset. The wheels work the other way round: one tyre mesh and
 * one rim mesh are modelled at the origin, shared by the four corners and moved into place.
 * Materials are created afresh in each call, so repainting one car leaves the others alone.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>A low-poly sports coupe for the showroom stage; about 4.3 m long, facing +Z.</summary>
public static class ShowroomCar
{
    public static GameObject Build(Transform parent, string name, Color paint)
    {
        var root = new GameObject(name, parent);
        var body = new Material(name + " paint", paint) { Smoothness = 0.75f };
        var trim = new Material(name + " trim", Color.Rgb(28, 30, 34)) { Smoothness = 0.3f };
        var glass = new Material(name + " glass", Color.Rgb(40, 60, 80)) { Smoothness = 0.95f };
        var chrome = new Material(name + " rims", Color.Rgb(200, 204, 210)) { Smoothness = 0.9f };
        var lamp = new Material(name + " lamps", Color.Rgb(255, 246, 220));
        lamp.EnableKeyword(Material.EmissionKeyword);
        lamp.EmissionColor = Color.Rgb(255, 240, 200);
        var tail = new Material(name + " tail lamps", Color.Rgb(200, 20, 30));
        tail.EnableKeyword(Material.EmissionKeyword);
        tail.EmissionColor = Color.Rgb(255, 30, 40);

        // The three boxes overlap in height so that no gap shows between them: the lower body
        // spans y 0.33 to 0.91, the bonnet starts at 0.90 and the cabin at 0.87.
        var shell = new MeshBuilder()
            .RoundedBox(new Vector3(0, 0.62f, 0), new Vector3(1.86f, 0.58f, 4.3f), 0.18f, Color.White)
            .RoundedBox(new Vector3(0, 0.98f, 1.55f), new Vector3(1.8f, 0.16f, 1.1f), 0.07f, Color.White)
            .RoundedBox(new Vector3(0, 1.12f, -0.25f), new Vector3(1.5f, 0.5f, 2.0f), 0.16f, Color.White)
            .Build(name + " body");
        Solid.Add(root.Transform, "Body", shell, body, Vector3.Zero);

        // The glass is 1.52 wide against the cabin's 1.5, so it stands 0.01 proud on each side; at
        // equal or smaller width the paint would cover it.
        var windows = new MeshBuilder()
            .Box(new Vector3(0, 1.14f, -0.25f), new Vector3(1.52f, 0.36f, 1.7f), Color.White)
            .Build(name + " windows");
        Solid.Add(root.Transform, "Glass", windows, glass, Vector3.Zero);

        var under = new MeshBuilder()
            .Box(new Vector3(0, 0.32f, 0), new Vector3(1.8f, 0.16f, 4.1f), Color.White)
            .Box(new Vector3(0, 0.42f, -2.12f), new Vector3(1.5f, 0.2f, 0.12f), Color.White)
            .Build(name + " trim");
        Solid.Add(root.Transform, "Trim", under, trim, Vector3.Zero);

        // The lamps reach z = 2.17 while the body ends at 2.15, which leaves 0.02 showing. The
        // tail lamps do the same at the rear.
        var headlights = new MeshBuilder()
            .Box(new Vector3(0.62f, 0.72f, 2.14f), new Vector3(0.42f, 0.12f, 0.06f), Color.White)
            .Box(new Vector3(-0.62f, 0.72f, 2.14f), new Vector3(0.42f, 0.12f, 0.06f), Color.White)
            .Build(name + " headlights");
        Solid.Add(root.Transform, "Headlights", headlights, lamp, Vector3.Zero);
        var taillights = new MeshBuilder()
            .Box(new Vector3(0.6f, 0.74f, -2.14f), new Vector3(0.46f, 0.1f, 0.06f), Color.White)
            .Box(new Vector3(-0.6f, 0.74f, -2.14f), new Vector3(0.46f, 0.1f, 0.06f), Color.White)
            .Build(name + " taillights");
        Solid.Add(root.Transform, "Taillights", taillights, tail, Vector3.Zero);

        var tire = new MeshBuilder().Tire(Vector3.Zero, 0.36f, 0.26f, 0.24f, Color.White).Build("tire");
        var rim = new MeshBuilder();
        // The cylinder is modelled along Y; the quarter turn about Z lays it along X, the axle's
        // direction.
        rim.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        rim.Cylinder(Vector3.Zero, 0.24f, 0.2f, Color.White, 12);
        var rimMesh = rim.Build("rim");
        foreach (var (x, z, label) in new[] { (0.84f, 1.38f, "FL"), (-0.84f, 1.38f, "FR"), (0.84f, -1.32f, "RL"), (-0.84f, -1.32f, "RR") })
        {
            // The hub height 0.36 repeats the tyre's size given above; change both together or the
            // wheels leave the ground plane. The rim hangs under the tyre object, so it follows
            // any movement of the wheel.
            var wheel = Solid.Add(root.Transform, "Wheel_" + label, tire, trim, new Vector3(x, 0.36f, z));
            Solid.Add(wheel.Transform, "Rim", rimMesh, chrome, Vector3.Zero);
        }
        return root;
    }
}
