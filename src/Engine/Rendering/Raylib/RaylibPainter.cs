using System.Numerics;
using System.Text;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>
/// Draws the overlays with raylib's 2D batch: shapes, TrueType text, textures and nested clips. Drawing inside a
/// group is recorded instead, so that groups which draw the same as in the frames before come from a cached
/// texture (<see cref="PaintLayers"/>) instead of being tessellated and rasterised again. Pictures a widget asks
/// to keep (<see cref="KeptPictures"/>) are painted once and then shown turned and masked, in a handful of triangles.
/// </summary>
internal sealed unsafe class RaylibPainter(FontSet fonts, TextureCache textures) : IPainter2D, IDisposable
{
    const int Utf8CacheLimit = 4096;

    // Drawn into a clear texture: colours go in multiplied by their alpha, so the texture later lays over the
    // screen (one, one minus alpha) exactly as the commands would have blended there.
    const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, Add = 0x8006;

    Stack<RectF> clips = new();
    readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    readonly PaintLayers layers = new();
    readonly KeptPictures pictures = new();
    readonly List<Vector2> outline = [];
    bool offscreen;
    long frame;

    public Vector2 ScreenSize { get; private set; }

    public void BeginFrame(Vector2 screen, long frameNumber)
    {
        ScreenSize = screen;
        frame = frameNumber;
    }

    /// <summary>Draws what is still recorded and forgets groups that were not drawn this frame.</summary>
    public void EndFrame()
    {
        layers.EndFrame(this);
        pictures.Sweep(frame);
    }

    public void BeginGroup(object key)
    {
        if (!offscreen) layers.BeginGroup(key, frame);
    }

