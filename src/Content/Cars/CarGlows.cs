using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// A car's light glows, made from its model: the soft flares over its headlamps that the showroom lights up
/// (<c>Front_Flares</c>) and the warm cabin lamp under its roof (<c>InnerLight</c>). Both start hidden.
/// </summary>
public static class CarGlows
{
    static readonly Lazy<Material> flare = new(() => new Material("headlamp flare", Color.Rgb(255, 248, 228))
    {
        MainTexture = Soft("headlamp flare", 64),
        EmissionColor = Color.Rgb(255, 246, 220),
        Transparent = true,
        Alpha = 1f,
    });

    static readonly Lazy<Material> cabin = new(() => new Material("cabin lamp", Color.Rgb(255, 214, 150))
    {
        EmissionColor = Color.Rgb(255, 200, 130) * 0.8f,
        Transparent = true,
        Alpha = 0.55f,
    });

    /// <summary>One flare over each headlamp, facing forward, just in front of the lens.</summary>
    public static GameObject Flares(GameObject car)
    {
        var holder = new GameObject("Front_Flares", car.Transform);
        var lamps = PartBounds(car, "Headlights") ?? Bounds.FromCenterSize(new Vector3(0f, 0.7f, 2f), new Vector3(1.4f, 0.2f, 0.1f));
        var size = MathF.Max(0.6f, lamps.Size.Y * 4f);
        var mesh = Glow(size);
        foreach (var side in new[] { -1f, 1f })
        {
            var go = new GameObject("Flare", holder.Transform);
            go.Transform.LocalPosition = new Vector3(lamps.Center.X + side * lamps.Extents.X * 0.8f, lamps.Center.Y, lamps.Max.Z + 0.04f);
            Solid.Draw(go, mesh, flare.Value, castShadows: false);
        }
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A small warm glow just under the roof, in the middle of the cabin.</summary>
    public static GameObject CabinLight(GameObject car)
    {
        var glass = PartBounds(car, "Glass") ?? Bounds.FromCenterSize(new Vector3(0f, 1.2f, -0.2f), new Vector3(1.4f, 0.5f, 2f));
        var go = new GameObject("InnerLight", car.Transform);
        go.Transform.LocalPosition = new Vector3(glass.Center.X, glass.Max.Y - 0.12f, glass.Center.Z);
        Solid.Draw(go, new MeshBuilder().Box(Vector3.Zero, new Vector3(glass.Size.X * 0.5f, 0.06f, glass.Size.Z * 0.4f), Color.White).Build("cabin lamp"), cabin.Value, castShadows: false);
        go.SetActive(false);
        return go;
    }

    // Crossed quads, seen from both sides, so the glow reads from the front and from a three-quarter view alike.
    static Mesh Glow(float size)
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        foreach (var yaw in new[] { 0f, 55f, -55f })
        {
            var across = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f)) * h;
            var up = Vector3.UnitY * h;
            b.Quad(-across - up, across - up, across + up, -across + up, Color.White);
            b.Quad(across - up, -across - up, -across + up, across + up, Color.White);
        }
        return b.Build("headlamp flare");
    }

    static Bounds? PartBounds(GameObject car, string part) =>
        car.Transform.Find(part)?.GameObject.GetComponent<MeshRenderer>()?.Mesh is { Bounds.IsEmpty: false } mesh ? mesh.Bounds : null;

    // White, fading from the middle to nothing at the edge.
    static Texture Soft(string name, int size)
    {
        var t = new Texture(name, size, size);
        var mid = (size - 1) / 2f;
        t.Fill((x, y) =>
        {
            var d = MathF.Sqrt((x - mid) * (x - mid) + (y - mid) * (y - mid)) / mid;
            var a = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 1.6f);
            return Color.Rgb(255, 255, 255, (byte)(a * 255));
        });
        return t;
    }
}
