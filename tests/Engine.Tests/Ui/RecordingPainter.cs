/*
 * Stands in for a real painter by noting draw calls in memory instead of rendering them. Every
 * call adds a short tag to one ordered list, while fills and texts also keep their arguments, so a
 * test can check both the drawing order and where things landed.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

/// <summary>Records what the UI asks to draw. Text is measured as half its size per character.</summary>
public sealed class RecordingPainter(Vector2 screen) : IPainter2D
{
    public List<string> Calls { get; } = [];
    public List<(RectF Rect, Color Color)> Fills { get; } = [];
    public List<(string Text, Vector2 At, float Size, Color Color)> Texts { get; } = [];

    public Vector2 ScreenSize => screen;

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f)
    {
        Calls.Add("fill");
        Fills.Add((rect, color));
    }

    public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) => Calls.Add("stroke");

    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add("circle");

    /// <summary>
    /// The sweep is rounded to whole degrees, so 89.6 is recorded as "sector 90"; the start angle
    /// is not kept.
    /// </summary>
    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) => Calls.Add($"sector {sweepDegrees:0}");

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add("line");

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        Calls.Add("text " + text);
        Texts.Add((text, position, size, color));
    }

    /// <summary>
    /// "Play" at size 20 measures 4 * 20 / 2 = 40 wide and 20 high. Bold makes no difference, so
    /// layouts stay predictable without a font.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) => new(text.Length * size / 2f, size);

    public void DrawTexture(Texture texture, RectF destination, Color tint) => Calls.Add("texture " + texture.Name);

    public void PushClip(RectF rect) => Calls.Add("clip");

    public void PopClip() => Calls.Add("unclip");
}
