using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>This frame's instances of one submesh with one material, their matrices already transposed for the GPU.</summary>
internal sealed class DrawBatch(Mesh mesh, int subMesh, Material? material)
{
    public Mesh Mesh { get; } = mesh;
    public int SubMesh { get; } = subMesh;
    public Material? Material { get; } = material;
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[4];
    public int Count { get; private set; }
    public long Frame { get; set; } = -1;

    public void Add(in Matrix4x4 localToWorld)
    {
        if (Count == Transforms.Length)
        {
            var grown = new Matrix4x4[Count * 2];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
        }
        Transforms[Count++] = Matrix4x4.Transpose(localToWorld);
    }

    public void Reset() => Count = 0;
}
