/*
 * Builds the city's prop meshes on demand and keeps one copy of each. Every model sits in a Lazy
 * whose factory runs when its public property is first read; later reads return the same Mesh, so
 * callers must treat it as read-only. Because the factories run late, one model can draw on
 * another, as the planter does with the tree, provided they never form a circle. PropMesher reads
 * these properties and supplies position, heading and tint.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Content;

/// <summary>
/// Low-poly street furniture in vertex colours, built once and shared: each stands on its origin with its front
/// towards +Z. Kept lean: hundreds of them are merged into the block meshes.
/// </summary>
public static class PropModels
{
    static readonly Color Steel = new(0.32f, 0.34f, 0.37f);
    static readonly Color Bark = new(0.36f, 0.26f, 0.18f);
    static readonly Color Leaf = new(0.3f, 0.52f, 0.22f);
    static readonly Color Needle = new(0.18f, 0.38f, 0.22f);
    static readonly Color Wood = new(0.55f, 0.38f, 0.22f);
    static readonly Color Stone = new(0.68f, 0.66f, 0.62f);

    /// <summary>
    /// The arm runs from z = -0.05 to 1.85, so a lamp facing the road from 0.7 m behind the kerb
    /// reaches 1.15 m over it.
    /// </summary>
    static readonly Lazy<Mesh> lamp = new(() =>
    {
        var b = new MeshBuilder();
        Quads.Post(b, new Vector3(0f, 0f, 0f), 0.16f, 7.7f, Steel);
        b.Box(new Vector3(0f, 7.7f, 0.9f), new Vector3(0.3f, 0.16f, 1.9f), new Color(0.5f, 0.5f, 0.48f));
        return b.Build("street lamp");
    });

    /// <summary>
    /// Profile points are radius and height. The crown starts at 1.9 m, below the 2.4 m trunk top,
    /// which hides the post's open end.
    /// </summary>
    static readonly Lazy<Mesh> tree = new(() =>
    {
        var b = new MeshBuilder();
        Quads.Post(b, Vector3.Zero, 0.3f, 2.4f, Bark);
        b.Lathe([new(0f, 1.9f), new(2f, 2.9f), new(1.55f, 4.8f), new(0f, 5.7f)], Vector3.Zero, Leaf, 5);
        return b.Build("tree");
    });

    /// <summary>
    /// Two overlapping cones: the upper starts at 3.4 m, while the lower still tapers to its tip at
    /// 4.8 m, so no gap shows between them.
    /// </summary>
    static readonly Lazy<Mesh> conifer = new(() =>
    {
        var b = new MeshBuilder();
        Quads.Post(b, Vector3.Zero, 0.3f, 1.6f, Bark);
        b.Lathe([new(1.9f, 1.2f), new(0f, 4.8f)], Vector3.Zero, Needle, 6);
        b.Lathe([new(1.4f, 3.4f), new(0f, 7f)], Vector3.Zero, Needle * 1.1f, 6);
        return b.Build("conifer");
    });

    /// <summary>
    /// The backrest sits at negative Z, so whoever sits here looks towards +Z, the side that
    /// Placement turns to the heading.
    /// </summary>
    static readonly Lazy<Mesh> bench = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), Wood)
        .Box(new Vector3(0f, 0.78f, -0.23f), new Vector3(1.8f, 0.38f, 0.06f), Wood)
        .Box(new Vector3(0f, 0.21f, 0f), new Vector3(1.5f, 0.42f, 0.3f), Steel)
        .Build("bench"));

    static readonly Lazy<Mesh> hydrant = new(() =>
    {
        var b = new MeshBuilder();
        Quads.Post(b, Vector3.Zero, 0.26f, 0.62f, new Color(0.78f, 0.14f, 0.1f));
        b.Box(new Vector3(0f, 0.42f, 0f), new Vector3(0.44f, 0.1f, 0.12f), new Color(0.65f, 0.12f, 0.1f));
        return b.Build("hydrant");
    });

    /// <summary>
    /// Reads the Tree property, which builds the tree first if need be. At 0.55 scale and raised
    /// 0.5 m, the trunk's foot sinks 0.1 m into the 0.6 m box and the top reaches about 3.6 m.
    /// </summary>
    static readonly Lazy<Mesh> planter = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.6f, 1.4f), Stone)
        .Add(Tree, Matrix4x4.CreateScale(0.55f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f))
        .Build("planter"));

    /// <summary>
    /// The water's top lies at 0.4 m, 0.2 m below the rim. Its radius and 16 sides match the rim's
    /// inner edge, so change them together.
    /// </summary>
    static readonly Lazy<Mesh> fountain = new(() => new MeshBuilder()
        .Lathe([new(4.6f, 0f), new(5.2f, 0f), new(5.2f, 0.6f), new(4.6f, 0.6f)], Vector3.Zero, Stone, 16)
        .Cylinder(new Vector3(0f, 0.2f, 0f), 4.6f, 0.4f, new Color(0.3f, 0.52f, 0.66f), 16)
        .Cylinder(new Vector3(0f, 0.9f, 0f), 0.8f, 1.8f, Stone, 10)
        .Build("fountain"));

    /// <summary>
    /// The body is white to leave its colour to the tint from PropMesher. The grey band stands 3 cm
    /// proud on the sides and ends, which keeps its faces from flickering against the body.
    /// </summary>
    static readonly Lazy<Mesh> container = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.6f, 2.4f), Color.White)
        .Box(new Vector3(0f, 1.3f, 0f), new Vector3(6.06f, 0.2f, 2.46f), new Color(0.8f, 0.8f, 0.8f))
        .Build("container"));

    /// <summary>
    /// Tyres are 0.28 m thick but 0.3 m apart, leaving a 2 cm gap that makes them read as separate.
    /// </summary>
    static readonly Lazy<Mesh> tyres = new(() =>
    {
        var b = new MeshBuilder();
        for (var k = 0; k < 3; k++) b.Cylinder(new Vector3(0f, 0.15f + k * 0.3f, 0f), 0.5f, 0.28f, new Color(0.1f, 0.1f, 0.11f), 8);
        return b.Build("tyre stack");
    });

    /// <summary>
    /// The only post is at the -X end; in a row spaced 3.9 m apart, the next panel's post closes
    /// the +X end.
    /// </summary>
    static readonly Lazy<Mesh> fence = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 1f, 0f), new Vector3(3.9f, 1.8f, 0.05f), new Color(0.55f, 0.6f, 0.55f))
        .Box(new Vector3(-1.95f, 1.05f, 0f), new Vector3(0.1f, 2.1f, 0.1f), Steel)
        .Build("fence panel"));

    /// <summary>
    /// The lines lie 12 mm up, the height RoadMesher uses for its paint, to stay clear of ground at
    /// zero.
    /// </summary>
    static readonly Lazy<Mesh> bay = new(() => new MeshBuilder()
        .Plane(new Vector3(-OpenBlockLayout.BayWidth / 2f, 0.012f, 0f), new Vector2(0.12f, OpenBlockLayout.BayDepth), Color.White)
        .Plane(new Vector3(OpenBlockLayout.BayWidth / 2f, 0.012f, 0f), new Vector2(0.12f, OpenBlockLayout.BayDepth), Color.White)
        .Build("parking bay"));

    // The traffic's saloon and hatchback, with windows, wheels and lamps, standing still in six paints; they fit the
    // parked-car collider the city gives them.
    static readonly Lazy<Mesh[]> cars = new(() =>
    [
        TrafficCarModels.Painted(0, new Color(0.75f, 0.12f, 0.1f)), TrafficCarModels.Painted(1, new Color(0.15f, 0.3f, 0.65f)),
        TrafficCarModels.Painted(1, new Color(0.85f, 0.85f, 0.82f)), TrafficCarModels.Painted(0, new Color(0.12f, 0.12f, 0.13f)),
        TrafficCarModels.Painted(1, new Color(0.85f, 0.65f, 0.15f)), TrafficCarModels.Painted(0, new Color(0.35f, 0.5f, 0.35f)),
    ]);

    public static Mesh StreetLamp => lamp.Value;
    public static Mesh Tree => tree.Value;
    public static Mesh Conifer => conifer.Value;
    public static Mesh Bench => bench.Value;
    public static Mesh Hydrant => hydrant.Value;
    public static Mesh Planter => planter.Value;
    public static Mesh Fountain => fountain.Value;
    public static Mesh Container => container.Value;
    public static Mesh TyreStack => tyres.Value;
    public static Mesh Fence => fence.Value;
    /// <summary>The two side lines of a parking bay, drawn in road paint.</summary>
    public static Mesh ParkingBay => bay.Value;
    /// <summary>
    /// PropMesher picks by hash modulo Count, so the list may grow freely but must not be empty;
    /// changing its length or order changes which car stands at a spot.
    /// </summary>
    public static IReadOnlyList<Mesh> ParkedCars => cars.Value;
}
