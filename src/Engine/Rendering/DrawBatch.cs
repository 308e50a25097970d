using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>This frame's instances of one submesh with one material.</summary>
internal sealed class DrawBatch(Mesh mesh, int subMesh, Material? material)
{
    public Mesh Mesh { get; } = mesh;
    public int SubMesh { get; } = subMesh;
    public Material? Material { get; } = material;
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[4];
    float[] distances = new float[4];
    public int Count { get; private set; }
    public long Frame { get; set; } = -1;

    /// <summary>Where this frame's matrices begin in the pass's instance buffer.</summary>
    public int InstanceStart { get; set; }

    /// <summary>Distance from the eye to the nearest instance.</summary>
    public float Nearest { get; private set; } = float.MaxValue;

    public void Add(in Matrix4x4 localToWorld, float distance)
    {
        if (Count == Transforms.Length)
        {
            var grown = new Matrix4x4[Count * 2];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
            Array.Resize(ref distances, Count * 2);
        }
        distances[Count] = distance;
        Transforms[Count++] = localToWorld;
        if (distance < Nearest) Nearest = distance;
    }

    /// <summary>Nearest first, so the depth test spares the shading of what is hidden behind.</summary>
    public void SortNearFirst()
    {
        if (Count > 1) Array.Sort(distances, Transforms, 0, Count);
    }

    public void Reset()
    {
        Count = 0;
        Nearest = float.MaxValue;
    }
}
