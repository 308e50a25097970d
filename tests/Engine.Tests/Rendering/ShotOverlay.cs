/*
 * Draws fixed shapes and text through IPainter2D, so that screenshots hold an overlay at known
 * places; the window tests sample pixels by Panel and PanelColor, and read Draws to see that it
 * was drawn repeatedly.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

/// <summary>A HUD-like overlay: a rounded panel with a title, a pie and a clipped bar.</summary>
internal sealed class ShotOverlay : IRuntimeSystem, IOverlay
{
    public static readonly RectF Panel = new(24, 24, 330, 84);
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.16f);

    public int Order => 10;
    public int Draws { get; private set; }

    public void Draw(IPainter2D p)
    {
        Draws++;
        p.FillRect(Panel, PanelColor, 16);
        p.StrokeRect(Panel, new Color(1, 1, 1, 0.8f), 2, 16);
        p.DrawText("Torque Town", new Vector2(44, 34), 34, Color.White, bold: true);
        p.DrawText("Engine screenshot: 42 km/h", new Vector2(44, 76), 18, new Color(0.85f, 0.9f, 1f));
        p.FillSector(new Vector2(p.ScreenSize.X - 70, 70), 40, 0, 250, new Color(1f, 0.75f, 0.1f));
        // The bar is 400 wide but the clip only 200, so its right half must not show. Each push
        // needs its pop, or later drawing stays clipped.
        p.PushClip(new RectF(24, p.ScreenSize.Y - 50, 200, 26));
        p.FillRectGradient(new RectF(24, p.ScreenSize.Y - 50, 400, 26), new Color(0.3f, 0.8f, 1f), new Color(0.1f, 0.3f, 0.8f), 8);
        p.PopClip();
    }
}
