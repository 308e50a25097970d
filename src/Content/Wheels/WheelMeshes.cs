using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Tyres and rims around an axle along X, their outer face towards +X. A tyre is open in the middle down to a dark
/// web well inside its bore, so a rim smaller than the bore still sits in rubber, not in a hole.
/// </summary>
public static class WheelMeshes
{
    /// <summary>The size the wheel templates are made at; whoever fits them scales them to the car's wheel radius.</summary>
    public const float TemplateRadius = 0.34f;

    /// <summary>Rim radius as a share of the tyre's radius on a car's factory wheel and a template's widest rim.</summary>
    public const float RimShare = 0.66f;

    static readonly Matrix4x4 AxleToX = Matrix4x4.CreateRotationZ(-MathF.PI / 2f);

    /// <summary>
    /// Where each point of a tire's section sits in v of the tire textures: web and bore, inner sidewall, shoulder,
    /// tread (0.33 to 0.67), shoulder, outer sidewall, bore and web. The same for every size, so one texture fits all.
    /// </summary>
    public static readonly float[] TireV = [0f, 0.02f, 0.04f, 0.14f, 0.24f, 0.27f, 0.3f, 0.33f, 0.67f, 0.7f, 0.73f, 0.76f, 0.86f, 0.96f, 0.98f, 0.99f, 1f];

    /// <summary>How many times the tire textures repeat round a tire.</summary>
    public const int TireTextureRepeats = 3;

    /// <summary>
    /// A tire mapped for the tire textures: u goes round, v across the section (<see cref="TireV"/>). Like every
    /// wheel here it has a coarse copy at a car's <see cref="CarParts.CoarseDetail"/>.
    /// </summary>
    public static Mesh Tire(float radius, float width, float bore, string name) => MeshBuilder.WithLod(detail =>
    {
        var mb = new MeshBuilder { Smooth = true, Transform = AxleToX, Detail = detail };
        var profile = AddTire(mb, radius, width, bore, Color.White);
        var mesh = mb.Build(name);
        MapSection(mesh, profile);
        return mesh;
    }, CarParts.CoarseDetail);

