using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>Draws the live scenes and the screen-space overlays of a running game.</summary>
public interface IRenderer : IDisposable
{
    Vector2 ScreenSize { get; }

    void Render(Runtime runtime);

    /// <summary>Writes the next drawn frame to a PNG file; false when there is nothing to draw on.</summary>
    bool RequestScreenshot(string path);
}
