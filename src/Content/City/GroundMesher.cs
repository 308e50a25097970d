/*
 * Writes the city's ground into the mesh builders that ChunkSet hands out by position and
 * material, and creates no objects itself. Blocks and Edges can run in either order, since both
 * only add geometry. Long strips are cut into pieces so that each goes to the builder for its own
 * place.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Block slabs with their kerbs and ground patches, the verges, greens and promenade, the quay, the harbour and the hills.</summary>
internal sealed class GroundMesher(ChunkSet chunks, CityLook look)
{
    const float Y = CityMetrics.KerbHeight;
    static readonly Color Kerb = new(0.86f, 0.85f, 0.82f);

    public void Blocks(IEnumerable<CityBlock> blocks)
    {
        foreach (var block in blocks)
        {
            // The block's centre chooses the builder for the slab and its patches alike, so a
            // block is never split between map cells.
            var at = block.Area.CentreAt(0f);
            Quads.Slab(chunks.At(at, look.Paving), block.Area, 0f, Y, 4f, Color.White, Kerb);
            // Patches lie 0.01 above the paving, and water 0.02, so that they do not flicker
            // against it and water wins over another patch.
            foreach (var patch in block.Patches)
                Quads.Flat(chunks.At(at, look.Ground(patch.Surface)), patch.Area, Y + (patch.Surface == Surface.Water ? 0.02f : 0.01f), Tile(patch.Surface), Color.White);
        }
    }

    public void Edges(CityEdges edges, IEnumerable<(Vector3 Centre, float Radius, float Height)> hills)
    {
        foreach (var verge in edges.Verges) Slab(verge, look.Paving);
        foreach (var green in edges.Greens) Slab(green, look.Grass);
        var p = edges.Promenade;
        const float step = 96f;
        for (var x = p.MinX; x < p.MaxX; x += step)
        {
            var piece = p with { MinX = x, MaxX = MathF.Min(x + step, p.MaxX) };
            Quads.Slab(chunks.At(piece.CentreAt(0f), look.Paving), piece, 0f, Y, 4f, Color.White, Kerb);
            // The quay wall reaches 3 below the water level, so its lower edge stays out of sight.
            Quads.Wall(chunks.At(piece.CentreAt(0f), look.Props), new Vector2(piece.MinX, piece.MinZ), new Vector2(piece.MaxX, piece.MinZ),
                CityEdges.WaterLevel - 3f, Y, Vector2.Zero, Vector2.Zero, new Color(0.55f, 0.53f, 0.5f));
        }
        Quads.Flat(chunks.At(edges.Harbour.CentreAt(0f), look.Water), edges.Harbour, CityEdges.WaterLevel, 9f, Color.White);
        foreach (var (centre, radius, height) in hills) Hill(centre, radius, height);
    }

    /// <summary>A long slab cut into pieces so each piece falls in its own map cell.</summary>
    void Slab(Area area, Material material)
    {
        const float step = 96f;
        var alongX = area.Width >= area.Depth;
        var length = alongX ? area.Width : area.Depth;
        // A strip of length 250 gives pieces of 96, 96 and 58; a length of zero gives none.
        for (var t = 0f; t < length; t += step)
        {
            var piece = alongX
                ? area with { MinX = area.MinX + t, MaxX = MathF.Min(area.MinX + t + step, area.MaxX) }
                : area with { MinZ = area.MinZ + t, MaxZ = MathF.Min(area.MinZ + t + step, area.MaxZ) };
            Quads.Slab(chunks.At(piece.CentreAt(0f), material), piece, 0f, Y, 4f, Color.White, Kerb);
        }
    }

    void Hill(Vector3 centre, float radius, float height)
    {
        var profile = new Vector2[6];
        for (var k = 0; k < profile.Length; k++)
        {
            // Runs from 0 to 90 degrees in five steps, from the foot at full radius to the summit
            // on the axis. The power of 0.8 fills out the flanks: at 18 degrees the height is 0.39
            // of the full one instead of 0.31.
            var t = k / (profile.Length - 1f) * MathF.PI / 2f;
            profile[k] = new Vector2(radius * MathF.Cos(t), height * MathF.Pow(MathF.Sin(t), 0.8f));
        }
        var b = chunks.At(centre, look.Hills);
        b.Smooth = true;
        b.Lathe(profile, centre, Color.White, 14, smoothProfile: true);
        // The builder may be handed out again for this cell and material, so the flag is put back.
        b.Smooth = false;
    }

    static float Tile(Surface surface) => surface switch
    {
        Surface.Asphalt => 6f,
        Surface.Water => 6f,
        _ => 4f,
    };
}
