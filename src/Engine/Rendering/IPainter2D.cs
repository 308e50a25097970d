using System.Numerics;

namespace TorqueTown.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>Screen-space drawing for the UI and overlays, in pixels from the top left.</summary>
public interface IPainter2D
{
    Vector2 ScreenSize { get; }

    void FillRect(RectF rect, Color color, float cornerRadius = 0f);

    void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f);

    /// <summary>A rectangle shading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void FillRectGradient(RectF rect, Color top, Color bottom, float cornerRadius = 0f) =>
        FillRect(rect, Color.Lerp(top, bottom, 0.5f), cornerRadius);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>A pie slice from <paramref name="startDegrees"/> clockwise, 0 at twelve o'clock.</summary>
    void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color);

    /// <summary>
    /// A slice of a ring between <paramref name="innerRadius"/> and <paramref name="outerRadius"/>, from
    /// <paramref name="startDegrees"/> clockwise, 0 at twelve o'clock: a gauge's track without the disc inside it.
    /// </summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Color color)
    {
        // Painters without rings get short thick lines along the ring's middle.
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 6f), 1, 60);
        var middle = (innerRadius + outerRadius) / 2f;
        Vector2 At(int i)
        {
            var (sin, cos) = MathF.SinCos((startDegrees + sweepDegrees * i / steps) * (MathF.PI / 180f));
            return center + new Vector2(sin, -cos) * middle;
        }
        for (var i = 0; i < steps; i++) DrawLine(At(i), At(i + 1), outerRadius - innerRadius, color);
    }

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Text of <paramref name="size"/> pixels whose top left is at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, bool bold = false);

    Vector2 MeasureText(string text, float size, bool bold = false);

    void DrawTexture(Texture texture, RectF destination, Color tint);

    /// <summary>
    /// Draws a picture the painter keeps under <paramref name="key"/>, shown as <paramref name="view"/> says.
    /// <paramref name="paint"/> draws it, in the picture's own pixels (<paramref name="size"/> of them), the first time
    /// and again whenever <paramref name="version"/> or the size changes; other frames only show it. Returns false when
    /// the painter keeps no pictures (headless) or cannot keep this one: the caller then draws the same directly.
    /// </summary>
    bool DrawPicture(object key, int version, Vector2 size, Action<IPainter2D> paint, in PictureView view, Color tint) => false;

    /// <summary>
    /// Marks what is drawn until <see cref="EndGroup"/> as one widget's drawing. A painter may keep a group that
    /// draws the same frame after frame as a picture and show that instead of drawing it again. A widget whose
    /// drawing has a part that changes every frame (a needle) may start a group of its own for that part, with a key
    /// that stays the same from frame to frame, so the rest stays kept.
    /// </summary>
    void BeginGroup(object key) { }

    void EndGroup() { }

    void PushClip(RectF rect);

    void PopClip();
}
