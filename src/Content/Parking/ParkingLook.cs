/*
 * Holds the meshes, paints and colours that parking levels are drawn with. Each mesh and material
 * sits behind a lazy field and is made the first time its property is read, so a level pays only
 * for what it uses. Later reads return the same object, so changing a material's colour or texture
 * scale changes it wherever it is used.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>The parking levels' meshes and materials, made once and shared by every level.</summary>
public static class ParkingLook
{
    public static readonly Color SpotGreen = Color.Rgb(52, 232, 120);
    public static readonly Color ArrowYellow = Color.Rgb(255, 214, 40);

    /// <summary>
    /// One metre in each direction with its base at y = 0, so scaling it by a size gives a block of
    /// that size that still stands on the ground.
    /// </summary>
    static readonly Lazy<Mesh> unitBox = new(() => new MeshBuilder().Box(new Vector3(0, 0.5f, 0), Vector3.One, Color.White).Build("unit block"));
    /// <summary>
    /// A foot up to 0.3 m with a narrower body from there to 0.9 m. The height is real, while
    /// length and width are one unit for scaling.
    /// </summary>
    static readonly Lazy<Mesh> barrier = new(() => new MeshBuilder()
        .Box(new Vector3(0, 0.15f, 0), new Vector3(1f, 0.3f, 1f), Color.White)
        .Box(new Vector3(0, 0.6f, 0), new Vector3(0.55f, 0.6f, 1f), Color.White)
        .Build("barrier"));
    static readonly Lazy<Mesh> arrow = new(() =>
    {
        // Points down: a shaft above a four-sided head whose tip is at the origin.
        var b = new MeshBuilder().Box(new Vector3(0, 1.7f, 0), new Vector3(0.42f, 1.2f, 0.42f), Color.White);
        var tip = Vector3.Zero;
        Vector3[] rim = [new(-0.75f, 1.1f, -0.75f), new(0.75f, 1.1f, -0.75f), new(0.75f, 1.1f, 0.75f), new(-0.75f, 1.1f, 0.75f)];
        // The remainder wraps the last side round to the first corner. Corner order decides which
        // way a face looks, so all four sides keep the same order.
        for (var i = 0; i < 4; i++) b.Triangle(rim[(i + 1) % 4], rim[i], tip, Color.White);
        // Closes the head's top at 1.1 m, the height where the shaft begins.
        b.Quad(rim[0], rim[1], rim[2], rim[3], Color.White);
        return b.Build("guide arrow");
    });

    static readonly Lazy<Material> asphalt = new(() => new Material("lot asphalt", Color.White) { MainTexture = Textures.Asphalt, TextureScale = new Vector2(24, 24) });
    static readonly Lazy<Material> concrete = new(() => new Material("lot concrete", Color.White) { MainTexture = Textures.Concrete, TextureScale = new Vector2(4, 4) });
    static readonly Lazy<Material> deck = new(() => new Material("deck concrete", Color.Rgb(150, 150, 158)) { MainTexture = Textures.Concrete, TextureScale = new Vector2(8, 8) });
    static readonly Lazy<Material> paint = new(() => new Material("bay paint", Palette.LaneWhite));
    static readonly Lazy<Material> yellowPaint = new(() => new Material("kerb paint", Palette.LaneYellow));
    static readonly Lazy<Material> barrierPaint = new(() => new Material("barrier", Color.White) { MainTexture = Stripes() });
    static readonly Lazy<Material> vertexColours = new(() => new Material("painted", Color.White) { Smoothness = 0.45f });
    static readonly Lazy<Material> spotFill = new(() => new Material("spot fill", SpotGreen) { Transparent = true, Alpha = 0.5f });
    static readonly Lazy<Material> spotGlow = new(() => Glow("spot glow", SpotGreen, 2.2f));
    static readonly Lazy<Material> arrowGlow = new(() => Glow("arrow glow", ArrowYellow, 1.2f));

    public static Mesh UnitBox => unitBox.Value;
    public static Mesh Barrier => barrier.Value;
    public static Mesh Arrow => arrow.Value;

    public static Material Asphalt => asphalt.Value;
    public static Material Concrete => concrete.Value;
    public static Material Deck => deck.Value;
    public static Material Paint => paint.Value;
    public static Material YellowPaint => yellowPaint.Value;
    public static Material BarrierPaint => barrierPaint.Value;

    /// <summary>For meshes that carry their colours in their vertices: cars, cones, lamps.</summary>
    public static Material VertexColours => vertexColours.Value;

    public static Material SpotFill => spotFill.Value;
    public static Material SpotGlow => spotGlow.Value;
    public static Material ArrowGlow => arrowGlow.Value;

    /// <summary>
    /// Uses one colour for both the surface and the emission, so only the strength sets the glows
    /// apart: 2.2 for the spot, 1.2 for the arrow.
    /// </summary>
    static Material Glow(string name, Color color, float strength)
    {
        var m = new Material(name, color);
        m.EnableKeyword(Material.EmissionKeyword);
        m.EmissionColor = color;
        m.EmissionStrength = strength;
        return m;
    }

    // Red and white bands, the way site barriers are painted.
    static Texture Stripes()
    {
        var t = new Texture("barrier stripes", 32, 32);
        // Adding x and y makes the bands diagonal. Each is 8 texels wide along an edge: a sum of 0
        // to 7 is red, 8 to 15 white. The pattern repeats every 16, which divides 32, so tiles
        // join without a seam.
        t.Fill((x, y) => (x + y) / 8 % 2 == 0 ? Color.Rgb(214, 40, 40) : Color.Rgb(240, 240, 236));
        return t;
    }
}
