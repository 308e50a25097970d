namespace TorqueTown.Engine;

/// <summary>Draws a mesh at its object's transform, one material per submesh (the last one repeats).</summary>
public sealed class MeshRenderer : Component, IActiveMember
{
    static readonly GameLocal<ActiveSet<MeshRenderer>> active = new(() => new());
    Material[] materials = [];

    public Mesh? Mesh { get; set; }

    public Material[] Materials
    {
        get => materials;
        set => materials = value ?? [];
    }

    /// <summary>The first material. Setting it gives this renderer its own array, so shared arrays stay as they are.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is null) { materials = materials.Length > 1 ? materials[1..] : []; return; }
            var copy = materials.Length > 0 ? (Material[])materials.Clone() : new Material[1];
            copy[0] = value;
            materials = copy;
        }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>The mesh's bounds in world space, from this frame's transform.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            return Mesh is null ? new Bounds(m.Translation, m.Translation) : Mesh.Bounds.Transform(m);
        }
    }

    /// <summary>The material for a submesh; null when there is none.</summary>
    public Material? MaterialFor(int subMesh) =>
        materials.Length == 0 ? null : materials[Math.Min(subMesh, materials.Length - 1)];

    /// <summary>The enabled ones in the running game.</summary>
    internal static ActiveSet<MeshRenderer> Active => active.Value;

    int IActiveMember.ActiveIndex { get; set; } = -1;

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);
}
