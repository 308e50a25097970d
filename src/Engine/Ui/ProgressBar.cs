using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>A rounded bar filled from the left by how far <see cref="Value"/> is through the range.</summary>
public sealed class ProgressBar : Widget
{
    float min;
    float max = 1f;
    float value;

    public ProgressBar() => Size = new Vector2(320, 16);

    public float MinValue
    {
        get => min;
        set { if (Finite(value, nameof(MinValue))) { min = value; Value = this.value; } }
    }

    public float MaxValue
    {
        get => max;
        set { if (Finite(value, nameof(MaxValue))) { max = value; Value = this.value; } }
    }

    /// <summary>Always inside the range; values outside it are clamped when set.</summary>
    public float Value
    {
        get => value;
        set { if (Finite(value, nameof(Value))) this.value = Math.Clamp(value, Math.Min(min, max), Math.Max(min, max)); }
    }

    public float Normalized => max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);

    public Color FillColor { get; set; } = UiTheme.Accent;

    public Color BackColor { get; set; } = Color.Rgb(255, 255, 255, 36);

    /// <summary>Reference pixels; the default makes a pill of any height.</summary>
    public float CornerRadius { get; set; } = 999f;

    protected internal override void Draw(IPainter2D painter, RectF rect, float alpha, float unit)
    {
        painter.FillRect(rect, Fade(BackColor * Color, alpha), UiDraw.Radius(rect, CornerRadius, unit));
        var filled = rect with { Width = rect.Width * Normalized };
        if (filled.Width > 0f) painter.FillRect(filled, Fade(FillColor * Color, alpha), UiDraw.Radius(filled, CornerRadius, unit));
    }

    bool Finite(float candidate, string what)
    {
        if (float.IsFinite(candidate)) return true;
        Log.Error($"ProgressBar '{GameObject?.Name}': {what} {candidate} is not a number; ignored.");
        return false;
    }
}
