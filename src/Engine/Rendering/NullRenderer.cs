using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>Headless runs: a fixed-size surface that draws nothing. Meshes keep their CPU data and bounds.</summary>
public sealed class NullRenderer(Vector2? size = null) : IRenderer
{
    public Vector2 ScreenSize { get; set; } = size ?? new Vector2(1280, 720);

    public void Render(Runtime runtime) { }

    public bool RequestScreenshot(string path)
    {
        Log.Error($"Screenshot '{path}' needs a window; this run is headless.");
        return false;
    }

    public void Dispose() { }
}
