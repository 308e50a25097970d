namespace TorqueTown.Engine;

/// <summary>
/// What a lit program is compiled with. Software GL runs both sides of a branch on a uniform, so work a surface or
/// a frame does not need is left out of the program rather than switched off in it.
/// </summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    /// <summary>The lowest levels' shading: no normal maps or highlights.</summary>
    Simple = 1,
    Shadows = 2,
    PointLights = 4,
    Texture = 8,
    NormalMap = 16,
    All = Shadows | PointLights | Texture | NormalMap,
}
