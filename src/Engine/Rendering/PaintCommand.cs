using System.Numerics;

namespace TorqueTown.Engine;

internal enum PaintOp : byte { FillRect, FillGradient, StrokeRect, FillCircle, FillSector, FillRing, Line, Text, Texture, Picture, PushClip, PopClip }

/// <summary>
/// One recorded 2D drawing call. Two frames that record equal commands draw equal pixels, which is how the painter
/// knows a widget has not changed. Fields mean what the call's arguments meant: a circle keeps its centre in X and
/// Y; a ring its inner radius in Width as well; a line its ends in (X, Y) and (Width, Height); text its measured size in Width and Height; a kept picture its
/// mask in Rect, the mask's corner radius in F0, its turn in F1, its pivot in Point and the version it was painted
/// at in TextureVersion.
/// </summary>
internal readonly record struct PaintCommand(
    PaintOp Op,
    RectF Rect,
    Color A,
    Color B = default,
    float F0 = 0f,
    float F1 = 0f,
    float F2 = 0f,
    string? Text = null,
    Texture? Texture = null,
    int TextureVersion = 0,
    bool Bold = false,
    KeptPicture? Picture = null,
    Vector2 Point = default)
{
    /// <summary>The pixels the command may touch (clips touch none).</summary>
    public RectF Bounds => Op switch
    {
        PaintOp.FillCircle or PaintOp.FillSector or PaintOp.FillRing => new RectF(Rect.X - F0, Rect.Y - F0, 2f * F0, 2f * F0),
        PaintOp.Line => Grow(RectF.FromMinMax(Vector2.Min(Rect.Min, new(Rect.Width, Rect.Height)), Vector2.Max(Rect.Min, new(Rect.Width, Rect.Height))), F0),
        PaintOp.StrokeRect => Grow(Rect, F0),
        // Glyphs may reach a little past their measured box.
        PaintOp.Text => Grow(Rect, 2f + F0 * 0.1f),
        PaintOp.PushClip or PaintOp.PopClip => default,
        _ => Rect,
    };

    static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
