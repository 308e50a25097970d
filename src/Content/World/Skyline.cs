using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// A ring of town blocks round a place that stands apart from the city (the parking lots, the test ground): walls
/// with the city's own facades, windows and all, in its tints, under gravel roofs. One mesh per facade, so the ring
/// costs a handful of draws however many blocks it has.
/// </summary>
public static class Skyline
{
    static readonly FacadeStyle[] Styles = [FacadeStyle.Glass, FacadeStyle.Office, FacadeStyle.Brick, FacadeStyle.Plaster];

    /// <param name="near">How far from the centre the nearest walls stand, metres.</param>
    /// <param name="depth">How far beyond that the ring reaches.</param>
    public static Transform Ring(Transform parent, int blocks, float near, float depth, int seed, int minStoreys = 4, int maxStoreys = 16)
    {
        var root = new GameObject("Skyline", parent).Transform;
        var look = new CityLook();
        var walls = Styles.ToDictionary(s => s, _ => new MeshBuilder());
        var roofs = new MeshBuilder();
        var random = new Random(seed);
        for (var i = 0; i < blocks; i++)
        {
            var angle = (i + 0.4f * random.NextSingle()) * MathF.PI * 2f / blocks;
            var style = Styles[random.Next(Styles.Length)];
            var size = new Vector2(12f + 12f * random.NextSingle(), 12f + 10f * random.NextSingle());
            var distance = near + size.Length() / 2f + depth * random.NextSingle();
            var footprint = Area.Around(new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * distance, size);
            var storey = Building.StoreyHeight(style);
            // Glass and office towers rise higher than brick and plaster blocks, as in town.
            var tall = style is FacadeStyle.Glass or FacadeStyle.Office ? 1.6f : 1f;
            var top = storey * MathF.Round(MathF.Min(maxStoreys * tall, minStoreys + (maxStoreys - minStoreys) * tall * random.NextSingle()));
            BuildingMesher.Walls(walls[style], footprint, 0f, top, storey * 4f, BuildingMesher.BayWidth(style), BuildingMaker.Tint(style, random));
            Quads.Flat(roofs, footprint, top, 4f, Color.White);
        }
        foreach (var (style, builder) in walls)
            if (builder.VertexCount > 0) Scenery(root, "Skyline" + style, builder.Build("skyline " + style), look.Facade(style));
        Scenery(root, "SkylineRoofs", roofs.Build("skyline roofs"), look.Roof);
        return root;
    }

    // Far off and never touched: no collider, and no shadow worth its cost.
    static void Scenery(Transform root, string name, Mesh mesh, Material material) =>
        Solid.Add(root, name, mesh, material, Vector3.Zero).GetComponent<MeshRenderer>()!.CastShadows = false;
}
