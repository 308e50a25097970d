/*
 * Builds the meshes for street props, landmarks, pickups and zone markers from boxes, cylinders,
 * cones and lathed outlines. Each fixed shape sits in a Lazy field whose lambda runs when the
 * matching property is first read; later reads return the same Mesh, so a change made to it shows
 * wherever it is used. ZoneRing, ZoneBeam and Gantry depend on a size and build a new mesh on
 * every call, so a caller who wants to share one has to keep it. FeatureObjects reads the slat
 * constants too, to fit slats and post colliders to the billboard frame made here.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Meshes of the things that are objects of their own: breakable props, the moving landmarks, speed cameras and the
/// markers of pickups and zones. Built once and shared; each faces +Z, and the moving parts turn about their origin.
/// </summary>
public static class FeatureModels
{
    static readonly Color Steel = new(0.32f, 0.34f, 0.37f);
    static readonly Color Light = new(0.85f, 0.86f, 0.88f);
    static readonly Color Crane = new(0.95f, 0.72f, 0.1f);

    /// <summary>
    /// The frame, the slat prisms and the colliders in FeatureObjects all derive from these, so a
    /// board can be resized here alone. With these values the row of slats is 6.4 wide and spans
    /// heights 2.6 to 6.2.
    /// </summary>
    public const float SlatWidth = 0.8f, SlatHeight = 3.6f, SlatBase = 2.6f;
    public const int SlatCount = 8;

    /// <summary>
    /// Stands on y = 0 like the other street props, because their colliders are measured up from
    /// the ground. The body ends at 0.94 and the lid fills 0.94 to 1.0, which gives the collider
    /// height of 1.
    /// </summary>
    static readonly Lazy<Mesh> bin = new(() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.47f, 0f), 0.3f, 0.94f, new Color(0.2f, 0.42f, 0.26f), 8)
        .Cylinder(new Vector3(0f, 0.97f, 0f), 0.33f, 0.06f, new Color(0.15f, 0.3f, 0.2f), 8)
        .Build("trash bin"));

    static readonly Lazy<Mesh> chair = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0.46f, 0f), new Vector3(0.46f, 0.05f, 0.46f), new Color(0.8f, 0.3f, 0.2f))
        .Box(new Vector3(0f, 0.72f, -0.21f), new Vector3(0.46f, 0.46f, 0.04f), new Color(0.8f, 0.3f, 0.2f))
        .Box(new Vector3(0f, 0.22f, 0.18f), new Vector3(0.4f, 0.44f, 0.04f), Steel)
        .Box(new Vector3(0f, 0.22f, -0.18f), new Vector3(0.4f, 0.44f, 0.04f), Steel)
        .Build("cafe chair"));

    /// <summary>
    /// The back wall is at z = -0.68 and the front is left open, so the shelter faces +Z. The sign
    /// and its post stand at x = -2.1, beyond the roof edge at -1.8.
    /// </summary>
    static readonly Lazy<Mesh> busStop = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 2.55f, 0f), new Vector3(3.6f, 0.1f, 1.5f), Light)
        .Box(new Vector3(0f, 1.35f, -0.68f), new Vector3(3.4f, 1.9f, 0.04f), new Color(0.55f, 0.7f, 0.78f))
        .Box(new Vector3(1.72f, 1.35f, -0.1f), new Vector3(0.04f, 1.9f, 1.1f), new Color(0.55f, 0.7f, 0.78f))
        .Box(new Vector3(-1.75f, 1.25f, -0.68f), new Vector3(0.1f, 2.5f, 0.1f), Steel)
        .Box(new Vector3(1.75f, 1.25f, -0.68f), new Vector3(0.1f, 2.5f, 0.1f), Steel)
        .Box(new Vector3(0f, 0.45f, -0.45f), new Vector3(2.4f, 0.08f, 0.4f), Steel)
        .Box(new Vector3(-2.1f, 2.6f, 0.5f), new Vector3(0.5f, 0.5f, 0.05f), new Color(0.1f, 0.35f, 0.7f))
        .Box(new Vector3(-2.1f, 1.3f, 0.5f), new Vector3(0.07f, 2.6f, 0.07f), Steel)
        .Build("bus stop"));

    /// <summary>
    /// The white band is a plain cylinder round a tapering cone, so its radius must beat the cone's
    /// at the band's lower edge: at y = 0.31 the cone is 0.2 * (1 - 0.27 / 0.7) = 0.123 wide, just
    /// under 0.125.
    /// </summary>
    static readonly Lazy<Mesh> cone = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.44f, 0.04f, 0.44f), new Color(0.1f, 0.1f, 0.1f))
        .Cone(new Vector3(0f, 0.04f, 0f), 0.2f, 0.7f, new Color(0.98f, 0.42f, 0.05f), 8)
        .Cylinder(new Vector3(0f, 0.36f, 0f), 0.125f, 0.1f, Color.White, 8, caps: false)
        .Build("traffic cone"));

    /// <summary>
    /// The posts leave a gap of 2.4 - 0.14 = 2.26, exactly the width of the pane, and the lower
    /// beam ends at 0.4, where the pane begins. Resize the frame and the pane together.
    /// </summary>
    static readonly Lazy<Mesh> mirrorFrame = new(() => new MeshBuilder()
        .Box(new Vector3(-1.2f, 1.2f, 0f), new Vector3(0.14f, 2.4f, 0.16f), Steel)
        .Box(new Vector3(1.2f, 1.2f, 0f), new Vector3(0.14f, 2.4f, 0.16f), Steel)
        .Box(new Vector3(0f, 2.35f, 0f), new Vector3(2.54f, 0.14f, 0.16f), Steel)
        .Box(new Vector3(0f, 0.2f, 0f), new Vector3(2.54f, 0.4f, 0.4f), Steel)
        .Build("mirror frame"));

    /// <summary>
    /// A mesh apart from the frame, so the glass can have its own material and be hidden alone. It
    /// spans 0.4 to 2.3 in the frame's coordinates and tucks 0.02 into the upper beam.
    /// </summary>
    static readonly Lazy<Mesh> mirrorPane = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 1.35f, 0f), new Vector3(2.26f, 1.9f, 0.03f), Color.White)
        .Build("mirror pane"));

    static readonly Lazy<Mesh> mirrorShards = new(() =>
    {
        var b = new MeshBuilder();
        // The fixed seed scatters the shards alike on each run. The draws are taken in the order
        // x, y, z, so adding or reordering one moves the shards that follow.
        var random = new Random(5);
        for (var k = 0; k < 9; k++)
        {
            var at = new Vector3(-0.9f + 1.8f * (float)random.NextDouble(), 0.42f + 0.6f * (float)random.NextDouble(), -0.6f + 1.2f * (float)random.NextDouble());
            // The matrices apply from left to right: each triangle is turned about its own corner
            // first and then moved into place. With the translation first, the turns would swing
            // it round the mesh origin instead.
            b.Transform = Matrix4x4.CreateRotationY(3f * k) * Matrix4x4.CreateRotationX(0.5f + k) * Matrix4x4.CreateTranslation(at);
            b.Triangle(Vector3.Zero, new Vector3(0.35f, 0f, 0f), new Vector3(0.1f, 0.4f, 0f), Color.White);
        }
        return b.Build("mirror shards");
    });

    static readonly Lazy<Mesh> billboardFrame = new(() =>
    {
        // Half the width of the slat row, 0.8 * 8 / 2 = 3.2. The posts stand 0.3 further out, at
        // 3.5, which leaves the corners of the end slats room to turn, as they reach 0.46 from a
        // slat's axis.
        var half = SlatWidth * SlatCount / 2f;
        return new MeshBuilder()
            .Box(new Vector3(-half - 0.3f, (SlatBase + SlatHeight) / 2f, -0.4f), new Vector3(0.3f, SlatBase + SlatHeight + 0.3f, 0.3f), Steel)
            .Box(new Vector3(half + 0.3f, (SlatBase + SlatHeight) / 2f, -0.4f), new Vector3(0.3f, SlatBase + SlatHeight + 0.3f, 0.3f), Steel)
            .Box(new Vector3(0f, SlatBase - 0.1f, 0f), new Vector3(2f * half + 0.9f, 0.2f, 0.9f), Light)
            .Box(new Vector3(0f, SlatBase + SlatHeight + 0.1f, 0f), new Vector3(2f * half + 0.9f, 0.2f, 0.9f), Light)
            .Build("billboard frame");
    });

    /// <summary>
    /// The first request for any slat builds the whole row. The array order is the slat index, and
    /// an index outside 0 to SlatCount - 1 throws.
    /// </summary>
    static readonly Lazy<Mesh[]> slats = new(() => Enumerable.Range(0, SlatCount).Select(Slat).ToArray());

    /// <summary>
    /// The tower runs from 1 to 41, and FeatureObjects hangs the jib at 41, so a change in height
    /// has to be made in both places.
    /// </summary>
    static readonly Lazy<Mesh> craneMast = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), new Color(0.6f, 0.6f, 0.58f))
        .Box(new Vector3(0f, 21f, 0f), new Vector3(1.6f, 40f, 1.6f), Crane)
        .Build("crane mast"));

    /// <summary>
    /// Modelled round the slewing axis: the origin is the top of the mast, the arm reaches from z =
    /// -11 to 31, and the cable and hook hang below at z = 24. Turning the object about Y therefore
    /// swings the hook along with the arm.
    /// </summary>
    static readonly Lazy<Mesh> craneJib = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0.6f, 10f), new Vector3(1.2f, 1.2f, 42f), Crane)
        .Box(new Vector3(0f, -0.2f, -9f), new Vector3(3f, 2.2f, 3f), new Color(0.55f, 0.55f, 0.55f))
        .Box(new Vector3(1.3f, -1f, 1.2f), new Vector3(2f, 2f, 2f), Light)
        .Box(new Vector3(0f, 3.2f, 0f), new Vector3(0.5f, 5.2f, 0.5f), Crane)
        .Box(new Vector3(0f, -9f, 24f), new Vector3(0.06f, 19f, 0.06f), Steel)
        .Box(new Vector3(0f, -18.6f, 24f), new Vector3(0.6f, 0.5f, 0.6f), new Color(0.8f, 0.2f, 0.1f))
        .Build("crane jib"));

    /// <summary>
    /// The lathe outline lists radius and height, and starts and ends at radius 0 to close the
    /// tower at both ends. The housing on top ends at z = 2.4, just behind the rotor, which
    /// FeatureObjects places at 2.7.
    /// </summary>
    static readonly Lazy<Mesh> turbine = new(() => new MeshBuilder()
        .Lathe([new(0f, 0f), new(1.6f, 0f), new(0.9f, 55f), new(0f, 55f)], Vector3.Zero, Color.White, 10)
        .Box(new Vector3(0f, 56f, -0.6f), new Vector3(2.4f, 2.4f, 6f), Color.White)
        .Build("wind turbine"));

    /// <summary>The hub and blades, turning about their own X axis.</summary>
    static readonly Lazy<Mesh> rotor = new(() =>
    {
        // The hub is added before any transform is set, so it stays centred on the axis of
        // rotation.
        var b = new MeshBuilder().Sphere(Vector3.Zero, 1.2f, Color.White, 8, 4);
        for (var k = 0; k < 3; k++)
        {
            // Turns the next blade by a third of a circle: 0, 120 and 240 degrees. The blade
            // starts at y = 1, inside the hub of radius 1.2, so no gap shows at its root.
            b.Transform = Matrix4x4.CreateRotationX(k * MathF.PI * 2f / 3f);
            b.Box(new Vector3(0f, 12.5f, 0f), new Vector3(0.3f, 23f, 1.5f), new Color(0.95f, 0.95f, 0.95f));
        }
        return b.Build("turbine rotor");
    });

    static readonly Lazy<Mesh> sculpture = new(() =>
    {
        var b = new MeshBuilder { Smooth = true };
        // A torus lies flat by default, as ZoneRing relies on, so a quarter turn about X stands it
        // upright before it is lifted to its centre height.
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 2.6f, 0f);
        b.Torus(Vector3.Zero, 2f, 0.2f, Color.White, 24, 6);
        // The extra quarter turn about Y sets this ring at right angles to the first. Its outer
        // reach of 1.66 stays within the 1.8 inner radius of the large ring, so the two never
        // touch.
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 2.6f, 0f);
        b.Torus(Vector3.Zero, 1.5f, 0.16f, new Color(0.95f, 0.75f, 0.35f), 24, 6);
        return b.Build("sculpture rings");
    });

    /// <summary>
    /// The dark lens, the housing's longer end and the yellow plate are on the -Z side, which
    /// decides the yaw needed to point it at traffic. The plate clears the pole's face by 0.01.
    /// </summary>
    static readonly Lazy<Mesh> cameraPole = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 2.6f, 0f), new Vector3(0.2f, 5.2f, 0.2f), new Color(0.55f, 0.57f, 0.6f))
        .Box(new Vector3(0f, 5.25f, -0.1f), new Vector3(0.55f, 0.5f, 0.9f), new Color(0.92f, 0.92f, 0.9f))
        .Box(new Vector3(0f, 5.25f, -0.57f), new Vector3(0.3f, 0.3f, 0.06f), new Color(0.08f, 0.08f, 0.1f))
        .Box(new Vector3(0f, 5.62f, -0.3f), new Vector3(0.35f, 0.14f, 0.2f), new Color(1f, 0.95f, 0.6f))
        .Box(new Vector3(0f, 3.5f, -0.13f), new Vector3(0.75f, 0.9f, 0.04f), new Color(0.98f, 0.78f, 0.1f))
        .Build("speed camera"));

    /// <summary>
    /// Centred on the origin rather than standing on it, so it turns about its middle and has to be
    /// placed above the ground. The band is 0.02 larger than the bundle in height and depth, which
    /// keeps their faces from flickering.
    /// </summary>
    static readonly Lazy<Mesh> cash = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0f, 0f), new Vector3(0.9f, 0.34f, 0.5f), new Color(0.35f, 0.78f, 0.35f))
        .Box(new Vector3(0f, 0f, 0f), new Vector3(0.2f, 0.36f, 0.52f), new Color(0.95f, 0.95f, 0.85f))
        .Build("cash bundle"));

    /// <summary>
    /// The upper cone and the lathed point below share radius 0.5 and 8 sides, so their rims meet
    /// at y = 0. The stone reaches from -0.7 to 0.35.
    /// </summary>
    static readonly Lazy<Mesh> diamond = new(() => new MeshBuilder()
        .Cone(Vector3.Zero, 0.5f, 0.35f, Color.White, 8)
        .Lathe([new(0f, -0.7f), new(0.5f, 0f)], Vector3.Zero, Color.White, 8)
        .Build("diamond"));

    public static Mesh TrashBin => bin.Value;
    public static Mesh Chair => chair.Value;
    public static Mesh BusStop => busStop.Value;
    public static Mesh Cone => cone.Value;
    public static Mesh MirrorFrame => mirrorFrame.Value;
    public static Mesh MirrorPane => mirrorPane.Value;
    public static Mesh MirrorShards => mirrorShards.Value;
    public static Mesh BillboardFrame => billboardFrame.Value;
    /// <summary>Slat <paramref name="index"/> of a billboard: three faces, one submesh each, showing its share of the poster.</summary>
    public static Mesh BillboardSlat(int index) => slats.Value[index];
    public static Mesh CraneMast => craneMast.Value;
    public static Mesh CraneJib => craneJib.Value;
    public static Mesh WindTurbine => turbine.Value;
    public static Mesh TurbineRotor => rotor.Value;
    public static Mesh Sculpture => sculpture.Value;
    public static Mesh CameraPole => cameraPole.Value;
    public static Mesh CashBundle => cash.Value;
    public static Mesh Diamond => diamond.Value;

    /// <summary>A flat glowing ring for a zone; its radius fits the road it lies on.</summary>
    public static Mesh ZoneRing(float radius) => new MeshBuilder().Torus(Vector3.Zero, radius, 0.2f, Color.White, 40, 4).Build("zone ring");

    /// <summary>A see-through column of light over a zone ring.</summary>
    public static Mesh ZoneBeam(float radius) => new MeshBuilder().Cylinder(new Vector3(0f, 1.5f, 0f), radius, 3f, Color.White, 32, caps: false).Build("zone beam");

    /// <summary>The sign bridge over the ticket check: posts just past both kerbs and a beam across.</summary>
    public static Mesh Gantry(float span) => new MeshBuilder()
        .Box(new Vector3(-span / 2f, 3.3f, 0f), new Vector3(0.35f, 6.6f, 0.35f), Steel)
        .Box(new Vector3(span / 2f, 3.3f, 0f), new Vector3(0.35f, 6.6f, 0.35f), Steel)
        .Box(new Vector3(0f, 6.4f, 0f), new Vector3(span + 0.4f, 0.6f, 0.5f), Steel)
        .Box(new Vector3(-span / 4f, 5.3f, -0.3f), new Vector3(3.6f, 1.5f, 0.1f), new Color(0.1f, 0.42f, 0.25f))
        .Box(new Vector3(span / 4f, 5.3f, -0.3f), new Vector3(3.6f, 1.5f, 0.1f), new Color(0.95f, 0.75f, 0.1f))
        .Build("ticket gantry");

    /// <summary>
    /// A three-sided prism standing on its slat's base: face k looks along yaw 120·k degrees, face 0 to the front.
    /// Every face shows the same strip of the poster, so the slats together show it whole.
    /// </summary>
    static Mesh Slat(int index)
    {
        var b = new MeshBuilder();
        // Distance from the prism's axis to each face, for an equilateral triangle with sides of
        // SlatWidth: 0.8 / 3.46 = 0.23.
        var apothem = SlatWidth / (2f * MathF.Sqrt(3f));
        // This slat's strip of the poster: index 2 of 8 covers u from 0.25 to 0.375.
        float u0 = index / (float)SlatCount, u1 = (index + 1) / (float)SlatCount;
        for (var k = 0; k < 3; k++)
        {
            // The builder starts out in its first submesh, so only the second and third faces open
            // a new one. One submesh per face lets each show a different poster.
            if (k > 0) b.NextSubMesh();
            var dir = Heading.Forward(120f * k);
            // The right-hand side of someone looking at the face, hence the negated direction. For
            // face 0, which looks along +Z, this is -X, so u grows from the viewer's left to right
            // and the poster is not mirrored.
            var right = Heading.Right(-dir);
            var c = dir * apothem;
            var bl = c - right * (SlatWidth / 2f);
            var br = c + right * (SlatWidth / 2f);
            Quads.Add(b, bl, br, br + new Vector3(0f, SlatHeight, 0f), bl + new Vector3(0f, SlatHeight, 0f), new Vector2(u0, 1f), new Vector2(u1, 0f), Color.White);
        }
        return b.Build("billboard slat " + index);
    }
}
