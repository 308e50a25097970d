using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The six wheels of the wheel shop, "Wheel0" … "Wheel5", each a rim and four tire widths. They are made at
/// <see cref="WheelMeshes.TemplateRadius"/> with the rim facing -X, out of a car's left side; a copy fitted on the
/// right is mirrored. A car's wheel models are scaled so a template fits them. Every template wears the shared tire
/// material (<see cref="TireTreads"/>); its rim material stands in until the car's own rim material replaces it.
/// </summary>
public static class WheelTemplates
{
    /// <summary>Tire widths of the four variants, narrowest first, at template size.</summary>
    public static readonly float[] TireWidths = [0.215f, 0.235f, 0.255f, 0.275f];

    /// <summary>
    /// Rim radius of each variant as a share of the widest rim: the wider tires have taller walls. The tire's web
    /// well reaches below the smallest, so a rim shrunk to any of these still sits in rubber.
    /// </summary>
    public static readonly float[] BoreShares = [1f, 0.8889f, 0.7924f, 0.6958f];

    const float RimWidth = 0.19f;

    static readonly Quaternion FacingLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    static readonly Lazy<Mesh[]> tires = new(() =>
    {
        var rim = WheelMeshes.TemplateRadius * WheelMeshes.RimShare;
        return [.. TireWidths.Select((w, i) => OnCar(WheelMeshes.Tire(WheelMeshes.TemplateRadius, w, rim * BoreShares[i], $"tire width {i}")))];
    });

    static readonly Lazy<Mesh[]> rims = new(() =>
        [.. Enumerable.Range(0, RimFaces.Count).Select(i => OnCar(WheelMeshes.Rim(i, WheelMeshes.TemplateRadius * WheelMeshes.RimShare, RimWidth, $"rim {i}")))]);

    /// <summary>A wheel fits any car, so it turns coarse with the smallest.</summary>
    static Mesh OnCar(Mesh mesh)
    {
        mesh.PieceSize = CarDesigns.All.Min(CarModels.LodSize);
        return mesh;
    }

    static readonly Material Metal = new("wheel rims", Color.Rgb(200, 204, 210)) { Smoothness = 0.85f };

    public static readonly IReadOnlyList<Prefab> All = [.. Enumerable.Range(0, RimFaces.Count).Select(i => new Prefab("Wheel" + i, () => Build(i)))];

    static GameObject Build(int style)
    {
        var root = new GameObject("Wheel" + style);
        var fit = root.AddComponent<TireWidth>();
        fit.tireMaterial = TireTreads.Material;
        fit.TireTextures = [.. TireTreads.Textures];
        fit.TireNormalMap = [.. TireTreads.NormalMaps];
        var rim = Part(root, "Rim", rims.Value[style], [Metal, WheelMeshes.WellMaterial]);
        fit.Rim = rim;
        fit.Width = [.. TireWidths.Select((_, i) => Part(root, "Tire" + i, tires.Value[i], [TireTreads.Material]))];
        for (var i = 1; i < fit.Width.Length; i++) fit.Width[i].SetActive(false);
        root.AddComponent<MirrorWinding>();
        return root;
    }

    static GameObject Part(GameObject root, string name, Mesh mesh, Material[] materials)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalRotation = FacingLeft;
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        go.GetComponent<MeshRenderer>()!.Materials = materials;
        return go;
    }
}
