using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Traffic;

/// <summary>
/// The traffic's own low-poly cars, so the kit drives something when the game passes no models: a saloon, a
/// hatchback and a van, each in a handful of paints. The origin is on the ground between the wheels, facing +Z.
/// </summary>
public static class TrafficCarModels
{
    static readonly Color Glass = Color.Rgb(38, 48, 62);
    static readonly Color Trim = Color.Rgb(28, 29, 32);
    static readonly Color Tyre = Color.Rgb(22, 22, 24);
    static readonly Color Hub = Color.Rgb(170, 172, 178);
    static readonly Color Headlamp = Color.Rgb(250, 246, 220);
    static readonly Color Taillamp = Color.Rgb(200, 24, 28);

    /// <summary>
    /// Three models in eight paints give 24 prefabs, and TrafficSystem picks among them evenly, so
    /// a paint listed twice would turn up twice as often.
    /// </summary>
    static readonly Color[] Paints =
    [
        Color.Rgb(236, 236, 232), Color.Rgb(160, 164, 170), Color.Rgb(40, 42, 48), Color.Rgb(176, 28, 34),
        Color.Rgb(32, 78, 160), Color.Rgb(30, 96, 64), Color.Rgb(232, 186, 30), Color.Rgb(214, 102, 30),
    ];

    /// <summary>One prefab per model and paint; the meshes and materials are shared by every copy.</summary>
    public static IReadOnlyList<Prefab> DefaultPrefabs()
    {
        var detail = new Material("TrafficDetail") { Smoothness = 0.35f };
        Mesh[] meshes = [Saloon(), Hatchback(), Van()];
        string[] names = ["Saloon", "Hatchback", "Van"];
        var prefabs = new List<Prefab>();
        for (var m = 0; m < meshes.Length; m++)
            foreach (var paint in Paints)
            {
                // Copied into locals because the lambda runs later: using m there would capture
                // the loop's single variable, by then 3 and past the end of both arrays.
                var (mesh, name) = (meshes[m], names[m]);
                var materials = new[] { new Material("TrafficPaint" + paint.ToHex(), paint) { Smoothness = 0.65f }, detail };
                prefabs.Add(new Prefab("Traffic" + name, () => Build(name, mesh, materials)));
            }
        return prefabs;
    }

    static GameObject Build(string name, Mesh mesh, Material[] materials)
    {
        var root = new GameObject("Traffic" + name) { Tag = "Traffic" };
        var bounds = mesh.Bounds;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(bounds.Size.X, bounds.Size.Y - 0.2f, bounds.Size.Z);
        box.Center = bounds.Center + new Vector3(0f, 0.1f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<TrafficCar>();
        var visual = new GameObject("Visual", root.Transform);
        var renderer = visual.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = materials;
        ContactShadow.Add(root.Transform, bounds.Size.X, bounds.Size.Z, bounds.Center.Z);
        return root;
    }

    /// <summary>How many body shapes there are: a saloon, a hatchback and a van.</summary>
    public const int ShapeCount = 3;

    /// <summary>
    /// One of the shapes in one vertex-coloured piece, painted <paramref name="paint"/>: for cars that stand still
    /// (parked ones), which scenery merges into its own meshes.
    /// </summary>
    public static Mesh Painted(int shape, Color paint) =>
        MeshBuilder.BuildWithLod("ParkedCar" + paint.ToHex(), b => Shape(b, ((shape % ShapeCount) + ShapeCount) % ShapeCount, paint, split: false));

    static Mesh Saloon() => MeshBuilder.BuildWithLod("TrafficSaloon", b => Shape(b, 0, Color.White, split: true));

    static Mesh Hatchback() => MeshBuilder.BuildWithLod("TrafficHatchback", b => Shape(b, 1, Color.White, split: true));

    static Mesh Van() => MeshBuilder.BuildWithLod("TrafficVan", b => Shape(b, 2, Color.White, split: true));

    // With split, the paint is its own submesh (coloured by its material) and the details follow in the next one.
    static void Shape(MeshBuilder b, int shape, Color paint, bool split)
    {
        switch (shape)
        {
            case 0:
                b.RoundedBox(new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.56f, 4.4f), 0.16f, paint);
                Cabin(b, paint, split, z: -0.2f, width: 1.6f, bottom: (0.88f, 2.5f), top: (1.3f, 1.5f, -0.15f));
                Details(b, 4.4f, 0.62f);
                break;
            case 1:
                b.RoundedBox(new Vector3(0, 0.62f, 0), new Vector3(1.74f, 0.56f, 3.9f), 0.16f, paint);
                Cabin(b, paint, split, z: -0.35f, width: 1.56f, bottom: (0.88f, 2.6f), top: (1.33f, 1.9f, -0.2f));
                Details(b, 3.9f, 0.62f);
                break;
            default:
                b.RoundedBox(new Vector3(0, 0.8f, 0f), new Vector3(1.9f, 0.95f, 4.8f), 0.14f, paint);
                Cabin(b, paint, split, z: -0.1f, width: 1.86f, bottom: (1.25f, 4.5f), top: (1.74f, 3.9f, -0.25f));
                Details(b, 4.8f, 0.7f);
                break;
        }
    }

