/*
 * Keeps one number inside a range and lets pointer, keys or code change it. Pointer positions
 * become a 0..1 fraction of the track, key presses become steps, and both end in Set, as do
 * changes to the bounds or to whole-number mode. Set clamps, rounds, raises the event and
 * refreshes the linked image. Drawing and pointer handling share the same track geometry, so the
 * handle appears where a click would place it.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// A horizontal value picker: drag the handle or click along the track, or use Left and Right while focused.
/// <see cref="OnValueChanged"/> is raised only when the value really changes.
/// </summary>
public sealed class Slider : Selectable
{
    float min;
    float max = 1f;
    float value;
    bool wholeNumbers;

    public Slider()
    {
        Size = new Vector2(320, 32);
        OnValueChanged = new UiEvent<float>(this, nameof(OnValueChanged));
    }

    public UiEvent<float> OnValueChanged { get; }

    public float MinValue
    {
        get => min;
        // Moving a bound re-clamps the value and can raise the event. Set bounds before the value:
        // assigning 50 while the range is still 0..1 stores 1.
        set { min = Finite(value, min, nameof(MinValue)); Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => max;
        set { max = Finite(value, max, nameof(MaxValue)); Set(this.value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. Swapped bounds are put in order
        // first, so the fraction grows towards the larger bound.
        get => Range(out var lo, out var hi) > 0f ? (value - lo) / (hi - lo) : 0f;
        set
        {
            Range(out var lo, out var hi);
            Value = lo + (hi - lo) * Math.Clamp(value, 0f, 1f);
        }
    }

    public Color TrackColor { get; set; } = UiTheme.Track;
    public Color FillColor { get; set; } = UiTheme.Accent;
    public Color HandleColor { get; set; } = UiTheme.Handle;

    /// <summary>An image that shows the value as its fill, kept at <see cref="NormalizedValue"/> (a gauge's bar).</summary>
    public Image? FillImage
    {
        get => fillImage;
        set { fillImage = value; SyncFill(); }
    }

    Image? fillImage;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override void PointerDown(Vector2 point)
    {
        base.PointerDown(point);
        PointerDrag(point);
    }

    internal override void PointerDrag(Vector2 point)
    {
        var track = Track(FrameRect);
        // A track with no width is skipped to avoid dividing by zero; points beyond either end are
        // clamped by the setter.
        if (track.Width > 0f) NormalizedValue = (point.X - track.X) / track.Width;
    }

    internal override bool Adjust(int direction)
    {
        var span = Range(out _, out _);
        // A range of 0..1 moves by 0.05 a press. An empty range gives a step of 0 and changes
        // nothing.
        var step = wholeNumbers ? 1f : span / 20f;
        if (step > 0f) Value = value + direction * step;
        // True even at the end of the range, so the press still counts as used.
        return true;
    }

    /// <summary>The line the handle's centre travels along, inset so the handle stays inside the rect.</summary>
    internal static RectF Track(RectF rect)
    {
        var inset = HandleRadius(rect);
        var height = Math.Max(4f, rect.Height * 0.22f);
        return new RectF(rect.X + inset, rect.Center.Y - height / 2f, Math.Max(0f, rect.Width - 2f * inset), height);
    }

    static float HandleRadius(RectF rect) => rect.Height * 0.42f;

    protected internal override void Draw(IPainter2D painter, RectF rect, float alpha, float unit)
    {
        var enabled = CanInteractNow;
        var fade = enabled ? alpha : alpha * 0.5f;
        var track = Track(rect);
        var trackRadius = track.Height / 2f;
        painter.FillRect(track, Fade(TrackColor * Color, fade), trackRadius);
        var filled = track.Width * NormalizedValue;
        if (filled > 0f) painter.FillRect(track with { Width = filled }, Fade((enabled ? FillColor : UiTheme.Disabled) * Color, fade), trackRadius);
        var center = new Vector2(track.X + filled, rect.Center.Y);
        var radius = HandleRadius(rect) * (enabled && (IsHovered || IsPressed) ? 1.1f : 1f);
        painter.FillCircle(center + new Vector2(0f, 2f * unit), radius, Fade(UiTheme.Shadow, fade));
        painter.FillCircle(center, radius, Fade(HandleColor * Color, fade));
    }

    void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue))
        {
            Log.Error($"Slider '{GameObject?.Name}': value NaN ignored; kept {value}.");
            return;
        }
        Range(out var lo, out var hi);
        newValue = Math.Clamp(newValue, lo, hi);
        // Rounding can leave a fractional range, hence the second clamp: in 0.6..3.4, a value of
        // 3.4 becomes 3, but with a minimum of 1.4, 1.4 rounds to 1 and returns to 1.4.
        if (wholeNumbers) newValue = Math.Clamp(MathF.Round(newValue), lo, hi);
        if (newValue != value)
        {
            value = newValue;
            if (notify) OnValueChanged.Invoke(newValue);
        }
        // Runs even when the value is unchanged, because a moved bound alters the fraction. It
        // follows the event, so handlers still see the image's earlier fill.
        SyncFill();
    }

    void SyncFill()
    {
        if (fillImage is not null) fillImage.FillAmount = NormalizedValue;
    }

    float Range(out float lo, out float hi)
    {
        lo = Math.Min(min, max);
        hi = Math.Max(min, max);
        return hi - lo;
    }

    float Finite(float candidate, float fallback, string what)
    {
        if (float.IsFinite(candidate)) return candidate;
        Log.Error($"Slider '{GameObject?.Name}': {what} {candidate} is not a number; kept {fallback}.");
        return fallback;
    }
}