    public void EndGroup()
    {
        if (!offscreen) layers.EndGroup();
    }

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f) => Submit(new(PaintOp.FillRect, rect, color, F0: cornerRadius));

    public void FillRectGradient(RectF rect, Color top, Color bottom, float cornerRadius = 0f) =>
        Submit(new(PaintOp.FillGradient, rect, top, bottom, cornerRadius));

    public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) =>
        Submit(new(PaintOp.StrokeRect, rect, color, F0: thickness, F1: cornerRadius));

    public void FillCircle(Vector2 center, float radius, Color color) => Submit(new(PaintOp.FillCircle, new RectF(center.X, center.Y, 0, 0), color, F0: radius));

    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) =>
        Submit(new(PaintOp.FillSector, new RectF(center.X, center.Y, 0, 0), color, F0: radius, F1: startDegrees, F2: sweepDegrees));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Color color) =>
        Submit(new(PaintOp.FillRing, new RectF(center.X, center.Y, innerRadius, 0), color, F0: outerRadius, F1: startDegrees, F2: sweepDegrees));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Submit(new(PaintOp.Line, new RectF(from.X, from.Y, to.X, to.Y), color, F0: thickness));

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A <= 0) return;
        var measured = layers.Recording ? MeasureText(text, size, bold) : Vector2.Zero;
        Submit(new(PaintOp.Text, new RectF(position.X, position.Y, measured.X, measured.Y), color, F0: size, Text: text, Bold: bold));
    }

    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        fixed (byte* p = Utf8(text))
            return Raylib.MeasureTextEx(fonts.Get(bold), (sbyte*)p, size, Spacing(size));
    }

    public void DrawTexture(Texture texture, RectF destination, Color tint) =>
        Submit(new(PaintOp.Texture, destination, tint, Texture: texture, TextureVersion: texture.Version));

    public bool DrawPicture(object key, int version, Vector2 size, Action<IPainter2D> paint, in PictureView view, Color tint)
    {
        // A picture painted inside another is drawn directly into it.
        if (offscreen || pictures.Get(this, key, version, size, paint, frame) is not { } picture) return false;
        Submit(new(PaintOp.Picture, view.Mask, tint, F0: view.CornerRadius, F1: view.Degrees, TextureVersion: picture.Version, Picture: picture, Point: view.Pivot));
        return true;
    }

    public void PushClip(RectF rect) => Submit(new(PaintOp.PushClip, rect, default));

    public void PopClip() => Submit(new(PaintOp.PopClip, default, default));

    /// <summary>Ends clips an overlay left open, so the next overlay starts unclipped.</summary>
    public void ResetClips()
    {
        if (clips.Count == 0) return;
        clips.Clear();
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        layers.Dispose();
        pictures.Dispose();
    }

    void Submit(in PaintCommand command)
    {
        if (offscreen)
        {
            Execute(command, Vector2.Zero);
            return;
        }
        if (layers.Record(command)) return;
        layers.Flush(this);
        Execute(command, Vector2.Zero);
    }

    /// <summary>Draws a command now, shifted by <paramref name="offset"/> (into a layer's texture).</summary>
    internal void Execute(in PaintCommand c, Vector2 offset)
    {
        var rect = new RectF(c.Rect.X + offset.X, c.Rect.Y + offset.Y, c.Rect.Width, c.Rect.Height);
        switch (c.Op)
        {
            case PaintOp.FillRect: Fill(rect, c.A, c.F0); break;
            case PaintOp.FillGradient: FillGradient(rect, c.A, c.B, c.F0); break;
            case PaintOp.StrokeRect: Stroke(rect, c.A, c.F0, c.F1); break;
            case PaintOp.FillCircle:
                // Segments 0 lets raylib fit them to the radius: a map's road joints need a handful, not 36.
                if (c.F0 > 0 && c.A.A > 0) Raylib.DrawCircleSector(rect.Min, c.F0, 0f, 360f, 0, c.A.ToRaylib());
                break;
            case PaintOp.FillSector: Sector(rect.Min, 0f, c.F0, c.F1, c.F2, c.A); break;
            case PaintOp.FillRing: Sector(rect.Min, c.Rect.Width, c.F0, c.F1, c.F2, c.A); break;
            case PaintOp.Line: Line(rect.Min, new Vector2(c.Rect.Width, c.Rect.Height) + offset, c.F0, c.A); break;
            case PaintOp.Text:
                fixed (byte* p = Utf8(c.Text!))
                    Raylib.DrawTextEx(fonts.Get(c.Bold), (sbyte*)p, rect.Min, c.F0, Spacing(c.F0), c.A.ToRaylib());
                break;
            case PaintOp.Texture: Picture(c.Texture!, rect, c.A); break;
            case PaintOp.Picture: Masked(c.Picture!, rect, c.F0, c.F1, c.Point, c.A); break;
            case PaintOp.PushClip: Clip(rect); break;
            case PaintOp.PopClip: Unclip(); break;
        }
    }

    /// <summary>
    /// Runs <paramref name="draw"/> into a cleared <paramref name="target"/> with premultiplied colours, a clip stack
    /// of its own and the target as the screen, then goes back to drawing on the screen as before.
    /// </summary>
    internal void DrawInto(RenderTexture2D target, Action draw)
    {
        var (outerClips, outerScreen) = (clips, ScreenSize);
        if (outerClips.Count > 0) Raylib.EndScissorMode();
        clips = new Stack<RectF>();
        ScreenSize = new Vector2(target.Texture.Width, target.Texture.Height);
        offscreen = true;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        BlendPremultiplying();
        try
        {
            draw();
        }
        finally
        {
            if (clips.Count > 0) Raylib.EndScissorMode();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            offscreen = false;
            (clips, ScreenSize) = (outerClips, outerScreen);
            if (clips.Count > 0) Scissor(clips.Peek());
        }
    }

    static void BlendPremultiplying()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    static void Fill(RectF rect, Color color, float cornerRadius)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A <= 0) return;
        var r = Rect(rect);
        if (cornerRadius <= 0.5f) Raylib.DrawRectangleRec(r, color.ToRaylib());
        else Raylib.DrawRectangleRounded(r, Roundness(rect, cornerRadius), 0, color.ToRaylib());
    }

    void FillGradient(RectF rect, Color top, Color bottom, float cornerRadius)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var r = MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (r <= 0.5f)
        {
            Gradient(rect, top, bottom);
            return;
        }
        // Rounded caps in the end colours, the shading in between.
        Clip(new RectF(rect.X, rect.Y, rect.Width, r));
        Fill(rect, top, cornerRadius);
        Unclip();
        Clip(new RectF(rect.X, rect.Y + rect.Height - r, rect.Width, r));
        Fill(rect, bottom, cornerRadius);
        Unclip();
        var middle = new RectF(rect.X, rect.Y + r, rect.Width, rect.Height - 2 * r);
        if (middle.Height > 0) Gradient(middle, top, bottom);
    }

    // Raylib takes the corners in the order its vertices go round: top left, bottom left, bottom right, top right.
    static void Gradient(RectF r, Color top, Color bottom) =>
        Raylib.DrawRectangleGradientEx(Rect(r), top.ToRaylib(), bottom.ToRaylib(), bottom.ToRaylib(), top.ToRaylib());

    static void Stroke(RectF rect, Color color, float thickness, float cornerRadius)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || thickness <= 0 || color.A <= 0) return;
        if (cornerRadius <= 0.5f)
        {
            Raylib.DrawRectangleLinesEx(Rect(rect), thickness, color.ToRaylib());
            return;
        }
        // Raylib strokes outside the rectangle it is given: shrink it so the line stays inside ours.
        var inner = new RectF(rect.X + thickness, rect.Y + thickness, rect.Width - 2 * thickness, rect.Height - 2 * thickness);
        if (inner.Width <= 0 || inner.Height <= 0)
        {
            Fill(rect, color, cornerRadius);
            return;
        }
        var radius = MathF.Max(cornerRadius - thickness, 0.5f);
        Raylib.DrawRectangleRoundedLinesEx(Rect(inner), Roundness(inner, radius), 0, thickness, color.ToRaylib());
    }

    // A thick line as a turned rectangle: raylib draws those, circles and rounded boxes all as quads, so a map of
    // roads and joints goes to the GPU in one draw call instead of one per change between lines and quads.
    static void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var d = to - from;
        var length = d.Length();
        if (thickness <= 0 || color.A <= 0 || length <= 0) return;
        var degrees = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Raylib.DrawRectanglePro(new Rectangle(from.X, from.Y, length, thickness), new Vector2(0f, thickness / 2f), degrees, color.ToRaylib());
    }

    /// <summary>A pie slice, or with <paramref name="hole"/> above zero a slice of a ring.</summary>
    static void Sector(Vector2 center, float hole, float radius, float startDegrees, float sweepDegrees, Color color)
    {
        if (radius <= 0 || hole >= radius || MathF.Abs(sweepDegrees) < 0.01f || color.A <= 0) return;
        // Raylib measures from three o'clock, and with y down its angles already run clockwise.
        var a = startDegrees - 90f;
        var b = a + Math.Clamp(sweepDegrees, -360f, 360f);
        if (b < a) (a, b) = (b, a);
        if (hole > 0f) Raylib.DrawRing(center, hole, radius, a, b, 0, color.ToRaylib());
        else Raylib.DrawCircleSector(center, radius, a, b, 0, color.ToRaylib());
    }

    void Picture(Texture texture, RectF destination, Color tint)
    {
        if (destination.Width <= 0 || destination.Height <= 0 || tint.A <= 0) return;
        var gpu = textures.Get(texture, frame);
        var source = new Rectangle(0, 0, gpu.Width, gpu.Height);
        Raylib.DrawTexturePro(gpu, source, Rect(destination), Vector2.Zero, 0f, tint.ToRaylib());
    }

    /// <summary>A kept picture, turned about its pivot, as a fan of textured triangles filling the rounded mask.</summary>
    void Masked(KeptPicture picture, RectF mask, float cornerRadius, float degrees, Vector2 pivot, Color tint)
    {
        if (mask.Width <= 0 || mask.Height <= 0 || tint.A <= 0) return;
        RoundedOutline(mask, cornerRadius, outline);
        var texture = picture.Target.Texture;
        var centre = mask.Center;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var texel = new Vector2(1f / texture.Width, 1f / texture.Height);
        // Screen offsets from the centre turned back into the picture; targets are stored upside down.
        Vector2 Uv(Vector2 p)
        {
            var d = p - centre;
            var q = (pivot + new Vector2(d.X * cos + d.Y * sin, d.Y * cos - d.X * sin)) * texel;
            return new Vector2(q.X, 1f - q.Y);
        }
        // The picture holds premultiplied colours, so the tint is premultiplied too.
        var a = Math.Clamp(tint.A, 0f, 1f);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.CheckRenderBatchLimit(2 * outline.Count + 4);
        // Quads, as raylib draws its shapes, so the fan joins their batch; the texture after the mode, which resets it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(Color.Byte(tint.R * a), Color.Byte(tint.G * a), Color.Byte(tint.B * a), Color.Byte(a));
        var middle = Uv(centre);
        var n = outline.Count;
        // Two slices of the fan a quad, wound as raylib winds its circles so they face the camera.
        for (var i = 0; i < n; i += 2)
        {
            var (p, q) = (outline[i], outline[(i + 1) % n]);
            var r = i + 1 == n ? q : outline[(i + 2) % n];
            Corner(middle, centre);
            Corner(Uv(r), r);
            Corner(Uv(q), q);
            Corner(Uv(p), p);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (offscreen) BlendPremultiplying();
        else Raylib.EndBlendMode();
    }

    static void Corner(Vector2 uv, Vector2 at)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>
    /// The outline of a rounded rectangle, clockwise on screen from the top of its right-hand side, with as many
    /// points on each corner as raylib gives a quarter of a circle that size, so a round mask matches a drawn disc.
    /// </summary>
    static void RoundedOutline(RectF r, float radius, List<Vector2> into)
    {
        into.Clear();
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) / 2f);
        var steps = 1;
        if (radius > 1f)
        {
            var th = MathF.Acos(2f * MathF.Pow(1f - 0.5f / radius, 2f) - 1f);
            steps = Math.Clamp((int)MathF.Ceiling(MathF.Ceiling(2f * MathF.PI / th) / 4f), 1, 64);
        }
        Span<Vector2> corners =
        [
            new(r.X + r.Width - radius, r.Y + radius),
            new(r.X + r.Width - radius, r.Y + r.Height - radius),
            new(r.X + radius, r.Y + r.Height - radius),
            new(r.X + radius, r.Y + radius),
        ];
        for (var c = 0; c < 4; c++)
            for (var i = 0; i <= steps; i++)
            {
                var angle = (c - 1 + i / (float)steps) * (MathF.PI / 2f);
                var p = corners[c] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
                if (into.Count == 0 || Vector2.DistanceSquared(into[^1], p) > 1e-6f) into.Add(p);
            }
        if (into.Count > 1 && Vector2.DistanceSquared(into[0], into[^1]) <= 1e-6f) into.RemoveAt(into.Count - 1);
    }

    void Clip(RectF rect)
    {
        if (clips.Count > 0) rect = Intersect(clips.Peek(), rect);
        clips.Push(rect);
        Scissor(rect);
    }

    void Unclip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) Scissor(clips.Peek());
        else Raylib.EndScissorMode();
    }

    static void Scissor(RectF r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(MathF.Max(r.Width, 0)), (int)MathF.Ceiling(MathF.Max(r.Height, 0)));

    static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(Vector2.Min(a.Max, b.Max), min);
        return RectF.FromMinMax(min, max);
    }

    static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    static float Roundness(RectF r, float radius) => Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f);

    static float Spacing(float size) => size * 0.01f;

    byte[] Utf8(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        if (utf8.Count >= Utf8CacheLimit) utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        utf8[text] = bytes;
        return bytes;
    }
}
