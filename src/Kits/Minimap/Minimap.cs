using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Minimap;

/// <summary>
/// A round map in a corner of the screen: the roads around <see cref="FollowTarget"/>, turned so the target's
/// heading points up (or north up), with the player's arrow in the middle and markers for places of note.
/// Its <see cref="MinimapView"/> on the same object draws it.
/// </summary>
public sealed class Minimap : Behaviour
{
    readonly List<MinimapMarker> markers = [];
    LaneGraph? graph;
    MinimapRoads? roads;
    float range = 150f;
    Vector3 lastCentre;
    float lastHeading;

    /// <summary>The roads to show.</summary>
    public LaneGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            roads = null;
        }
    }

    /// <summary>What the map is centred on and turns with: the player's car.</summary>
    public Transform? FollowTarget { get; set; }

    /// <summary>Keeps north (+Z) up and turns the arrow instead of the map.</summary>
    public bool NorthUp { get; set; }

    /// <summary>Metres from the centre to the rim.</summary>
    public float Range
    {
        get => range;
        set
        {
            if (!float.IsFinite(value) || value <= 1f)
            {
                Log.Error($"Minimap: range {value} m is too small; kept {range} m.");
                return;
            }
            range = value;
        }
    }

    public IReadOnlyList<MinimapMarker> Markers => markers;

    /// <summary>The world point at the map's centre: the target's, or where it was last.</summary>
    public Vector3 Centre
    {
        get
        {
            if (FollowTarget is { } t && !t.GameObject.IsDestroyed) lastCentre = t.Position;
            return lastCentre;
        }
    }

    /// <summary>The target's heading in degrees clockwise from north (+Z) seen from above.</summary>
    public float HeadingDegrees
    {
        get
        {
            if (FollowTarget is { } t && !t.GameObject.IsDestroyed)
            {
                var f = t.Forward;
                if (f.X * f.X + f.Z * f.Z > 1e-8f) lastHeading = MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
            }
            return lastHeading;
        }
    }

    internal MinimapRoads? Roads
    {
        get
        {
            if (graph is null) return null;
            if (roads is null || roads.Lanes != graph.Lanes.Count) roads = new MinimapRoads(graph);
            return roads;
        }
    }

    /// <summary>
    /// Where a world point shows on the map, in metres from the centre with +X to the right and +Y down the
    /// screen, after the map's turn.
    /// </summary>
    public Vector2 WorldToMap(Vector3 world)
    {
        var c = Centre;
        var d = new Vector2(world.X - c.X, world.Z - c.Z);
        if (NorthUp) return new Vector2(d.X, -d.Y);
        var yaw = HeadingDegrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(yaw);
        var right = d.X * cos - d.Y * sin;
        var ahead = d.X * sin + d.Y * cos;
        return new Vector2(right, -ahead);
    }

    /// <summary>Where a world point shows in screen pixels, for a map drawn in <paramref name="frame"/>.</summary>
    public Vector2 WorldToScreen(Vector3 world, RectF frame) => frame.Center + WorldToMap(world) * PixelsPerMetre(frame);

    /// <summary>Screen pixels per metre for a map drawn in <paramref name="frame"/>.</summary>
    public float PixelsPerMetre(RectF frame) => MathF.Min(frame.Width, frame.Height) / 2f / range;

    public MinimapMarker AddMarker(Vector3 position, Color color, float size = 6f, bool keepOnEdge = false)
    {
        var marker = new MinimapMarker { Position = position, Color = color, Size = size, KeepOnEdge = keepOnEdge };
        markers.Add(marker);
        return marker;
    }

    public MinimapMarker AddMarker(Transform follow, Color color, float size = 6f, bool keepOnEdge = false)
    {
        var marker = AddMarker(follow.Position, color, size, keepOnEdge);
        marker.Follow = follow;
        return marker;
    }

    public void RemoveMarker(MinimapMarker marker) => markers.Remove(marker);

    public void ClearMarkers() => markers.Clear();

    /// <summary>Builds a minimap object under a canvas (or a widget), <paramref name="size"/> reference pixels across in a corner.</summary>
    public static Minimap Create(Transform parent, LaneGraph? graph, MinimapCorner corner = MinimapCorner.BottomLeft, float size = 220f, float margin = 20f)
    {
        var go = new GameObject("MiniMap", parent);
        var view = go.AddComponent<MinimapView>();
        var anchor = corner switch
        {
            MinimapCorner.TopLeft => new Vector2(0f, 0f),
            MinimapCorner.TopRight => new Vector2(1f, 0f),
            MinimapCorner.BottomLeft => new Vector2(0f, 1f),
            _ => new Vector2(1f, 1f),
        };
        view.SetAnchors(anchor, anchor);
        view.Pivot = anchor;
        view.Size = new Vector2(size, size);
        view.Position = new Vector2(anchor.X < 0.5f ? margin : -margin, anchor.Y < 0.5f ? margin : -margin);
        var map = go.AddComponent<Minimap>();
        map.Graph = graph;
        return map;
    }

    protected override void Awake()
    {
        if (GetComponent<MinimapView>() is null) GameObject.AddComponent<MinimapView>();
    }
}
