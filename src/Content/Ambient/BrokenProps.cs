/*
 * Holds prefabs for the broken chair, bus stop and bin, each described as a list of box-shaped
 * pieces. Template turns such a list into a factory that builds a root with one rigid body per
 * piece, already moving apart, and a rising dust puff. Materials, piece meshes and the puff's
 * sphere are shared between copies, so changing one of them affects every copy that uses it.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The broken copies of the street furniture: a handful of small real bodies that scatter, plus a puff of dust.
/// Each copy clears itself away after a few seconds.
/// </summary>
internal static class BrokenProps
{
    /// <summary>One loose part: its size, where it starts in the prop's frame, its colour and weight.</summary>
    readonly record struct Piece(Vector3 Size, Vector3 At, Color Color, float Mass);

    /// <summary>
    /// Static fields initialise in textual order, so these colours must stay above the templates
    /// that use them; below, the pieces would get default colours.
    /// </summary>
    static readonly Color Red = new(0.8f, 0.3f, 0.2f), Steel = new(0.55f, 0.57f, 0.6f), Glass = new(0.55f, 0.7f, 0.78f);
    static readonly Color Green = new(0.2f, 0.42f, 0.26f), Paper = new(0.9f, 0.88f, 0.8f);
    static readonly Material material = new("debris", Color.White) { Smoothness = 0.3f };
    static readonly Material dust = new("dust", new Color(0.8f, 0.76f, 0.68f)) { Transparent = true, Alpha = 0.45f };
    /// <summary>
    /// Colour is built into the mesh and is therefore part of the key, which lets a single material
    /// serve all pieces. The chair's two leg panels share one entry.
    /// </summary>
    static readonly Dictionary<(Vector3, Color), Mesh> meshes = [];
    /// <summary>
    /// A sphere of radius 1, so the puff's scale is directly its radius.
    /// </summary>
    static readonly Lazy<Mesh> puffMesh = new(() => new MeshBuilder().Sphere(Vector3.Zero, 1f, Color.White, 8, 5).Build("dust puff"));

    // Each broken copy carries the name of the prop's field that holds its template.
    public static readonly Prefab Chair = Template(nameof(BreakableObjects_Chair.breakable_Chair), 0.6f,
    [
        new(new Vector3(0.46f, 0.05f, 0.46f), new Vector3(0f, 0.46f, 0f), Red, 1.5f),
        new(new Vector3(0.46f, 0.46f, 0.04f), new Vector3(0f, 0.72f, -0.21f), Red, 1.2f),
        new(new Vector3(0.4f, 0.44f, 0.04f), new Vector3(0f, 0.22f, 0.18f), Steel, 1f),
        new(new Vector3(0.4f, 0.44f, 0.04f), new Vector3(0f, 0.22f, -0.18f), Steel, 1f),
    ]);

    /// <summary>
    /// The roof is two halves, each 1.8 wide and centred at 0.9 either side, so they meet at x = 0
    /// and part in opposite directions.
    /// </summary>
    public static readonly Prefab BusStop = Template(nameof(Breakable_BusStop.breakable_busStop), 1.6f,
    [
        new(new Vector3(1.8f, 0.1f, 1.5f), new Vector3(-0.9f, 2.55f, 0f), Steel, 8f),
        new(new Vector3(1.8f, 0.1f, 1.5f), new Vector3(0.9f, 2.55f, 0f), Steel, 8f),
        new(new Vector3(1.1f, 0.95f, 0.04f), new Vector3(-1.1f, 1.8f, -0.68f), Glass, 3f),
        new(new Vector3(1.1f, 0.95f, 0.04f), new Vector3(0f, 0.9f, -0.68f), Glass, 3f),
        new(new Vector3(1.1f, 0.95f, 0.04f), new Vector3(1.1f, 1.8f, -0.68f), Glass, 3f),
        new(new Vector3(0.1f, 2.5f, 0.1f), new Vector3(-1.75f, 1.25f, -0.68f), Steel, 4f),
        new(new Vector3(0.1f, 2.5f, 0.1f), new Vector3(1.75f, 1.25f, -0.68f), Steel, 4f),
        new(new Vector3(2.4f, 0.08f, 0.4f), new Vector3(0f, 0.45f, -0.45f), Steel, 3f),
    ]);

    public static readonly Prefab Bin = Template(nameof(Breakable_Trash.breakable_Trash), 0.7f,
    [
        new(new Vector3(0.42f, 0.9f, 0.08f), new Vector3(0f, 0.47f, 0.26f), Green, 2f),
        new(new Vector3(0.42f, 0.9f, 0.08f), new Vector3(0f, 0.47f, -0.26f), Green, 2f),
        new(new Vector3(0.66f, 0.06f, 0.66f), new Vector3(0f, 0.97f, 0f), Green, 1f),
        new(new Vector3(0.2f, 0.02f, 0.15f), new Vector3(0.1f, 0.6f, 0f), Paper, 0.2f),
        new(new Vector3(0.15f, 0.02f, 0.2f), new Vector3(-0.1f, 0.5f, 0.05f), Paper, 0.2f),
    ]);

    /// <summary>
    /// The name goes to both the prefab and its root object; the pieces are read only when the
    /// factory runs.
    /// </summary>
    static Prefab Template(string name, float dustSize, Piece[] pieces) => new(name, () =>
    {
        var root = new GameObject(name);
        root.AddComponent<DestroyAfterTime>();
        for (var i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            var go = new GameObject("Piece_" + i, root.Transform);
            go.Transform.LocalPosition = p.At;
            var piece = go.AddComponent<MeshRenderer>();
            piece.Mesh = Mesh(p.Size, p.Color);
            piece.Material = material;
            // The collider matches the drawn box, as both are centred on the piece's own origin.
            go.AddComponent<BoxCollider>().Size = p.Size;
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = p.Mass;
            rb.AngularDamping = 0.4f;
            // Fly apart from the middle and up a little, each piece its own way.
            var outward = p.At with { Y = 0f };
            // A piece above the middle has no outward direction, and normalising a zero vector
            // gives NaN. Its index picks an angle instead: the chair's seat, piece 0, gets (0, 0,
            // 1), straight along +Z.
            if (outward.LengthSquared() < 1e-4f) outward = new Vector3(MathF.Sin(i * 2.4f), 0f, MathF.Cos(i * 2.4f));
            // Normalising gives every piece the same 2.5 sideways speed however far out it starts.
            // The upward part grows with the index, from 2 for piece 0 to 4.8 for the bus stop's
            // piece 7, so list order affects the scatter.
            rb.Velocity = Vector3.Normalize(outward) * 2.5f + new Vector3(0f, 2f + 0.4f * i, 0f);
            // Spin comes from the index rather than a random source, so each copy of a prop starts
            // out the same; no axis exceeds 4.
            rb.AngularVelocity = new Vector3(MathF.Sin(i * 1.7f), MathF.Cos(i * 1.3f), MathF.Sin(i * 0.9f)) * 4f;
        }
        var puff = new GameObject("Dust", root.Transform);
        // Centred at 0.6 of its radius, the puff starts partly below the prop's base: the chair's
        // sits 0.36 up with radius 0.6.
        puff.Transform.LocalPosition = new Vector3(0f, dustSize * 0.6f, 0f);
        var r = puff.AddComponent<MeshRenderer>();
        puff.Transform.LocalScale = new Vector3(dustSize);
        r.Mesh = puffMesh.Value;
        r.Material = dust;
        r.CastShadows = false;
        puff.AddComponent<Movement>().movementVector = new Vector3(0f, 1.2f, 0f);
        puff.AddComponent<AutoDestroy>();
        return root;
    });

    static Mesh Mesh(Vector3 size, Color color)
    {
        // The lock covers lookup and insert together, so copies built on different threads cannot
        // corrupt the dictionary or build the same mesh twice.
        lock (meshes)
        {
            if (!meshes.TryGetValue((size, color), out var mesh))
                meshes[(size, color)] = mesh = new MeshBuilder().Box(Vector3.Zero, size, color).Build("debris piece");
            return mesh;
        }
    }
}
