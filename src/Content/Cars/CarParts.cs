using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The builders a car's meshes grow in while its details are added, one per material, all at one
/// <see cref="MeshBuilder.Detail"/>: 1 for the car as it is seen near, less for its coarse copy.
/// </summary>
public sealed class CarParts(BodyPlan plan, float detail = 1f)
{
    public static readonly Color Black = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Rubber = new(0.12f, 0.12f, 0.13f);
    public static readonly Color Chrome = new(0.86f, 0.87f, 0.9f);
    public static readonly Color LensOff = new(0.72f, 0.74f, 0.78f);
    public static readonly Color TailOff = new(0.42f, 0.04f, 0.05f);
    public static readonly Color AmberOff = new(0.62f, 0.3f, 0.03f);
    public static readonly Color Plate = new(0.95f, 0.95f, 0.92f);
    public static readonly Color Arch = new(0.07f, 0.07f, 0.07f);

    /// <summary>
    /// The detail of a car's coarse copy (<see cref="Mesh.Lod"/>), drawn where only its outline shows: far away and
    /// into the shadow map.
    /// </summary>
    public const float CoarseDetail = 0.4f;

    public BodyPlan Plan { get; } = plan;
    public CarDesign Design => Plan.Design;

    /// <summary>Painted in the body colour; vertex colours darken what should not look painted.</summary>
    public MeshBuilder Paint { get; } = new() { Detail = detail };
    public MeshBuilder Glass { get; } = new() { Detail = detail };

    /// <summary>Plastic, rubber and other dull parts, coloured by their vertices.</summary>
    public MeshBuilder Matte { get; } = new() { Detail = detail };

    /// <summary>Chrome, lamp housings and plates, coloured by their vertices.</summary>
    public MeshBuilder Gloss { get; } = new() { Detail = detail };
    public MeshBuilder HeadLamps { get; } = new() { Detail = detail };
    public MeshBuilder TailLamps { get; } = new() { Detail = detail };

    /// <summary>The trim as one mesh: the matte parts, then the glossy ones.</summary>
    public Mesh BuildTrim(string name)
    {
        var trim = new MeshBuilder();
        trim.Add(Matte.Build(), System.Numerics.Matrix4x4.Identity);
        trim.NextSubMesh();
        trim.Add(Gloss.Build(), System.Numerics.Matrix4x4.Identity);
        return trim.Build(name);
    }
}
