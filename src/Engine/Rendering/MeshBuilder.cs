using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Accumulates low-poly parts into one mesh. Every part goes through <see cref="Transform"/> and carries its own
/// vertex colour. Triangles wind clockwise seen from their front, so Cross(b - a, c - a) points out of the front.
/// Texture coordinates put (0, 0) at the top left of an image, so pictures on a face read upright from outside.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<Color> colors = [];
    /// <summary>
    /// Starts with one empty run, so AddTriangle has a list to write to before NextSubMesh is
    /// called.
    /// </summary>
    readonly List<List<int>> subMeshes = [[]];
    Matrix4x4 transform = Matrix4x4.Identity;
    /// <summary>
    /// normalMatrix and mirrored are derived from transform, so code that changes it assigns the
    /// Transform property, never the field alone.
    /// </summary>
    Matrix4x4 normalMatrix = Matrix4x4.Identity;
    bool mirrored;

    /// <summary>Applied to every part added after it is set.</summary>
    public Matrix4x4 Transform
    {
        get => transform;
        set
        {
            transform = value;
            mirrored = value.GetDeterminant() < 0;
            // The inverse transpose keeps normals perpendicular to their surface under uneven
            // scaling. A matrix without an inverse, such as one scaling an axis to 0, falls back
            // to identity.
            normalMatrix = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Scales the sides and rounding steps of curved parts: below 1 it makes the coarser copy of a model that is
    /// drawn far away (<see cref="Mesh.Lod"/>). Rounded boxes that would get no rounding step become plain boxes;
    /// revolved parts keep at least six sides.
    /// </summary>
    public float Detail { get; set; } = 1f;

    /// <summary>Curved parts share normals around their axis instead of showing flat facets.</summary>
    public bool Smooth { get; set; }

    public int VertexCount => positions.Count;

    /// <summary>The detail of the coarse copies <see cref="BuildWithLod"/> makes: plain boxes, six-sided curves.</summary>
    public const float FarDetail = 0.15f;

    /// <summary>Builds a model at full detail with a coarse copy of it as the mesh's <see cref="Mesh.Lod"/>.</summary>
    public static Mesh BuildWithLod(string name, Action<MeshBuilder> parts) => WithLod(detail =>
    {
        var b = new MeshBuilder { Detail = detail };
        parts(b);
        return b.Build(name);
    });

    /// <summary>
    /// The model <paramref name="build"/> makes at a detail of 1, with the one it makes at
    /// <paramref name="coarseDetail"/> as its <see cref="Mesh.Lod"/>, for models put together from several builders.
    /// </summary>
    public static Mesh WithLod(Func<float, Mesh> build, float coarseDetail = FarDetail)
    {
        var mesh = build(1f);
        var coarse = build(coarseDetail);
        coarse.Name = mesh.Name + " (far)";
        mesh.Lod = coarse;
        return mesh;
    }

    /// <summary>Parts added from now on form the next submesh, drawn with the next material.</summary>
    public MeshBuilder NextSubMesh()
    {
        // Calling this twice in a row leaves an empty run in the middle, which Build keeps so that
        // later submesh numbers do not shift.
        subMeshes.Add([]);
        return this;
    }

    /// <summary>
    /// The returned index counts across all submeshes, since they share the vertex lists.
    /// </summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(Vector3.Transform(position, transform));
        var n = Vector3.TransformNormal(normal, normalMatrix);
        // A normal too short to normalise would become NaN, so it is replaced by straight up.
        normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var list = subMeshes[^1];
        list.Add(a);
        // A mirroring transform reverses the winding, and swapping two corners turns the front
        // outwards again. The flag is read here, so add a triangle while the Transform of its
        // vertices is still set.
        if (mirrored) { list.Add(c); list.Add(b); }
        else { list.Add(b); list.Add(c); }
    }

    /// <summary>A flat quad from its corners as seen from the front.</summary>
    public MeshBuilder Quad(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Color color)
    {
        // Corners (0,0,0), (1,0,0), (1,1,0) give the normal (0,0,-1), towards a viewer who looks
        // along +Z with +X on the right. The argument order matches the winding of the two
        // triangles below.
        var n = Normal(bottomLeft, topRight, bottomRight);
        var a = AddVertex(bottomLeft, n, new Vector2(0, 1), color);
        var b = AddVertex(bottomRight, n, new Vector2(1, 1), color);
        var c = AddVertex(topRight, n, new Vector2(1, 0), color);
        var d = AddVertex(topLeft, n, new Vector2(0, 0), color);
        AddTriangle(a, c, b);
        AddTriangle(a, d, c);
        return this;
    }

    /// <summary>A flat triangle whose front is the side <paramref name="outward"/> points to.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3? outward = null)
    {
        // The three default normals are never used, because flat makes Facet compute its own.
        // Without outward the given corner order decides the front.
        Facet(a, b, c, default, default, default, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0), color, outward, flat: true);
        return this;
    }

    public MeshBuilder Box(Vector3 center, Vector3 size, Color color)
    {
        // Each face gets its outward normal and the direction that is up on its picture. Corners
        // are not shared between faces, so a box has 24 vertices and hard edges.
        var h = size / 2f;
        Face(center, Vector3.UnitX, Vector3.UnitY, h, color);
        Face(center, -Vector3.UnitX, Vector3.UnitY, h, color);
        Face(center, Vector3.UnitZ, Vector3.UnitY, h, color);
        Face(center, -Vector3.UnitZ, Vector3.UnitY, h, color);
        Face(center, Vector3.UnitY, Vector3.UnitZ, h, color);
        Face(center, -Vector3.UnitY, -Vector3.UnitZ, h, color);
        return this;
    }

    /// <summary>A horizontal rectangle facing up, uvs 0..1 across it.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, Color color)
    {
        var hx = size.X / 2f;
        // size.Y runs along Z. With the +Z edge as the top of the quad, its normal comes out as
        // +Y.
        var hz = size.Y / 2f;
        return Quad(center + new Vector3(-hx, 0, -hz), center + new Vector3(hx, 0, -hz),
            center + new Vector3(hx, 0, hz), center + new Vector3(-hx, 0, hz), color);
    }

    /// <summary>A ramp that rises along +Z: flat at the front, full height at the back.</summary>
    public MeshBuilder Wedge(Vector3 center, Vector3 size, Color color)
    {
        var h = size / 2f;
        // Maps -1..1 on each axis to the box corners. The quads below must list their corners as
        // seen from outside, since Quad takes their order as given; the triangles pass an outward
        // direction instead.
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), P(-1, -1, -1), color);   // bottom
        Quad(P(1, -1, 1), P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), color);       // back
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, 1), P(-1, 1, 1), color);     // slope
        Triangle(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), color, Vector3.UnitX);
        Triangle(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), color, -Vector3.UnitX);
        return this;
    }

    /// <summary>An upright cylinder centred on <paramref name="center"/>.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, Color color, int sides = 16, bool caps = true)
    {
        var h = height / 2f;
        // The extra points on the axis close the ends. There one triangle of each Lathe quad has
        // no area and Facet drops it, so 16 sides with caps give 64 triangles.
        Vector2[] profile = caps
            ? [new(0, -h), new(radius, -h), new(radius, h), new(0, h)]
            : [new(radius, -h), new(radius, h)];
        return Lathe(profile, center, color, sides);
    }

    /// <summary>An upright cone standing on <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, Color color, int sides = 16) =>
        Lathe([new(0, 0), new(radius, 0), new(0, height)], baseCenter, color, sides);

    public MeshBuilder Sphere(Vector3 center, float radius, Color color, int segments = 16, int rings = 10)
    {
        rings = Math.Max(Math.Min(rings, 4), (int)MathF.Round(rings * Detail));
        rings = Math.Max(2, rings);
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var t = MathF.PI * i / rings;
            profile[i] = new Vector2(radius * MathF.Sin(t), -radius * MathF.Cos(t));
        }
        profile[0].X = profile[rings].X = 0;
        return Lathe(profile, center, color, segments, smoothProfile: true);
    }

    /// <summary>A ring lying flat around the Y axis.</summary>
    public MeshBuilder Torus(Vector3 center, float radius, float tubeRadius, Color color, int segments = 24, int tubeSegments = 8)
    {
        tubeSegments = Math.Max(3, tubeSegments);
        var profile = new Vector2[tubeSegments + 1];
        for (var i = 0; i <= tubeSegments; i++)
        {
            // Starts at the bottom of the tube and moves outwards first, which keeps the outside
            // on the right. The last point repeats the first, as closed expects when it averages
            // the normals across that joint.
            var a = -MathF.PI / 2f + 2f * MathF.PI * i / tubeSegments;
            profile[i] = new Vector2(radius + tubeRadius * MathF.Cos(a), tubeRadius * MathF.Sin(a));
        }
        return Lathe(profile, center, color, segments, smoothProfile: true, closed: true);
    }

    /// <summary>
    /// A tyre around an axle along X: tread, rounded shoulders, side walls and the bore for the rim. A coarse copy
    /// (<see cref="Detail"/> below 1) has square shoulders, as far away they do not show.
    /// </summary>
    public MeshBuilder Tire(Vector3 center, float radius, float width, float rimRadius, Color color, int sides = 20)
    {
        var w = width / 2f;
        var c = Detail < 1f ? 0f : MathF.Min(width * 0.25f, (radius - rimRadius) * 0.4f);
        var profile = new List<Vector2> { new(rimRadius, -w), new(radius - c, -w) };
        if (c > 0f)
        {
            for (var i = 1; i < 3; i++)
            {
                var a = MathF.PI / 2f * i / 3f;
                profile.Add(new Vector2(radius - c + c * MathF.Sin(a), -w + c - c * MathF.Cos(a)));
            }
            profile.Add(new Vector2(radius, -w + c));
            profile.Add(new Vector2(radius, w - c));
            for (var i = 1; i < 3; i++)
            {
                var a = MathF.PI / 2f * i / 3f;
                profile.Add(new Vector2(radius - c + c * MathF.Cos(a), w - c + c * MathF.Sin(a)));
            }
        }
        profile.Add(new Vector2(radius - c, w));
        profile.Add(new Vector2(rimRadius, w));
        profile.Add(new Vector2(rimRadius, -w));
        var saved = transform;
        Transform = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(center) * saved;
        Lathe(profile, Vector3.Zero, color, sides);
        Transform = saved;
        return this;
    }

    /// <summary>
    /// Revolves a profile of (distance from the axis, height) points around the Y axis. List the points so the
    /// outside is on their right: bottom first, then out, then up.
    /// </summary>
    public MeshBuilder Lathe(IReadOnlyList<Vector2> profile, Vector3 center, Color color, int sides = 16, bool smoothProfile = false, bool closed = false)
    {
        if (profile.Count < 2) return this;
        sides = Math.Max(Math.Min(sides, 6), (int)MathF.Round(sides * Detail));
        sides = Math.Max(3, sides);
        var segs = profile.Count - 1;
        var segNormal = new Vector2[segs];
        var length = new float[profile.Count];
        for (var s = 0; s < segs; s++)
        {
            var d = profile[s + 1] - profile[s];
            segNormal[s] = d.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(d.Y, -d.X)) : Vector2.UnitX;
            length[s + 1] = length[s] + d.Length();
        }
        var total = MathF.Max(length[^1], 1e-6f);
        for (var s = 0; s < segs; s++)
        {
            var n0 = smoothProfile ? PointNormal(segNormal, s, closed) : segNormal[s];
            var n1 = smoothProfile ? PointNormal(segNormal, s + 1, closed) : segNormal[s];
            for (var j = 0; j < sides; j++)
            {
                float t0 = 2f * MathF.PI * j / sides, t1 = 2f * MathF.PI * (j + 1) / sides, tm = (t0 + t1) / 2f;
                var a = Around(profile[s], t0) + center;
                var b = Around(profile[s], t1) + center;
                var c = Around(profile[s + 1], t1) + center;
                var d = Around(profile[s + 1], t0) + center;
                var na = Around(n0, t0); var nb = Around(n0, t1); var nc = Around(n1, t1); var nd = Around(n1, t0);
                if (!Smooth) { na = nb = Around(n0, tm); nc = nd = Around(n1, tm); }
                float u0 = (float)j / sides, u1 = (float)(j + 1) / sides, v0 = 1f - length[s] / total, v1 = 1f - length[s + 1] / total;
                var outward = Around(segNormal[s], tm);
                var flat = !Smooth && !smoothProfile;
                Facet(a, b, c, na, nb, nc, new(u0, v0), new(u1, v0), new(u1, v1), color, outward, flat);
                Facet(a, c, d, na, nc, nd, new(u0, v0), new(u1, v1), new(u0, v1), color, outward, flat);
            }
        }
        return this;
    }

    /// <summary>A box with its edges and corners rounded by <paramref name="radius"/>.</summary>
    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float radius, Color color, int segments = 3)
    {
        var h = size / 2f;
        var r = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        segments = (int)MathF.Round(segments * Detail);
        if (r <= 1e-5f || segments < 1) return Box(center, size, color);
        var inner = h - new Vector3(r);
        (Vector3 n, Vector3 v)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        ];
        var q = new Vector3[4];
        var qn = new Vector3[4];
        var quv = new Vector2[4];
        foreach (var (n, v) in faces)
        {
            var u = Vector3.Cross(n, v);
            float hu = Vector3.Dot(Abs(u), h), hv = Vector3.Dot(Abs(v), h), depth = Vector3.Dot(Abs(n), h);
            var gu = Grid(hu, r, segments);
            var gv = Grid(hv, r, segments);
            for (var i = 0; i + 1 < gu.Length; i++)
                for (var k = 0; k + 1 < gv.Length; k++)
                {
                    for (var m = 0; m < 4; m++)
                    {
                        var a = gu[i + (m is 1 or 2 ? 1 : 0)];
                        var b = gv[k + (m >= 2 ? 1 : 0)];
                        var p = n * depth + u * a + v * b;
                        var core = Vector3.Clamp(p, -inner, inner);
                        var dir = p - core;
                        qn[m] = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : n;
                        q[m] = center + core + qn[m] * r;
                        quv[m] = new Vector2(0.5f + a / (2f * hu), 0.5f - b / (2f * hv));
                    }
                    Facet(q[0], q[1], q[2], qn[0], qn[1], qn[2], quv[0], quv[1], quv[2], color, n, !Smooth);
                    Facet(q[0], q[2], q[3], qn[0], qn[2], qn[3], quv[0], quv[2], quv[3], color, n, !Smooth);
                }
        }
        return this;
    }

    /// <summary>Appends another mesh (all its submeshes) through <paramref name="meshTransform"/>, tinting its colours.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 meshTransform, Color? tint = null)
    {
        var saved = transform;
        // meshTransform acts first and the builder's transform second. The property also updates
        // the normal matrix and the mirror flag, here and when restoring.
        Transform = meshTransform * saved;
        var first = positions.Count;
        var k = tint ?? Color.White;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // Missing normals, uvs and colours become up, zero and white, so the parallel lists
            // keep equal lengths.
            var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            var c = mesh.Colors is { } cs && i < cs.Length ? cs[i] : Color.White;
            AddVertex(mesh.Vertices[i], n, uv, c * k);
        }
        var idx = mesh.Indices;
        // Indices are shifted past the vertices already present. Every triangle joins the current
        // submesh, whatever submeshes the source had, and one or two leftover indices are ignored.
        for (var i = 0; i + 2 < idx.Length; i += 3) AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
        Transform = saved;
        return this;
    }

    public Mesh Build(string name = "mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. positions],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = [.. colors],
        };
        // Drops one trailing empty run, as left by a NextSubMesh after the final part. A sole
        // empty run stays, so the mesh has at least one submesh.
        var runs = subMeshes.Count > 1 && subMeshes[^1].Count == 0 ? subMeshes.Take(subMeshes.Count - 1) : subMeshes;
        mesh.SetSubMeshes(runs.Select(s => s.ToArray()).ToList());
        return mesh;
    }

    void Face(Vector3 center, Vector3 n, Vector3 v, Vector3 h, Color color)
    {
        // Seen from outside, u points right when v points up: n = -Z and v = +Y give +X. The Abs
        // dot products below pick the half size along an axis whatever its sign.
        var u = Vector3.Cross(n, v);
        var c = center + n * Vector3.Dot(Abs(n), h);
        var su = u * Vector3.Dot(Abs(u), h);
        var sv = v * Vector3.Dot(Abs(v), h);
        Quad(c - su - sv, c + su - sv, c + su + sv, c - su + sv, color);
    }

    /// <summary>One triangle turned so its front faces <paramref name="outward"/>; flat ones use the face normal.</summary>
    void Facet(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 ua, Vector2 ub, Vector2 uc, Color color, Vector3? outward, bool flat)
    {
        var face = Vector3.Cross(b - a, c - a);
        // Drops triangles without area, such as those collapsed on a lathe axis, before any vertex
        // is added. Very small ones go too: legs of 0.0003 at a right angle fall below the limit.
        if (face.LengthSquared() < 1e-14f) return;
        // Corners, normals and uvs swap together so each vertex keeps its own data. This works in
        // local space; mirroring by Transform is handled later in AddTriangle.
        if (outward is { } o && Vector3.Dot(face, o) < 0)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
            (ub, uc) = (uc, ub);
            face = -face;
        }
        if (flat) na = nb = nc = Vector3.Normalize(face);
        var ia = AddVertex(a, na, ua, color);
        var ib = AddVertex(b, nb, ub, color);
        var ic = AddVertex(c, nc, uc, color);
        AddTriangle(ia, ib, ic);
    }

    static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    /// <summary>
    /// Angle 0 lies on +X and a quarter turn on +Z. It serves points and profile normals alike, X
    /// being the part that points away from the axis.
    /// </summary>
    static Vector3 Around(Vector2 p, float angle) => new(p.X * MathF.Cos(angle), p.Y, p.X * MathF.Sin(angle));

    /// <summary>
    /// Averages the normals of the segments meeting at a point: (1,0) and (0,1) give about
    /// (0.71,0.71). The ends of an open profile use their only segment, those of a closed one pair
    /// the last with the first. Opposite normals cancel, and then the following segment's is used.
    /// </summary>
    static Vector2 PointNormal(Vector2[] seg, int point, bool closed)
    {
        var last = seg.Length - 1;
        Vector2 before, after;
        if (point == 0) { after = seg[0]; before = closed ? seg[last] : seg[0]; }
        else if (point > last) { before = seg[last]; after = closed ? seg[0] : seg[last]; }
        else { before = seg[point - 1]; after = seg[point]; }
        var n = before + after;
        return n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : after;
    }

    static float[] Grid(float half, float r, int segments)
    {
        // Places fine steps only in the two rounded margins, with one wide cell between: half 1, r
        // 0.25 and 2 segments give -1, -0.875, -0.75, 0.75, 0.875, 1. When r equals half, the
        // middle cell has no width and Facet discards its triangles.
        var g = new float[2 * (segments + 1)];
        for (var k = 0; k <= segments; k++)
        {
            g[k] = -half + r * k / segments;
            g[segments + 1 + k] = half - r + r * k / segments;
        }
        return g;
    }

    static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
