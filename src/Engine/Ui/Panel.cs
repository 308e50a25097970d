namespace TorqueTown.Engine;

/// <summary>A filled, optionally rounded, bordered or vertically graded rectangle.</summary>
public sealed class Panel : Widget
{
    public Panel()
    {
        Color = UiTheme.Panel;
        RaycastTarget = true;
    }

    public float CornerRadius { get; set; } = 14f;

    public Color? BorderColor { get; set; }

    public float BorderWidth { get; set; } = 2f;

    /// <summary>When set, the fill fades from <see cref="Widget.Color"/> at the top to this at the bottom.</summary>
    public Color? ColorBottom { get; set; }

    protected internal override void Draw(IPainter2D painter, RectF rect, float alpha, float unit)
    {
        var radius = UiDraw.Radius(rect, CornerRadius, unit);
        if (ColorBottom is { } bottom) UiDraw.VerticalGradient(painter, rect, Fade(Color, alpha), Fade(bottom, alpha), radius);
        else if (Color.A > 0) painter.FillRect(rect, Fade(Color, alpha), radius);
        if (BorderColor is { } border && BorderWidth > 0)
            painter.StrokeRect(rect, Fade(border, alpha), BorderWidth * unit, radius);
    }
}
