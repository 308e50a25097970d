/*
 * Walks the live anchors each time it draws, asks each one to place every active widget on its
 * object, and paints those that get a rect. Without a main camera it draws nothing.
 */
namespace TorqueTown.Engine;

/// <summary>Draws the widgets of every <see cref="WorldAnchor"/> over the 3D scene, under the screen's own UI.</summary>
internal sealed class WorldLabelSystem : IRuntimeSystem, IOverlay
{
    public int Order => 50;

    public void Draw(IPainter2D painter)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var screen = painter.ScreenSize;
        foreach (var anchor in WorldAnchor.Live)
        {
            if (!anchor.IsActiveAndEnabled) continue;
            var components = anchor.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Widget { IsActiveAndEnabled: true } widget) continue;
                if (anchor.Place(camera, screen, widget.Size) is not { } placed) continue;
                // Own Alpha is passed, not EffectiveAlpha, so parent fading does not apply here.
                widget.Draw(painter, placed.Rect, widget.Alpha, placed.Unit);
            }
        }
    }
}
