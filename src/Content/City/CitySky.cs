using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>A clear noon over the city; the haze closes before the draw distance so the edge of the drawn world never shows.</summary>
public static class CitySky
{
    /// <summary>The far plane a city camera wants: the haze is whole by then.</summary>
    public const float DrawDistance = 420f;

    public static void Apply(RenderSettings s)
    {
        s.SkyTop = new Color(0.22f, 0.45f, 0.8f);
        s.SkyHorizon = new Color(0.72f, 0.82f, 0.9f);
        s.SkyBottom = new Color(0.72f, 0.82f, 0.9f);
        s.FogColor = new Color(0.72f, 0.82f, 0.9f);
        s.FogStart = 110f;
        s.FogEnd = DrawDistance - 20f;
        s.AmbientColor = new Color(0.46f, 0.5f, 0.58f);
        s.GroundAmbientColor = new Color(0.3f, 0.28f, 0.25f);
    }
}
