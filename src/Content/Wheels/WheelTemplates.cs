using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The six wheels of the wheel shop, "Wheel0" … "Wheel5", each a rim and four tyre widths. They are made for a
/// <see cref="WheelMeshes.TemplateRadius"/> tyre with the rim facing +X; whoever fits one scales it to the car's
/// wheel radius and turns it half round for the left side.
/// </summary>
public static class WheelTemplates
{
    /// <summary>Tyre widths of the four variants, narrowest first, at template size.</summary>
    public static readonly float[] TireWidths = [0.215f, 0.235f, 0.255f, 0.275f];

    /// <summary>
    /// Rim radius of each variant as a share of the widest rim: the wider tyres have taller walls. The tyre's web
    /// well reaches below the smallest, so a rim shrunk to any of these still sits in rubber.
    /// </summary>
    public static readonly float[] BoreShares = [1f, 0.8889f, 0.7924f, 0.6958f];

    const float RimWidth = 0.19f;

    static readonly Lazy<Mesh[]> tires = new(() =>
    {
        var rim = WheelMeshes.TemplateRadius * WheelMeshes.RimShare;
        return [.. TireWidths.Select((w, i) => WheelMeshes.Tire(WheelMeshes.TemplateRadius, w, rim * BoreShares[i], $"tyre width {i}"))];
    });

    static readonly Lazy<Mesh[]> rims = new(() =>
        [.. Enumerable.Range(0, RimFaces.Count).Select(i => WheelMeshes.Rim(i, WheelMeshes.TemplateRadius * WheelMeshes.RimShare, RimWidth, $"rim {i}"))]);

    public static readonly IReadOnlyList<Prefab> All = [.. Enumerable.Range(0, RimFaces.Count).Select(i => new Prefab("Wheel" + i, () => Build(i)))];

    static GameObject Build(int style)
    {
        var root = new GameObject("Wheel" + style);
        var fit = root.AddComponent<TireWidth>();
        var metal = new Material($"Wheel{style} rim", Color.Rgb(200, 204, 210)) { Smoothness = 0.85f };
        var rubber = new Material($"Wheel{style} tyre", Color.Rgb(30, 30, 32)) { Smoothness = 0.1f };
        var rim = Solid.Add(root.Transform, "Rim", rims.Value[style], metal, System.Numerics.Vector3.Zero);
        rim.GetComponent<MeshRenderer>()!.Materials = [metal, rubber];
        fit.Rim = rim;
        for (var i = 0; i < TireWidths.Length; i++)
        {
            var tire = Solid.Add(root.Transform, "Tire" + i, tires.Value[i], rubber, System.Numerics.Vector3.Zero);
            tire.SetActive(i == 0);
            fit.Width[i] = tire;
        }
        return root;
    }
}
