using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// A round gauge: a 270° track filled up to <see cref="Value"/> (0 to 1), with a needle on its rim. The face is
/// drawn apart from the fill and the needle, so a painter can keep it while they move.
/// </summary>
public sealed class GaugeDial : Widget
{
    const float FromDegrees = 225f;
    const float Sweep = 270f;
    readonly object moving = new();
    float value;

    public GaugeDial()
    {
        Size = new Vector2(200, 200);
        Color = Color.Rgb(12, 15, 22, 200);
    }

    public float Value
    {
        get => value;
        // Math.Clamp lets NaN through, so non-finite input becomes 0 first; 1.3 becomes 1.
        set => this.value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public Color TrackColor { get; set; } = Color.Rgb(255, 255, 255, 40);
    public Color FillColor { get; set; } = UiTheme.Accent;
    public Color NeedleColor { get; set; } = Color.Rgb(255, 80, 60);

    protected override void Draw(IPainter2D painter, RectF rect, float alpha, float unit)
    {
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var ring = MathF.Max(3f, radius * 0.14f);
        var track = radius - 4f * unit;
        painter.FillCircle(centre, radius, Fade(Color, alpha));
        painter.FillRing(centre, track - ring, track, FromDegrees, Sweep, Fade(TrackColor, alpha));
        painter.FillCircle(centre, track - ring, Fade(Color with { A = 1f }, alpha));
        painter.BeginGroup(moving);
        if (value > 0f) painter.FillRing(centre, track - ring, track, FromDegrees, Sweep * value, Fade(FillColor, alpha));
        // The needle stays out on the rim, clear of the read-out in the middle.
        var a = (FromDegrees + Sweep * value) * MathF.PI / 180f;
        var along = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        painter.DrawLine(centre + along * (radius * 0.62f), centre + along * (radius - 4f * unit), MathF.Max(2f, 4f * unit), Fade(NeedleColor, alpha));
    }
}
