/*
 * Paints a wheel from back to front: a rim disc, a smaller face disc that leaves the rim as a
 * band, spokes, a hub and a coloured mark. The angle is read at each draw and turns spokes and
 * mark together; it is neither limited nor wrapped here.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>An on-screen steering wheel drawn turned by <see cref="Angle"/>; <see cref="TouchControls"/> turns it.</summary>
public sealed class SteeringWheelWidget : Widget
{
    public SteeringWheelWidget()
    {
        RaycastTarget = true;
        Size = new Vector2(220, 220);
        Color = Color.Rgb(30, 34, 42, 220);
    }

    /// <summary>Degrees clockwise from straight ahead.</summary>
    public float Angle { get; set; }

    public Color RimColor { get; set; } = Color.Rgb(226, 232, 240, 235);
    public Color MarkColor { get; set; } = UiTheme.Accent;

    protected override void Draw(IPainter2D painter, RectF rect, float alpha, float unit)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var rim = Fade(RimColor, alpha);
        var thickness = MathF.Max(2f, radius * 0.16f);
        painter.FillCircle(centre, radius, rim);
        painter.FillCircle(centre, radius - thickness, Fade(Color, alpha));
        var turn = Angle * MathF.PI / 180f;
        // Three spokes: left, right and down, as on a real wheel.
        foreach (var spoke in new[] { -90f, 90f, 180f })
        {
            var a = turn + spoke * MathF.PI / 180f;
            // Stops at the middle of the rim band, so the line's end merges into it: radius 110
            // gives thickness 17.6 and length 101.2.
            var end = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * (radius - thickness / 2f);
            painter.DrawLine(centre, end, thickness * 0.7f, rim);
        }
        // Drawn after the spokes to cover the point where they meet.
        painter.FillCircle(centre, radius * 0.22f, rim);
        // No spoke offset here, so the mark shows the turn itself: 0 is up, 90 is right.
        var top = centre + new Vector2(MathF.Sin(turn), -MathF.Cos(turn)) * (radius - thickness / 2f);
        painter.FillCircle(top, thickness * 0.55f, Fade(MarkColor, alpha));
    }
}
