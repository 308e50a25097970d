using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Quads with texture coordinates in world metres, so textures keep their scale across every mesh.</summary>
internal static class Quads
{
    /// <summary>A quad from its corners as seen from the front, with the uvs of its bottom-left and top-right corners.</summary>
    public static void Add(MeshBuilder b, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Vector2 uvBl, Vector2 uvTr, Color c)
    {
        var n = Vector3.Cross(tr - bl, br - bl);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var a = b.AddVertex(bl, n, uvBl, c);
        var i1 = b.AddVertex(br, n, new Vector2(uvTr.X, uvBl.Y), c);
        var i2 = b.AddVertex(tr, n, uvTr, c);
        var i3 = b.AddVertex(tl, n, new Vector2(uvBl.X, uvTr.Y), c);
        b.AddTriangle(a, i2, i1);
        b.AddTriangle(a, i3, i2);
    }

    /// <summary>A level rectangle facing up; the texture repeats every <paramref name="tile"/> metres.</summary>
    public static void Flat(MeshBuilder b, Area a, float y, float tile, Color c) =>
        Add(b, new(a.MinX, y, a.MinZ), new(a.MaxX, y, a.MinZ), new(a.MaxX, y, a.MaxZ), new(a.MinX, y, a.MaxZ),
            new(a.MinX / tile, -a.MinZ / tile), new(a.MaxX / tile, -a.MaxZ / tile), c);

    /// <summary>An upright wall from <paramref name="left"/> to <paramref name="right"/> as seen from outside.</summary>
    public static void Wall(MeshBuilder b, Vector2 left, Vector2 right, float bottom, float top, Vector2 uvBl, Vector2 uvTr, Color c) =>
        Add(b, new(left.X, bottom, left.Y), new(right.X, bottom, right.Y), new(right.X, top, right.Y), new(left.X, top, left.Y), uvBl, uvTr, c);

    /// <summary>The four walls of a rectangle, counter-clockwise from the south-west corner, seen from outside.</summary>
    public static (Vector2 Left, Vector2 Right)[] Sides(Area a) =>
    [
        (new(a.MinX, a.MinZ), new(a.MaxX, a.MinZ)),
        (new(a.MaxX, a.MinZ), new(a.MaxX, a.MaxZ)),
        (new(a.MaxX, a.MaxZ), new(a.MinX, a.MaxZ)),
        (new(a.MinX, a.MaxZ), new(a.MinX, a.MinZ)),
    ];

    /// <summary>A raised slab: its top, and four low sides in a plain colour (a kerb).</summary>
    public static void Slab(MeshBuilder b, Area a, float bottom, float top, float tile, Color topColor, Color sideColor)
    {
        Flat(b, a, top, tile, topColor);
        var uv = new Vector2(0.3f, 0.3f);
        foreach (var (l, r) in Sides(a)) Wall(b, l, r, bottom, top, uv, uv, sideColor);
    }

    /// <summary>A square post without top or bottom: four quads, the cheapest upright there is.</summary>
    public static void Post(MeshBuilder b, Vector3 foot, float width, float height, Color c) =>
        Sides(b, foot, new Vector3(width, height, width), c);

    /// <summary>A box standing on the ground or a roof: its bottom is never seen, so it has none.</summary>
    public static void Crate(MeshBuilder b, Vector3 foot, Vector3 size, Color c)
    {
        Sides(b, foot, size, c);
        var h = size / 2f;
        var top = foot.Y + size.Y;
        b.Quad(new(foot.X - h.X, top, foot.Z - h.Z), new(foot.X + h.X, top, foot.Z - h.Z), new(foot.X + h.X, top, foot.Z + h.Z), new(foot.X - h.X, top, foot.Z + h.Z), c);
    }

    static void Sides(MeshBuilder b, Vector3 foot, Vector3 size, Color c)
    {
        var area = Area.Around(new Vector2(foot.X, foot.Z), new Vector2(size.X, size.Z));
        foreach (var (l, r) in Sides(area))
            b.Quad(new(l.X, foot.Y, l.Y), new(r.X, foot.Y, r.Y), new(r.X, foot.Y + size.Y, r.Y), new(l.X, foot.Y + size.Y, l.Y), c);
    }
}