    /// <summary>The lathe spreads v by length along the section; move every point to its place in <see cref="TireV"/>.</summary>
    static void MapSection(Mesh mesh, List<Vector2> profile)
    {
        var along = new float[profile.Count];
        for (var i = 1; i < profile.Count; i++) along[i] = along[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        var total = along[^1];
        var uvs = mesh.Uvs;
        for (var k = 0; k < uvs.Length; k++)
        {
            var nearest = 0;
            for (var i = 1; i < along.Length; i++)
                if (MathF.Abs(1f - along[i] / total - uvs[k].Y) < MathF.Abs(1f - along[nearest] / total - uvs[k].Y)) nearest = i;
            uvs[k] = new Vector2(uvs[k].X * TireTextureRepeats, TireV[nearest]);
        }
        mesh.Changed();
    }

    /// <summary>A rim in two submeshes: the metal, then the dark hub well behind the spokes.</summary>
    public static Mesh Rim(int style, float radius, float width, string name) => MeshBuilder.WithLod(detail =>
    {
        var (metal, dark) = RimParts(style, radius, width, detail);
        return Combine(name, metal, dark);
    }, CarParts.CoarseDetail);

    /// <summary>A car's factory wheel in three submeshes: tyre, rim, dark hub well.</summary>
    public static Mesh CarWheel(int style, float radius, float width) => MeshBuilder.WithLod(detail =>
    {
        var tire = new MeshBuilder { Smooth = true, Transform = AxleToX, Detail = detail };
        var rimRadius = radius * RimShare;
        AddTire(tire, radius, width, rimRadius, Color.White);
        var (metal, dark) = RimParts(style, rimRadius, width - 0.03f, detail);
        return Combine($"wheel {style} {radius:0.00}", tire, metal, dark);
    }, CarParts.CoarseDetail);

    static (MeshBuilder Metal, MeshBuilder Dark) RimParts(int style, float radius, float width, float detail)
    {
        var metal = new MeshBuilder { Transform = AxleToX, Detail = detail };
        var dark = new MeshBuilder { Transform = AxleToX, Detail = detail };
        AddRim(metal, dark, style, radius, width);
        return (metal, dark);
    }

    static Mesh Combine(string name, params MeshBuilder[] parts)
    {
        var mb = new MeshBuilder();
        for (var i = 0; i < parts.Length; i++)
        {
            if (i > 0) mb.NextSubMesh();
            mb.Add(parts[i].Build(), Matrix4x4.Identity);
        }
        return mb.Build(name);
    }

    static List<Vector2> AddTire(MeshBuilder mb, float radius, float width, float bore, Color color)
    {
        float w = width / 2f, c = MathF.Min(width * 0.22f, (radius - bore) * 0.35f);
        var web = MathF.Min(bore, TemplateRadius * 0.3f * radius / TemplateRadius);
        var bulge = (bore + radius - c) / 2f;
        List<Vector2> profile = [new(web, -0.03f), new(bore, -0.03f), new(bore, -w), new(bulge, -w - 0.008f), new(radius - c, -w)];
        for (var i = 1; i < 3; i++)
        {
            var a = MathF.PI / 2f * i / 3f;
            profile.Add(new(radius - c + c * MathF.Sin(a), -w + c - c * MathF.Cos(a)));
        }
        profile.Add(new(radius, -w + c));
        profile.Add(new(radius, w - c));
        for (var i = 1; i < 3; i++)
        {
            var a = MathF.PI / 2f * i / 3f;
            profile.Add(new(radius - c + c * MathF.Cos(a), w - c + c * MathF.Sin(a)));
        }
        profile.AddRange([new(radius - c, w), new(bulge, w + 0.008f), new(bore, w), new(bore, -0.01f), new(web, -0.01f), new(web, -0.03f)]);
        mb.Lathe(profile, Vector3.Zero, color, 26);
        return profile;
    }

    /// <summary>The deep well behind a rim's face.</summary>
    internal static readonly Color Well = new(0.09f, 0.09f, 0.1f);

    static readonly Color Disc = new(0.62f, 0.62f, 0.64f);
    static readonly Color DiscHat = new(0.3f, 0.3f, 0.32f);

    /// <summary>What shows between the spokes, coloured by the mesh: the dark well and the bright brake disc in it.</summary>
    public static readonly Material WellMaterial = new("wheel well", Color.White) { Smoothness = 0.4f };

    static void AddRim(MeshBuilder metal, MeshBuilder dark, int style, float radius, float width)
    {
        var w = width / 2f;
        var face = w - MathF.Min(0.035f, width * 0.2f);
        metal.Smooth = true;
        metal.Lathe(
        [
            new(radius - 0.018f, -w + 0.01f), new(radius, -w), new(radius, w - 0.012f), new(radius - 0.005f, w),
            new(radius - 0.016f, w - 0.003f), new(radius - 0.02f, face - 0.02f), new(radius - 0.02f, -w + 0.01f),
        ], Vector3.Zero, Color.White, 32);
        metal.Smooth = false;
        // The dark well behind the face, so the gaps between spokes read as depth, and a bright brake disc in it: the
        // spokes of a rim of any colour stand out against one or the other.
        dark.Cylinder(new Vector3(0, face - 0.07f, 0), radius - 0.02f, 0.01f, Well, 24);
        dark.Cylinder(new Vector3(0, face - 0.05f, 0), (radius - 0.02f) * 0.82f, 0.016f, Disc, 28);
        dark.Cylinder(new Vector3(0, face - 0.04f, 0), (radius - 0.02f) * 0.34f, 0.012f, DiscHat, 16);
        RimFaces.Add(metal, dark, style, radius - 0.018f, face);
    }
}
