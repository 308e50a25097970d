/*
 * Draws a rounded, optionally labelled rectangle and raises OnClick from a pointer release over it
 * or from a submit. Hover, focus and held state come from the base class. Draw picks the fill from
 * that state on each call, so a changed colour shows at the next draw.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>A rounded accent button with an optional centred label. Clicks when released over itself.</summary>
public sealed class Button : Selectable
{
    string text = "";

    public Button()
    {
        Size = new Vector2(240, 64);
        OnClick = new UiEvent(this, nameof(OnClick));
    }

    public UiEvent OnClick { get; }

    public Color NormalColor { get; set; } = UiTheme.Accent;
    public Color HoverColor { get; set; } = UiTheme.AccentHover;
    public Color PressedColor { get; set; } = UiTheme.AccentPressed;
    public Color DisabledColor { get; set; } = UiTheme.Disabled;

    public float CornerRadius { get; set; } = 12f;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize { get; set; } = 24f;

    public Color TextColor { get; set; } = UiTheme.TextOnAccent;

    public bool Bold { get; set; } = true;

    /// <summary>
    /// Sliding off while holding ends the pressed look.
    /// </summary>
    public override bool IsPressed => PointerHeld && IsHovered;

    /// <summary>The state colour tinted by <see cref="Widget.Color"/>.</summary>
    public Color CurrentFill => StateFill(IsInteractableInHierarchy);

    internal override void PointerUp(bool over)
    {
        base.PointerUp(over);
        if (over) OnClick.Invoke();
    }

    internal override void Submit() => OnClick.Invoke();

    protected internal override void Draw(IPainter2D painter, RectF rect, float alpha, float unit)
    {
        var enabled = CanInteractNow;
        var fill = StateFill(enabled);
        // Shrinks before the radius, shadow and label are placed, so they follow the pressed size.
        if (IsPressed) rect = Inset(rect, 1.5f * unit);
        var radius = UiDraw.Radius(rect, CornerRadius, unit);
        // Painted before the fill, which covers all but the offset edge; fill.A fades the shadow
        // with a translucent button.
        if (enabled) painter.FillRect(rect with { Y = rect.Y + 3f * unit }, Fade(UiTheme.Shadow, alpha * fill.A), radius);
        painter.FillRect(rect, Fade(fill, alpha), radius);
        if (text.Length == 0) return;
        var size = FontSize * unit;
        var measured = painter.MeasureText(text, size, Bold);
        var color = Fade(enabled ? TextColor : TextColor * 0.75f, alpha);
        painter.DrawText(text, rect.Center - measured / 2f, size, color, Bold);
    }

    /// <summary>
    /// Order matters: a pressed button is also hovered, so testing hover first would hide
    /// PressedColor.
    /// </summary>
    Color StateFill(bool enabled) => Color * (!enabled ? DisabledColor
        : IsPressed ? PressedColor
        : IsHovered || IsFocused ? HoverColor
        : NormalColor);

    /// <summary>
    /// Clamps tiny rectangles: width 2 inset by 1.5 gives 0, not -1.
    /// </summary>
    static RectF Inset(RectF r, float by) => new(r.X + by, r.Y + by, Math.Max(0f, r.Width - 2 * by), Math.Max(0f, r.Height - 2 * by));
}
