using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>A slowly turning layer of cloud over the city, a shallow dome that follows the camera.</summary>
internal static class SkyDome
{
    public const string Name = "SkyDome";
    const float Radius = 360f, Rise = 40f;

    static readonly Lazy<Texture> clouds = new(Clouds);

    public static GameObject Add(Transform parent)
    {
        var root = new GameObject(Name, parent);
        root.AddComponent<SkyAnchor>();
        var dome = new GameObject("Clouds", root.Transform);
        // The dome's forward axis points up, so turning about it spins the clouds about the vertical.
        dome.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        dome.AddComponent<SkyRotate>().speed = 0.5f;
        var r = dome.AddComponent<MeshRenderer>();
        r.Mesh = Mesh();
        r.CastShadows = false;
        var m = new Material("clouds", Color.White) { MainTexture = clouds.Value, Transparent = true, Alpha = 0.9f, TextureScale = new Vector2(3f, 3f) };
        m.EnableKeyword(Material.EmissionKeyword);
        m.EmissionColor = new Color(0.55f, 0.57f, 0.6f);
        r.Material = m;
        return root;
    }

    /// <summary>A cap around the local Z axis, seen from below: its rim is <see cref="Rise"/> below its top.</summary>
    static Mesh Mesh()
    {
        var b = new MeshBuilder();
        const int rings = 8, sectors = 32;
        int At(int ring, int sector) => ring == 0 ? 0 : 1 + (ring - 1) * sectors + sector % sectors;
        Vector3 Point(float r, float a) => new(r * MathF.Cos(a), r * MathF.Sin(a), -Rise * r * r / (Radius * Radius));
        b.AddVertex(Vector3.Zero, -Vector3.UnitZ, new Vector2(0.5f, 0.5f), Color.White);
        for (var ring = 1; ring <= rings; ring++)
            for (var s = 0; s < sectors; s++)
            {
                var r = Radius * ring / rings;
                var a = s * 2f * MathF.PI / sectors;
                var p = Point(r, a);
                // Thinning out towards the rim, so the dome has no edge against the sky.
                var fade = 1f - MathF.Pow(ring / (float)rings, 3f);
                b.AddVertex(p, -Vector3.UnitZ, new Vector2(0.5f + p.X / (2f * Radius), 0.5f + p.Y / (2f * Radius)), new Color(1f, 1f, 1f, fade));
            }
        for (var s = 0; s < sectors; s++) b.AddTriangle(At(0, 0), At(1, s + 1), At(1, s));
        for (var ring = 1; ring < rings; ring++)
            for (var s = 0; s < sectors; s++)
            {
                b.AddTriangle(At(ring, s), At(ring, s + 1), At(ring + 1, s));
                b.AddTriangle(At(ring, s + 1), At(ring + 1, s + 1), At(ring + 1, s));
            }
        return b.Build("cloud dome");
    }

    /// <summary>Soft white clouds on clear air, tiling.</summary>
    static Texture Clouds()
    {
        const int size = 128;
        var random = new Random(21);
        var grid = new float[9, 9];
        var fine = new float[17, 17];
        for (var y = 0; y < 9; y++) for (var x = 0; x < 9; x++) grid[x, y] = (float)random.NextDouble();
        for (var y = 0; y < 17; y++) for (var x = 0; x < 17; x++) fine[x, y] = (float)random.NextDouble();
        // Wrap the edges so the texture tiles.
        for (var k = 0; k < 9; k++) { grid[8, k] = grid[0, k]; grid[k, 8] = grid[k, 0]; }
        for (var k = 0; k < 17; k++) { fine[16, k] = fine[0, k]; fine[k, 16] = fine[k, 0]; }
        var texture = new Texture("clouds", size, size);
        texture.Fill((x, y) =>
        {
            var n = 0.7f * Smooth(grid, x / (float)size * 8f, y / (float)size * 8f) + 0.3f * Smooth(fine, x / (float)size * 16f, y / (float)size * 16f);
            var cover = Math.Clamp((n - 0.5f) * 3.5f, 0f, 1f);
            return new Color(1f, 1f, 1f, cover);
        });
        return texture;
    }

    static float Smooth(float[,] g, float x, float y)
    {
        int x0 = (int)x, y0 = (int)y;
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var top = g[x0, y0] + (g[x0 + 1, y0] - g[x0, y0]) * fx;
        var bottom = g[x0, y0 + 1] + (g[x0 + 1, y0 + 1] - g[x0, y0 + 1]) * fx;
        return top + (bottom - top) * fy;
    }
}
