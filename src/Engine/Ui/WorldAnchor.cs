using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Shows the widgets on its object at its place in the 3D world, facing the screen and shrinking with distance:
/// signs over a road, labels on a camera pole. Needs no canvas.
/// </summary>
public sealed class WorldAnchor : Component
{
    static readonly GameLocal<List<WorldAnchor>> live = new(() => []);

    /// <summary>The enabled anchors of the running game.</summary>
    internal static List<WorldAnchor> Live => live.Value;

    /// <summary>Metres of world that one reference pixel of the widgets covers: 0.01 makes a 200 × 50 label a 2 m × 0.5 m sign.</summary>
    public float MetresPerUnit { get; set; } = 0.01f;

    /// <summary>Beyond this the widgets are not drawn.</summary>
    public float MaxDistance { get; set; } = 90f;

    protected internal override void OnEnable()
    {
        Live.Add(this);
        if (Runtime.Current.GetSystem<WorldLabelSystem>() is null) Runtime.Current.AddSystem(new WorldLabelSystem());
    }

    protected internal override void OnDisable() => Live.Remove(this);

    /// <summary>Where a widget of <paramref name="size"/> reference pixels shows, and its scale; null when off screen or too far.</summary>
    public (RectF Rect, float Unit)? Place(Camera camera, Vector2 screen, Vector2 size)
    {
        var p = camera.WorldToScreenPoint(Transform.Position, screen);
        if (p.Z <= camera.Near || p.Z > MaxDistance) return null;
        var pixelsPerMetre = screen.Y / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * p.Z);
        var unit = MetresPerUnit * pixelsPerMetre;
        var w = size.X * unit;
        var h = size.Y * unit;
        return (new RectF(p.X - w / 2f, p.Y - h / 2f, w, h), unit);
    }
}
