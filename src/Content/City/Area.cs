using System.Numerics;

namespace TorqueTown.Content;

/// <summary>A rectangle on the ground plane: x east, z north, in metres.</summary>
public readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static Area Around(Vector2 centre, Vector2 size) =>
        new(centre.X - size.X / 2f, centre.Y - size.Y / 2f, centre.X + size.X / 2f, centre.Y + size.Y / 2f);

    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector2 Centre => new((MinX + MaxX) / 2f, (MinZ + MaxZ) / 2f);
    public Vector2 Size => new(Width, Depth);

    public Vector3 CentreAt(float y) => new(Centre.X, y, Centre.Y);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public bool Contains(Vector3 p) => Contains(p.X, p.Z);

    /// <summary>Shrunk by <paramref name="by"/> on every side (grown when negative).</summary>
    public Area Inset(float by) => new(MinX + by, MinZ + by, MaxX - by, MaxZ - by);

    /// <summary>The west part up to <paramref name="share"/> of the width, and the rest.</summary>
    public (Area West, Area East) SplitX(float share)
    {
        var x = MinX + Width * share;
        return (this with { MaxX = x }, this with { MinX = x });
    }

    public (Area South, Area North) SplitZ(float share)
    {
        var z = MinZ + Depth * share;
        return (this with { MaxZ = z }, this with { MinZ = z });
    }
}
