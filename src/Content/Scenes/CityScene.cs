using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>Free roam: streets on a grid with blocks of buildings.</summary>
public static class CityScene
{
    public const string Name = "Gameplay_City";
    public const string BlocksResource = "Environment/CityBlocks";
    const float Block = 40f;
    const float Road = 12f;
    const int Half = 3;

    public static void Build(Scene scene) =>
        DriveScene.Build(scene, "FREE ROAM", Vector3.Zero, 120f, 0, world =>
        {
            Ground(world);
            world.GameObject.AddComponent<AssetsLoader>().envPath = BlocksResource;
        });

    /// <summary>The buildings, as a built-in resource the scene's loader brings in.</summary>
    public static Prefab Blocks { get; } = new("CityBlocks", BuildBlocks);

    static void Ground(Transform world)
    {
        var span = (Half * 2 + 1) * (Block + Road) + Road;
        var grass = new MeshBuilder().Plane(Vector3.Zero, new Vector2(span * 3, span * 3), Color.White).Build("grass");
        Solid.Add(world, "Grass", grass, new Material("grass", Palette.Grass), new Vector3(0, -0.02f, 0));
        var roads = new MeshBuilder();
        var marks = new MeshBuilder();
        for (var i = -Half - 1; i <= Half; i++)
        {
            var c = (i + 0.5f) * (Block + Road);
            roads.Plane(new Vector3(c, 0, 0), new Vector2(Road, span), Color.White);
            roads.Plane(new Vector3(0, 0.001f, c), new Vector2(span, Road), Color.White);
            for (var d = -span / 2f + 3; d < span / 2f; d += 8f)
            {
                marks.Plane(new Vector3(c, 0.01f, d), new Vector2(0.25f, 3f), Color.White);
                marks.Plane(new Vector3(d, 0.011f, c), new Vector2(3f, 0.25f), Color.White);
            }
        }
        var asphalt = new Material("asphalt", Color.White) { MainTexture = Textures.Asphalt, TextureScale = new Vector2(40, 40) };
        Solid.Add(world, "Roads", roads.Build("roads"), asphalt, Vector3.Zero);
        Solid.Add(world, "LaneMarks", marks.Build("lane marks"), new Material("paint", Palette.LaneWhite), Vector3.Zero);
    }

    static GameObject BuildBlocks()
    {
        var root = new GameObject("CityBlocks");
        var random = new Random(7);
        var pavement = new MeshBuilder();
        var towers = new MeshBuilder();
        var windows = new MeshBuilder();
        for (var bx = -Half; bx <= Half; bx++)
            for (var bz = -Half; bz <= Half; bz++)
            {
                var centre = new Vector3(bx * (Block + Road), 0, bz * (Block + Road));
                pavement.Box(centre + new Vector3(0, 0.1f, 0), new Vector3(Block, 0.2f, Block), Color.White);
                if (bx == 0 && bz == 0) continue;
                for (var i = 0; i < 4; i++)
                {
                    var offset = new Vector3(i % 2 == 0 ? -10 : 10, 0, i < 2 ? -10 : 10);
                    var height = 8f + (float)random.NextDouble() * (Math.Abs(bx) + Math.Abs(bz) < 3 ? 46f : 20f);
                    var colour = Palette.Buildings[random.Next(Palette.Buildings.Length)];
                    var size = new Vector3(15f + (float)random.NextDouble() * 3, height, 15f + (float)random.NextDouble() * 3);
                    towers.Box(centre + offset + new Vector3(0, height / 2 + 0.2f, 0), size, colour);
                    for (var y = 3f; y < height - 1; y += 3.2f)
                        windows.Box(centre + offset + new Vector3(0, y + 0.2f, 0), new Vector3(size.X + 0.06f, 1.1f, size.Z + 0.06f), Color.Rgb(60, 80, 110));
                }
            }
        Solid.Add(root.Transform, "Pavement", pavement.Build("pavement"), new Material("pavement", Color.White) { MainTexture = Textures.Concrete, TextureScale = new Vector2(8, 8) }, Vector3.Zero);
        Solid.Add(root.Transform, "Buildings", towers.Build("buildings"), new Material("building", Color.White), Vector3.Zero);
        Solid.Add(root.Transform, "Windows", windows.Build("windows"), new Material("glass", Color.White) { Smoothness = 0.9f }, Vector3.Zero);
        return root;
    }
}
