/*
 * Gives each parking, stunts or racing zone a coloured child arrow that glows and turns. All
 * arrows share one lazily built mesh, while each has its own material.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>A glowing arrow hanging over each mode zone, pointing down at it.</summary>
internal static class ZoneArrows
{
    public const string Arrow = "Arrow";

    static readonly Lazy<Mesh> mesh = new(() =>
    {
        var b = new MeshBuilder().Box(new Vector3(0f, 1.3f, 0f), new Vector3(0.5f, 1.6f, 0.5f), Color.White);
        // Row-vector order turns the cone over first and then lifts it, so a point at height y
        // lands at 0.5 - y. Its origin therefore meets the shaft's foot, 1.3 - 1.6 / 2 = 0.5.
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
        b.Cone(Vector3.Zero, 0.9f, 1.1f, Color.White, 12);
        return b.Build("zone arrow");
    });

    public static void Add(Transform modeZones)
    {
        foreach (var zone in modeZones.Children.ToList())
        {
            var name = zone.GameObject.Name;
            var colour = name.StartsWith(CityPlaces.ParkingZone, StringComparison.Ordinal) ? new Color(0.2f, 0.6f, 1f)
                : name.StartsWith(CityPlaces.StuntsZone, StringComparison.Ordinal) ? new Color(1f, 0.55f, 0.1f)
                : name.StartsWith(CityPlaces.RacingZone, StringComparison.Ordinal) ? new Color(0.3f, 0.95f, 0.4f)
                : (Color?)null;
            // A zone whose name matches no prefix gets no arrow.
            if (colour is not { } c) continue;
            var arrow = new GameObject(Arrow, zone);
            arrow.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
            var r = arrow.AddComponent<MeshRenderer>();
            r.Mesh = mesh.Value;
            // The renderer and the glow script must hold this same material.
            var material = new Material("zone arrow", c);
            r.Material = material;
            var glow = arrow.AddComponent<ArrowEmission_Script>();
            glow.ArrowMat = material;
            glow.GlowColor = c;
            arrow.AddComponent<Rotate>();
        }
    }
}
