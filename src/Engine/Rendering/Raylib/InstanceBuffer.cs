using System.Numerics;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>
/// The instance matrices of one pass, uploaded in one buffer per frame. Each draw points the mesh's instance
/// attribute at its own slice, so no draw allocates a buffer of its own (on software GL that churn, not the
/// triangles, was most of a frame).
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    const int FloatType = 0x1406;
    Matrix4x4[] data = new Matrix4x4[256];
    uint vbo;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    // A row-vector matrix in memory is the column-major matrix GL wants, so the matrices go up as they are.

    /// <summary>Appends local-to-world matrices; returns the index of the first.</summary>
    public int Add(Matrix4x4[] transforms, int count)
    {
        if (Count + count > data.Length) Array.Resize(ref data, Math.Max(data.Length * 2, Count + count));
        Array.Copy(transforms, 0, data, Count, count);
        var start = Count;
        Count += count;
        return start;
    }

    public int Add(in Matrix4x4 localToWorld)
    {
        if (Count == data.Length) Array.Resize(ref data, data.Length * 2);
        data[Count] = localToWorld;
        return Count++;
    }

    /// <summary>Sends this frame's matrices; call once after the last Add and before the first draw.</summary>
    public void Upload()
    {
        Release();
        if (Count == 0) return;
        fixed (Matrix4x4* p = data) vbo = Rlgl.LoadVertexBuffer(p, Count * sizeof(Matrix4x4), true);
    }

    /// <summary>Draws <paramref name="count"/> instances of a mesh piece from slice <paramref name="start"/> on.</summary>
    public void Draw(Raylib_cs.Mesh part, int location, int start, int count)
    {
        if (vbo == 0 || count <= 0 || location < 0) return;
        var loc = (uint)location;
        Rlgl.EnableVertexArray(part.VaoId);
        Rlgl.EnableVertexBuffer(vbo);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(loc + column);
            Rlgl.SetVertexAttribute(loc + column, 4, FloatType, false, sizeof(Matrix4x4), start * sizeof(Matrix4x4) + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(loc + column, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, count);
    }

    /// <summary>Leaves the vertex state as raylib expects it after a pass.</summary>
    public static void EndPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose() => Release();

    void Release()
    {
        if (vbo == 0) return;
        Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
    }
}
