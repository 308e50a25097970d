using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The flat front or rear face of the lower body, and parts laid on it: lamps, grilles, plates. Sizes are given as
/// seen on the face; <c>proud</c> is how far a part's outer side stands off the face.
/// </summary>
public sealed class EndFace
{
    public EndFace(BodyLoft loft, bool front)
    {
        Front = front;
        Z = front ? loft.Front : loft.Rear;
        Out = front ? 1f : -1f;
        Section = loft.At(Z - Out * BodyLoft.Edge);
        var corner = Section.Point(1.5f);
        HalfWidth = corner.X - 0.02f;
        Top = corner.Y - 0.02f;
        Bottom = Section.Point(3.5f).Y + 0.015f;
        SideHalfWidth = Section.HalfWidth;
    }

    public bool Front { get; }
    public float Z { get; }

    /// <summary>+1 at the front, -1 at the rear: the direction the face looks along Z.</summary>
    public float Out { get; }
    public BodySection Section { get; }

    /// <summary>The rectangle every part must stay inside to sit wholly on the face.</summary>
    public float HalfWidth { get; }
    public float Top { get; }
    public float Bottom { get; }

    /// <summary>Half width at the face's widest, lower down.</summary>
    public float SideHalfWidth { get; }

    public float Height => Top - Bottom;

    /// <summary>A rounded slab on the face centred at (x, y).</summary>
    public void Slab(MeshBuilder mb, float x, float y, float width, float height, float proud, float depth, float radius, Color color) =>
        mb.RoundedBox(new Vector3(x, y, Z + Out * (proud - depth / 2f)), new Vector3(width, height, depth), radius, color, radius > 0.012f ? 2 : 1);

    /// <summary>A round disc on the face centred at (x, y).</summary>
    public void Disc(MeshBuilder mb, float x, float y, float radius, float proud, float depth, Color color, int sides = 20) => Shapes.Upright(mb, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, y, Z + Out * (proud - depth / 2f)),
            m => m.Cylinder(Vector3.Zero, radius, depth, color, sides));

    /// <summary>The same slab at x and -x.</summary>
    public void Pair(MeshBuilder mb, float x, float y, float width, float height, float proud, float depth, float radius, Color color)
    {
        Slab(mb, x, y, width, height, proud, depth, radius, color);
        Slab(mb, -x, y, width, height, proud, depth, radius, color);
    }

    public void DiscPair(MeshBuilder mb, float x, float y, float radius, float proud, float depth, Color color)
    {
        Disc(mb, x, y, radius, proud, depth, color);
        Disc(mb, -x, y, radius, proud, depth, color);
    }
}
