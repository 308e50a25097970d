using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Minimap;

/// <summary>A dot on the minimap: a fixed place, or an object it follows (a speed camera, a mission zone).</summary>
public sealed class MinimapMarker
{
    public Vector3 Position { get; set; }

    /// <summary>When set and alive, the marker sits on this object instead of <see cref="Position"/>.</summary>
    public Transform? Follow { get; set; }

    public Color Color { get; set; } = Color.Yellow;

    /// <summary>Radius in reference pixels.</summary>
    public float Size { get; set; } = 6f;

    /// <summary>Stays on the rim, pointing the way, when it is beyond the map's range.</summary>
    public bool KeepOnEdge { get; set; }

    public bool Visible { get; set; } = true;

    public Vector3 WorldPosition => Follow is { } f && !f.GameObject.IsDestroyed ? f.Position : Position;
}
