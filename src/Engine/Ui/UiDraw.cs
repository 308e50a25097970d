namespace TorqueTown.Engine;

/// <summary>Painting helpers the widgets share.</summary>
internal static class UiDraw
{
    /// <summary>A corner radius in pixels that never exceeds half the rect's shorter side.</summary>
    public static float Radius(RectF rect, float referenceRadius, float unit) =>
        Math.Clamp(referenceRadius * unit, 0f, Math.Min(rect.Width, rect.Height) / 2f);

    /// <summary>
    /// A vertical gradient in bands that never overlap, so translucent colours stay even. Rounded caps are clipped
    /// halves of a rounded rect; band edges sit on whole pixels to match the clip.
    /// </summary>
    public static void VerticalGradient(IPainter2D painter, RectF rect, Color top, Color bottom, float radius)
    {
        if (rect.Height <= 0 || rect.Width <= 0) return;
        var capTop = radius > 0 ? MathF.Round(rect.Y + radius) : rect.Y;
        var capBottom = radius > 0 ? MathF.Round(rect.Y + rect.Height - radius) : rect.Y + rect.Height;
        if (radius > 0)
        {
            painter.PushClip(new RectF(rect.X, rect.Y, rect.Width, capTop - rect.Y));
            painter.FillRect(rect, top, radius);
            painter.PopClip();
            painter.PushClip(new RectF(rect.X, capBottom, rect.Width, rect.Y + rect.Height - capBottom));
            painter.FillRect(rect, bottom, radius);
            painter.PopClip();
        }
        var middle = capBottom - capTop;
        if (middle <= 0) return;
        var bands = Math.Clamp((int)(middle / 6f), 1, 32);
        for (var i = 0; i < bands; i++)
        {
            var y0 = MathF.Round(capTop + middle * i / bands);
            var y1 = i == bands - 1 ? capBottom : MathF.Round(capTop + middle * (i + 1) / bands);
            var t = ((y0 + y1) / 2f - rect.Y) / rect.Height;
            painter.FillRect(new RectF(rect.X, y0, rect.Width, y1 - y0), Color.Lerp(top, bottom, t));
        }
    }
}
