/*
 * Turns prop spots and ramps into geometry in the mesh builders that the chunk set hands out by
 * position and material. One Add picks a shared PropModels mesh, a material and a tint for a spot;
 * the other writes a ramp's shapes straight into a builder. Both go through Placement, and tints
 * and car choices come from a hash of the position, so a given spot keeps its look without a
 * random generator.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Merges the street furniture and the ramps into the map cells' prop meshes, with small variations of tint.</summary>
internal sealed class PropMesher(ChunkSet chunks, CityLook look)
{
    static readonly Color[] ContainerColours = [new(0.7f, 0.2f, 0.15f), new(0.15f, 0.35f, 0.6f), new(0.2f, 0.5f, 0.3f), new(0.85f, 0.5f, 0.1f)];

    public void Add(PropSpot spot)
    {
        var hash = Hash(spot.Position);
        var (mesh, tint) = spot.Kind switch
        {
            PropKind.StreetLamp => (PropModels.StreetLamp, Color.White),
            PropKind.Tree => (PropModels.Tree, Leafy(hash)),
            PropKind.Conifer => (PropModels.Conifer, Leafy(hash)),
            PropKind.Bench => (PropModels.Bench, Color.White),
            PropKind.Hydrant => (PropModels.Hydrant, Color.White),
            PropKind.Planter => (PropModels.Planter, Color.White),
            PropKind.Fountain => (PropModels.Fountain, Color.White),
            PropKind.Container => (PropModels.Container, ContainerColours[hash % ContainerColours.Length]),
            PropKind.TyreStack => (PropModels.TyreStack, Color.White),
            PropKind.Fence => (PropModels.Fence, Color.White),
            PropKind.ParkedCar => (PropModels.ParkedCars[hash % PropModels.ParkedCars.Count], Color.White),
            PropKind.ParkingBay => (PropModels.ParkingBay, Color.White),
            _ => (null, Color.White),
        };
        // Kinds after ParkingBay reach the default arm and are skipped silently, so a newly merged
        // kind needs its own arm above.
        if (mesh is null) return;
        var material = spot.Kind == PropKind.ParkingBay ? look.Paint : look.Props;
        chunks.Add(spot.Position, material, mesh, Placement(spot.Position, spot.Yaw), tint);
    }

    /// <summary>A wedge in orange with a white lip, rising along its heading.</summary>
    public void Add(Ramp ramp)
    {
        var b = chunks.At(ramp.Foot, look.Props);
        // The builder outlives this call; without the restore below, later geometry in it would be
        // placed by this ramp.
        var saved = b.Transform;
        b.Transform = Placement(ramp.Foot, ramp.Yaw);
        b.Wedge(new Vector3(0f, ramp.Height / 2f, ramp.Length / 2f), new Vector3(ramp.Width, ramp.Height, ramp.Length), new Color(0.95f, 0.5f, 0.1f));
        // The lip is 0.3 m deep and centred 0.15 m past Length, so it starts exactly where the
        // wedge ends.
        b.Box(new Vector3(0f, ramp.Height / 2f, ramp.Length + 0.15f), new Vector3(ramp.Width, ramp.Height, 0.3f), new Color(0.9f, 0.9f, 0.88f));
        b.Transform = saved;
    }

    /// <summary>
    /// Rotation comes first, about the prop's own origin, then the move; yaw 90 turns +Z to +X.
    /// </summary>
    public static Matrix4x4 Placement(Vector3 position, float yaw) =>
        Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position);

    static Color Leafy(int hash)
    {
        // Brightness runs from 0.82 to 1: a hash of 100 leaves 3, giving about 0.826.
        var k = 0.82f + 0.18f * (hash % 97) / 96f;
        return new Color(k * (0.9f + 0.1f * (hash % 5) / 4f), k, k * 0.92f);
    }

    /// <summary>
    /// Works on 10 cm steps of X and Z and ignores height. The unsigned remainder is 0 to 100002,
    /// never negative, so callers can use it to index arrays.
    /// </summary>
    static int Hash(Vector3 p) => (int)((uint)((int)(p.X * 10f) * 73856093 ^ (int)(p.Z * 10f) * 19349663) % 100003u);
}
