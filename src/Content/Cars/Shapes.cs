using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Helpers for placing builder shapes that are made upright around Y.</summary>
public static class Shapes
{
    /// <summary>Runs <paramref name="draw"/> with <paramref name="place"/> applied before the builder's own transform.</summary>
    public static void Upright(MeshBuilder mb, Matrix4x4 place, Action<MeshBuilder> draw)
    {
        var saved = mb.Transform;
        mb.Transform = place * saved;
        draw(mb);
        mb.Transform = saved;
    }

    /// <summary>A rod from a to b.</summary>
    public static void Rod(MeshBuilder mb, Vector3 a, Vector3 b, float radius, Color color, int sides = 8)
    {
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-5f) return;
        var dir = axis / length;
        var turn = Vector3.Cross(Vector3.UnitY, dir);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f));
        var rotation = turn.LengthSquared() > 1e-10f ? Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(turn), angle)
            : angle > 1f ? Matrix4x4.CreateRotationX(MathF.PI) : Matrix4x4.Identity;
        Upright(mb, rotation * Matrix4x4.CreateTranslation((a + b) / 2f), m => m.Cylinder(Vector3.Zero, radius, length, color, sides));
    }
}
