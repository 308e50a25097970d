/*
 * Draws a string as a block of lines centred vertically in the widget's rect. Draw converts the
 * font size to pixels, asks Lines for the broken text, then measures each line to align it. Lines
 * keeps the last result and calls TextWrap again only when an input to the line breaks has
 * changed.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>Text centred vertically in its rect, aligned left, centre or right, optionally wrapped and shadowed.</summary>
public sealed class TextLabel : Widget
{
    string text = "";
    (string Text, float Size, float Width, bool Bold) cachedFor;
    List<string> cachedLines = [];

    public TextLabel()
    {
        Color = UiTheme.Text;
        Size = new Vector2(300, 50);
    }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of the text in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    public bool Bold { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Breaks lines between words to fit the rect's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>A soft drop shadow that keeps text readable over the 3D scene.</summary>
    public bool Shadow { get; set; } = true;

    public const float LineSpacing = 1.15f;

    protected internal override void Draw(IPainter2D painter, RectF rect, float alpha, float unit)
    {
        var size = FontSize * unit;
        // Written as a negated comparison so that a NaN size is rejected too.
        if (text.Length == 0 || !(size > 0f)) return;
        var lines = Lines(painter, size, rect.Width);
        var lineHeight = size * LineSpacing;
        // The last line counts as bare font size, without line spacing: three lines at size 20
        // span 2 * 23 + 20 = 66 pixels, so the first starts 33 above the centre.
        var y = rect.Center.Y - (lineHeight * (lines.Count - 1) + size) / 2f;
        var color = Fade(Color, alpha);
        var shadow = Fade(UiTheme.Shadow, alpha * Color.A);
        var offset = new Vector2(Math.Max(1f, 1.5f * unit));
        foreach (var line in lines)
        {
            var width = painter.MeasureText(line, size, Bold).X;
            var x = Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.Center.X - width / 2f,
            };
            if (Shadow) painter.DrawText(line, new Vector2(x, y) + offset, size, shadow, Bold);
            painter.DrawText(line, new Vector2(x, y), size, color, Bold);
            y += lineHeight;
        }
    }

    List<string> Lines(IPainter2D painter, float size, float width)
    {
        // The key must hold everything that affects the breaks. Width is 0 without wrapping, which
        // TextWrap takes as no limit and which lets an unwrapped label resize without losing its
        // cache.
        var key = (text, size, Wrap ? width : 0f, Bold);
        if (key == cachedFor && cachedLines.Count > 0) return cachedLines;
        cachedFor = key;
        cachedLines = TextWrap.Lines(text, key.Item3, s => painter.MeasureText(s, size, Bold).X);
        return cachedLines;
    }
}