    /// <summary>
    /// The painted roof, then (in the detail submesh, which starts here when split) the glasshouse under it: a prism
    /// narrowing to the roof, whose top sits <c>top.Shift</c> back so the windscreen leans more than the rear window.
    /// </summary>
    static void Cabin(MeshBuilder b, Color paint, bool split, float z, float width, (float Y, float Length) bottom, (float Y, float Length, float Shift) top)
    {
        var topWidth = width - 0.2f;
        var topZ = z + top.Shift;
        b.RoundedBox(new Vector3(0, top.Y + 0.02f, topZ), new Vector3(topWidth + 0.04f, 0.07f, top.Length + 0.06f), 0.03f, paint);
        if (split) b.NextSubMesh();
        float x0 = width / 2f, x1 = topWidth / 2f;
        float f0 = z + bottom.Length / 2f, r0 = z - bottom.Length / 2f, f1 = topZ + top.Length / 2f, r1 = topZ - top.Length / 2f;
        Vector3 bfl = new(-x0, bottom.Y, f0), bfr = new(x0, bottom.Y, f0), brl = new(-x0, bottom.Y, r0), brr = new(x0, bottom.Y, r0);
        Vector3 tfl = new(-x1, top.Y, f1), tfr = new(x1, top.Y, f1), trl = new(-x1, top.Y, r1), trr = new(x1, top.Y, r1);
        Face(b, bfl, bfr, tfr, tfl, Glass, Vector3.UnitZ);
        Face(b, brl, brr, trr, trl, Glass, -Vector3.UnitZ);
        Face(b, bfl, brl, trl, tfl, Glass, -Vector3.UnitX);
        Face(b, bfr, brr, trr, tfr, Glass, Vector3.UnitX);
        Face(b, tfl, tfr, trr, trl, Glass, Vector3.UnitY);
    }

    /// <summary>
    /// Splits a quad along p0 to p2, so the corners must go round its edge in order. Callers list
    /// them in either direction, so outward has to tell which side faces out.
    /// </summary>
    static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color colour, Vector3 outward)
    {
        b.Triangle(p0, p1, p2, colour, outward);
        b.Triangle(p0, p2, p3, colour, outward);
    }

    // Wheels, bumpers and lamps, the same on every model but for the length and the lamps' height.
    static void Details(MeshBuilder b, float length, float lampHeight)
    {
        var half = length / 2f;
        var axle = half - 0.85f;
        foreach (var x in new[] { -0.8f, 0.8f })
            foreach (var z in new[] { -axle, axle })
            {
                b.Tire(new Vector3(x, 0.34f, z), 0.34f, 0.24f, 0.2f, Tyre, sides: 12);
                b.Box(new Vector3(x * 0.98f, 0.34f, z), new Vector3(0.2f, 0.36f, 0.36f), Hub);
            }
        // Stands 0.03 m proud of the body at each end, which makes the saloon's bounds, and so its
        // collider, 4.46 m long.
        b.Box(new Vector3(0, 0.4f, half - 0.05f), new Vector3(1.84f, 0.2f, 0.16f), Trim);
        b.Box(new Vector3(0, 0.4f, -half + 0.05f), new Vector3(1.84f, 0.2f, 0.16f), Trim);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            // The lamp's face ends 0.01 m beyond the body; set further in, it would be buried.
            b.Box(new Vector3(x, lampHeight + 0.08f, half - 0.02f), new Vector3(0.36f, 0.12f, 0.06f), Headlamp);
            b.Box(new Vector3(x, lampHeight + 0.08f, -half + 0.02f), new Vector3(0.32f, 0.12f, 0.06f), Taillamp);
        }
    }
}
