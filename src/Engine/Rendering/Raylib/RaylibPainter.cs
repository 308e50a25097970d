/*
 * Turns overlay drawing calls into raylib 2D calls. BeginFrame must come first, because it sets
 * the screen size that overlays read and the frame number handed to the texture cache. Draw calls
 * without a positive size or thickness do nothing. Clips form a stack in which a new clip is cut
 * to the one below it, and encoded text is kept between frames so that repeated labels are not
 * encoded again.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>Draws the overlays with raylib's 2D batch: shapes, TrueType text, textures and nested clips.</summary>
internal sealed unsafe class RaylibPainter(FontSet fonts, TextureCache textures) : IPainter2D
{
    const int Utf8CacheLimit = 4096;
    readonly Stack<RectF> clips = new();
    readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    long frame;

    public Vector2 ScreenSize { get; private set; }

    public void BeginFrame(Vector2 screen, long frameNumber)
    {
        ScreenSize = screen;
        frame = frameNumber;
    }

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A <= 0) return;
        var r = Rect(rect);
        // With 0 segments raylib chooses the smoothness of the corners itself.
        if (cornerRadius <= 0.5f) Raylib.DrawRectangleRec(r, color.ToRaylib());
        else Raylib.DrawRectangleRounded(r, Roundness(rect, cornerRadius), 0, color.ToRaylib());
    }

    public void FillRectGradient(RectF rect, Color top, Color bottom, float cornerRadius = 0f)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // The radius is held to half the shorter side: a 100 by 20 bar with radius 30 gets caps of
        // 10, which meet and leave no middle to shade.
        var r = MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (r <= 0.5f)
        {
            Gradient(rect, top, bottom);
            return;
        }
        // Rounded caps in the end colours, the shading in between.
        PushClip(new RectF(rect.X, rect.Y, rect.Width, r));
        // The whole rounded rectangle is drawn, but the clip lets only the top r pixels through,
        // so the corners curve exactly as in FillRect.
        FillRect(rect, top, cornerRadius);
        PopClip();
        PushClip(new RectF(rect.X, rect.Y + rect.Height - r, rect.Width, r));
        FillRect(rect, bottom, cornerRadius);
        PopClip();
        var middle = new RectF(rect.X, rect.Y + r, rect.Width, rect.Height - 2 * r);
        if (middle.Height > 0) Gradient(middle, top, bottom);
    }

    // Raylib takes the corners in the order its vertices go round: top left, bottom left, bottom right, top right.
    static void Gradient(RectF r, Color top, Color bottom) =>
        Raylib.DrawRectangleGradientEx(Rect(r), top.ToRaylib(), bottom.ToRaylib(), bottom.ToRaylib(), top.ToRaylib());

    public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || thickness <= 0 || color.A <= 0) return;
        if (cornerRadius <= 0.5f)
        {
            Raylib.DrawRectangleLinesEx(Rect(rect), thickness, color.ToRaylib());
            return;
        }
        // Raylib strokes outside the rectangle it is given: shrink it so the line stays inside ours.
        var inner = new RectF(rect.X + thickness, rect.Y + thickness, rect.Width - 2 * thickness, rect.Height - 2 * thickness);
        // A stroke of half the shorter side or more leaves no hole: width 10 with thickness 5
        // gives an inner width of 0, so the shape is simply filled.
        if (inner.Width <= 0 || inner.Height <= 0)
        {
            FillRect(rect, color, cornerRadius);
            return;
        }
        // The inner corner shrinks by the thickness so that the outer edge keeps the requested
        // radius: 8 with thickness 2 gives 6.
        var radius = MathF.Max(cornerRadius - thickness, 0.5f);
        Raylib.DrawRectangleRoundedLinesEx(Rect(inner), Roundness(inner, radius), 0, thickness, color.ToRaylib());
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius > 0 && color.A > 0) Raylib.DrawCircleV(center, radius, color.ToRaylib());
    }

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color)
    {
        if (radius <= 0 || MathF.Abs(sweepDegrees) < 0.01f || color.A <= 0) return;
        // Raylib measures from three o'clock, and with y down its angles already run clockwise.
        var a = startDegrees - 90f;
        // Start 0 with sweep 90 gives -90 to 0, the quarter from twelve to three o'clock. A sweep
        // of -90 gives -90 to -180, which the next line swaps into rising order.
        var b = a + Math.Clamp(sweepDegrees, -360f, 360f);
        if (b < a) (a, b) = (b, a);
        Raylib.DrawCircleSector(center, radius, a, b, 0, color.ToRaylib());
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (thickness > 0 && color.A > 0) Raylib.DrawLineEx(from, to, thickness, color.ToRaylib());
    }

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A <= 0) return;
        // The array is pinned so the garbage collector cannot move it while raylib reads the
        // pointer.
        fixed (byte* p = Utf8(text))
            Raylib.DrawTextEx(fonts.Get(bold), (sbyte*)p, position, size, Spacing(size), color.ToRaylib());
    }

    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        // Font, size and spacing match DrawText, so the result can be used to centre or align
        // text.
        fixed (byte* p = Utf8(text))
            return Raylib.MeasureTextEx(fonts.Get(bold), (sbyte*)p, size, Spacing(size));
    }

    public void DrawTexture(Texture texture, RectF destination, Color tint)
    {
        if (destination.Width <= 0 || destination.Height <= 0 || tint.A <= 0) return;
        var gpu = textures.Get(texture, frame);
        var source = new Rectangle(0, 0, gpu.Width, gpu.Height);
        Raylib.DrawTexturePro(gpu, source, Rect(destination), Vector2.Zero, 0f, tint.ToRaylib());
    }

    public void PushClip(RectF rect)
    {
        // Cutting against the top entry is enough, since that one was already cut against those
        // below it.
        if (clips.Count > 0) rect = Intersect(clips.Peek(), rect);
        clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        // A pop without a matching push is ignored instead of throwing.
        if (clips.Count == 0) return;
        clips.Pop();
        // Raylib holds a single scissor rectangle, so the outer one has to be set again.
        if (clips.Count > 0) Scissor(clips.Peek());
        else Raylib.EndScissorMode();
    }

    /// <summary>Ends clips an overlay left open, so the next overlay starts unclipped.</summary>
    public void ResetClips()
    {
        if (clips.Count == 0) return;
        clips.Clear();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Raylib takes whole pixels: x 10.4 and width 5.2 become 10 and 6, and a negative size becomes
    /// 0.
    /// </summary>
    static void Scissor(RectF r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(MathF.Max(r.Width, 0)), (int)MathF.Ceiling(MathF.Max(r.Height, 0)));

    static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        // Keeping max from falling below min turns rectangles that do not overlap into an empty
        // clip: spans 0 to 10 and 20 to 30 give 20 to 20.
        var max = Vector2.Max(Vector2.Min(a.Max, b.Max), min);
        return RectF.FromMinMax(min, max);
    }

    static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Raylib wants the radius as a share of half the shorter side: radius 5 on 40 by 20 gives 2 *
    /// 5 / 20 = 0.5, and 1 makes fully round ends.
    /// </summary>
    static float Roundness(RectF r, float radius) => Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f);

    static float Spacing(float size) => size * 0.01f;

    byte[] Utf8(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        // Text that keeps changing, such as a counter, would grow the cache without end, so a full
        // cache is emptied and refilled on demand.
        if (utf8.Count >= Utf8CacheLimit) utf8.Clear();
        // The extra byte stays 0, because new arrays are zeroed, and ends the text as raylib's C
        // strings require.
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        utf8[text] = bytes;
        return bytes;
    }
}
