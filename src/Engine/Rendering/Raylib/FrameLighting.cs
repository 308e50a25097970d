/*
 * Collects one camera's light values into fields that each Gather overwrites, so an instance can
 * be reused without new arrays. Gather must set the view position before it calls GatherPoints,
 * which measures from it. The point arrays run in parallel, nearest first, and just their first
 * PointCount entries are current; later ones may be left from an earlier call.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>Light, ambient and fog for one frame, gathered from the scene before drawing.</summary>
internal sealed class FrameLighting
{
    public Vector3 ViewPosition;
    public Vector3 LightDirection;
    public Vector3 LightColor;
    public Vector3 AmbientSky;
    public Vector3 AmbientGround;
    public Vector3 FogColor;
    public Vector2 FogRange;
    public int PointCount;
    public readonly Vector3[] PointPositions = new Vector3[ShaderSources.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[ShaderSources.MaxPointLights];
    public readonly float[] PointRanges = new float[ShaderSources.MaxPointLights];
    readonly float[] pointDistances = new float[ShaderSources.MaxPointLights];

    public static readonly Vector3 DefaultSunColor = new(1.0f, 0.96f, 0.88f);

    public void Gather(Camera camera, RenderSettings settings)
    {
        ViewPosition = camera.Transform.Position;
        var sun = Light.Sun;
        LightDirection = sun is null ? RenderSettings.DefaultSunDirection : Vector3.Normalize(sun.Transform.Forward);
        LightColor = sun is null ? DefaultSunColor : Rgb(sun.Color) * sun.Intensity;
        AmbientSky = Rgb(settings.AmbientColor);
        AmbientGround = Rgb(settings.GroundAmbientColor);
        FogColor = Rgb(settings.FogColor);
        FogRange = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : Vector2.Zero;
        GatherPoints();
    }

    /// <summary>Keeps the point lights nearest the camera that can reach it.</summary>
    void GatherPoints()
    {
        PointCount = 0;
        for (var i = 0; i < Light.Active.Count; i++)
        {
            var l = Light.Active[i];
            if (l.Type != LightType.Point || l.Range <= 0 || l.Intensity <= 0) continue;
            var p = l.Transform.Position;
            // Distance to the edge of the light's range, not to its centre: a light 30 away with
            // range 25 scores 5 and ranks before one 12 away with range 4, which scores 8. A
            // negative score means the camera is inside the range; a positive one does not rule
            // the light out.
            var d = Vector3.Distance(p, ViewPosition) - l.Range;
            var at = PointCount;
            if (at == ShaderSources.MaxPointLights)
            {
                // With the arrays full, the last slot holds the farthest light kept. A newcomer
                // must be strictly nearer to replace it.
                if (d >= pointDistances[at - 1]) continue;
                at--;
            }
            else PointCount++;
            // Shifts farther lights back one slot to open a gap at the sorted place. Equal
            // distances stay put, so ties keep the order of Light.Active.
            while (at > 0 && pointDistances[at - 1] > d)
            {
                pointDistances[at] = pointDistances[at - 1];
                PointPositions[at] = PointPositions[at - 1];
                PointColors[at] = PointColors[at - 1];
                PointRanges[at] = PointRanges[at - 1];
                at--;
            }
            pointDistances[at] = d;
            PointPositions[at] = p;
            PointColors[at] = Rgb(l.Color) * l.Intensity;
            PointRanges[at] = l.Range;
        }
    }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
