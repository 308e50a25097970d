namespace TorqueTown.Engine;

/// <summary>
/// One graphics quality level: how far the camera sees, how sharp and how far shadows reach, how small an object
/// may get before it is left out, and the most anti-aliasing it allows.
/// </summary>
/// <param name="DrawDistanceScale">Multiplies every camera's far plane.</param>
/// <param name="ShadowResolution">How sharp shadows are: near the camera a texel is the shadow distance over this
/// many (further out, three times that); 0 casts no shadows.</param>
/// <param name="ShadowDistance">How far from the camera shadows reach, in metres.</param>
/// <param name="DetailPixels">Objects covering fewer pixels on screen than this are not drawn.</param>
/// <param name="AntiAliasing">The highest anti-aliasing step (0 off, 1 to 3) this level draws with.</param>
/// <param name="RenderScale">The world is drawn at this fraction of the window's resolution and stretched to fill
/// it; the HUD stays sharp at full resolution.</param>
/// <param name="SimpleShading">Surfaces are lit without normal maps or highlights and shadows are softened with
/// fewer samples: about half the work per pixel.</param>
public sealed record QualityLevel(
    string Name,
    float DrawDistanceScale,
    int ShadowResolution,
    float ShadowDistance,
    float DetailPixels,
    int AntiAliasing,
    float RenderScale = 1f,
    bool SimpleShading = false)
{
    /// <summary>Coarser detail: each step leaves out objects a quarter again as large on screen.</summary>
    public int MaximumLodLevel { get; set; }
}
