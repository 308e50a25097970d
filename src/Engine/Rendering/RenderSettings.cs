using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>Sky, ambient light and fog of a scene. The renderer uses the first enabled one, else the defaults.</summary>
public sealed class RenderSettings : Component, IActiveMember
{
    static readonly GameLocal<ActiveSet<RenderSettings>> active = new(() => new());
    static readonly RenderSettings Defaults = new();

    /// <summary>Light from the sky on surfaces facing up; surfaces facing down get <see cref="GroundAmbientColor"/>.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.47f, 0.56f);
    public Color GroundAmbientColor { get; set; } = new(0.25f, 0.23f, 0.21f);
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.74f, 0.83f, 0.92f);
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 600f;
    public Color SkyTop { get; set; } = new(0.25f, 0.47f, 0.82f);
    public Color SkyHorizon { get; set; } = new(0.74f, 0.83f, 0.92f);
    public Color SkyBottom { get; set; } = new(0.42f, 0.44f, 0.45f);

    /// <summary>Angular radius of the sun disc in degrees; 0 hides it.</summary>
    public float SunSize { get; set; } = 1.6f;

    /// <summary>The sun used when a scene has no directional light: from high in the south-west.</summary>
    public static Vector3 DefaultSunDirection { get; } = Vector3.Normalize(new Vector3(0.45f, -0.78f, 0.43f));

    /// <summary>The first enabled settings in the live scenes, else the defaults.</summary>
    public static RenderSettings Current => Active.Count > 0 ? Active[0] : Defaults;

    /// <summary>The enabled ones in the running game.</summary>
    internal static ActiveSet<RenderSettings> Active => active.Value;

    int IActiveMember.ActiveIndex { get; set; } = -1;

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);
}
