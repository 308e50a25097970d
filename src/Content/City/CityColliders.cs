/*
 * Turns a CityPlan into box colliders under one "Colliders" object, leaving the plan unchanged.
 * Add goes through roads, ground, buildings, merged props and ramps in turn; Slab and Ramp work
 * out their boxes and pass them to Box, which creates the objects. Plan coordinates become local
 * positions, so the groups must stay without offsets of their own for the boxes to sit where the
 * plan says.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The solid city, all static boxes: one long slab per road, a raised slab per block and for the ground outside
/// the ring, a box per building tier, thin boxes for poles and trunks, tilted boxes for ramps, and invisible
/// walls where the land ends.
/// </summary>
internal static class CityColliders
{
    public const string Road = "RoadSurface";
    /// <summary>
    /// Blocks, verges, greens and the promenade share this name, so the grass outside the ring
    /// carries it too.
    /// </summary>
    public const string Pavement = "Pavement";

    public static void Add(Transform city, CityPlan plan)
    {
        var root = new GameObject("Colliders", city).Transform;
        var grid = plan.Grid;
        var roads = new GameObject("Roads", root).Transform;
        foreach (var road in grid.Columns.Concat(grid.Rows))
        {
            var length = road.IsColumn ? grid.Bounds.Depth : grid.Bounds.Width;
            var centre = RoadGrid.CentrePoint(road, road.IsColumn ? grid.Bounds.Centre.Y : grid.Bounds.Centre.X);
            // Columns run along Z and rows along X over the whole grid, so slabs overlap at
            // junctions. Sinking the centre by half the 1 m thickness puts the top at the height
            // CentrePoint returns.
            Box(roads, Road, centre - new Vector3(0f, 0.5f, 0f), road.IsColumn ? new Vector3(road.Width, 1f, length) : new Vector3(length, 1f, road.Width));
        }

        var ground = new GameObject("Ground", root).Transform;
        foreach (var block in plan.Blocks) Slab(ground, block.Area);
        foreach (var area in plan.Edges.Verges.Concat(plan.Edges.Greens).Append(plan.Edges.Promenade)) Slab(ground, area);
        var land = plan.Edges.Land;
        var harbour = plan.Edges.Harbour;
        // Centre -9 and height 2 put the top of the floor at -8, which is 6.4 m under
        // CityEdges.WaterLevel.
        Box(ground, "HarbourFloor", new Vector3(harbour.Centre.X, -9f, harbour.Centre.Y), new Vector3(harbour.Width, 2f, harbour.Depth));
        const float wallHeight = 40f, thick = 2f;
        // Inner wall faces lie on the land's edge. The north wall is 4 m longer than the land to
        // close both corners; the south stays open to the harbour.
        Box(ground, "EdgeWall_North", new Vector3(land.Centre.X, wallHeight / 2f, land.MaxZ + thick / 2f), new Vector3(land.Width + 2f * thick, wallHeight, thick));
        Box(ground, "EdgeWall_East", new Vector3(land.MaxX + thick / 2f, wallHeight / 2f, land.Centre.Y), new Vector3(thick, wallHeight, land.Depth));
        Box(ground, "EdgeWall_West", new Vector3(land.MinX - thick / 2f, wallHeight / 2f, land.Centre.Y), new Vector3(thick, wallHeight, land.Depth));

        var buildings = new GameObject("Buildings", root).Transform;
        foreach (var block in plan.Blocks)
            foreach (var building in block.Buildings)
                foreach (var tier in building.Tiers)
                    Box(buildings, "Building", tier.Footprint.CentreAt((tier.Bottom + tier.Top) / 2f), new Vector3(tier.Footprint.Width, tier.Height, tier.Footprint.Depth));

        var props = new GameObject("Props", root).Transform;
        // Position is the prop's foot, so the box rises by half its height: a 7.8 m lamp is
        // centred 3.9 m up.
        foreach (var spot in plan.Props)
            if (spot.IsMerged && SizeOf(spot.Kind) is { } size)
                Box(props, spot.Kind.ToString(), spot.Position + new Vector3(0f, size.Y / 2f, 0f), size, Heading.Rotation(spot.Yaw));

        var ramps = new GameObject("Ramps", root).Transform;
        foreach (var ramp in plan.Ramps) Ramp(ramps, ramp);
    }

    /// <summary>The solid part of a merged prop: its pole, trunk or body; none for paint.</summary>
    static Vector3? SizeOf(PropKind kind) => kind switch
    {
        PropKind.StreetLamp => new Vector3(0.3f, 7.8f, 0.3f),
        PropKind.Tree or PropKind.Conifer => new Vector3(0.4f, 3f, 0.4f),
        PropKind.Bench => new Vector3(1.8f, 0.9f, 0.6f),
        PropKind.Hydrant => new Vector3(0.36f, 0.6f, 0.36f),
        PropKind.Planter => new Vector3(1.4f, 0.6f, 1.4f),
        PropKind.Fountain => new Vector3(10.4f, 0.6f, 10.4f),
        PropKind.Container => new Vector3(6f, 2.6f, 2.4f),
        PropKind.TyreStack => new Vector3(1f, 0.9f, 1f),
        PropKind.Fence => new Vector3(4f, 2f, 0.1f),
        PropKind.ParkedCar => new Vector3(1.8f, 1.45f, 4.3f),
        _ => null,
    };

    /// <summary>A slope box lying on the ramp's face and an upright box at its lip.</summary>
    static void Ramp(Transform parent, Ramp ramp)
    {
        const float thick = 0.4f;
        var forward = Heading.Forward(ramp.Yaw);
        var pitch = MathF.Atan2(ramp.Height, ramp.Length);
        // Negative pitch lifts the forward end. Length 6 and height 1.5 give about 14 degrees and
        // a slope box about 6.18 m long.
        var rotation = Quaternion.CreateFromYawPitchRoll(ramp.Yaw * MathF.PI / 180f, -pitch, 0f);
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        // Middle of the sloping surface; the box centre sinks half a thickness along the normal so
        // that its top lies there.
        var face = ramp.Foot + forward * (ramp.Length / 2f) + new Vector3(0f, ramp.Height / 2f, 0f);
        Box(parent, "RampSlope", face - normal * (thick / 2f), new Vector3(ramp.Width, thick, MathF.Sqrt(ramp.Length * ramp.Length + ramp.Height * ramp.Height)), rotation);
        // The extra 0.15 is half this box's depth, so its front face stands exactly at the lip.
        Box(parent, "RampBack", ramp.Foot + forward * (ramp.Length + 0.15f) + new Vector3(0f, ramp.Height / 2f, 0f), new Vector3(ramp.Width, ramp.Height, 0.3f), Heading.Rotation(ramp.Yaw));
    }

    /// <summary>
    /// The box is 1 m thick, so a centre half a metre under KerbHeight puts its top at 0.12.
    /// </summary>
    static void Slab(Transform parent, Area area) =>
        Box(parent, Pavement, area.CentreAt(CityMetrics.KerbHeight - 0.5f), new Vector3(area.Width, 1f, area.Depth));

    static void Box(Transform parent, string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = centre;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
