using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Minimap;

/// <summary>
/// Draws the <see cref="Minimap"/> on its object: a disc with the nearby roads, markers and the player's arrow. The
/// roads are painted once into a picture the painter keeps, and each frame that picture is slid and turned under
/// the disc; a painter that keeps no pictures gets the nearby pieces drawn one by one.
/// </summary>
public sealed class MinimapView : Widget
{
    readonly Action<IPainter2D> paintRoads;
    MinimapRoads? pictured;
    float pictureScale;
    float pictureWidth;
    Color pictureRoad;
    int pictureVersion;

    public MinimapView() => paintRoads = PaintRoads;

    public Color Ground { get; set; } = Color.Rgb(34, 52, 44, 225);
    public Color Road { get; set; } = Color.Rgb(196, 200, 204);
    public Color Rim { get; set; } = Color.Rgb(14, 17, 22, 235);
    public Color Arrow { get; set; } = Color.Rgb(255, 196, 40);

    /// <summary>Road width in metres, never thinner than two pixels.</summary>
    public float RoadWidth { get; set; } = 9f;

    /// <summary>Keeps the roads as one picture; off draws every nearby piece each frame (the picture's reference).</summary>
    public bool RoadsAsPicture { get; set; } = true;

    protected override void Draw(IPainter2D painter, RectF rect, float alpha, float unit)
    {
        if (GetComponent<Minimap>() is not { } map) return;
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var border = 4f * unit;
        var inner = radius - border;
        if (inner <= 2f) return;
        painter.FillCircle(centre, radius, Fade(Rim, alpha));
        painter.FillCircle(centre, inner, Fade(Ground, alpha));

        var scale = inner / map.Range;
        var width = MathF.Max(2f * unit, RoadWidth * scale);
        if (!RoadsAsPicture || !DrawRoadsPicture(painter, map, centre, inner, scale, width, alpha))
            DrawRoads(painter, map, centre, scale, inner - width / 2f, width, Fade(Road, alpha));
        DrawMarkers(painter, map, centre, scale, inner, alpha, unit);
        DrawArrow(painter, centre, map.NorthUp ? map.HeadingDegrees : 0f, 9f * unit, alpha);
        if (!map.NorthUp) DrawNorth(painter, map, centre, radius - border / 2f, unit, alpha);
    }

    /// <summary>Shows the picture of every road, painting it first when the roads or their scale changed; false when the painter keeps no pictures.</summary>
    bool DrawRoadsPicture(IPainter2D painter, Minimap map, Vector2 centre, float inner, float scale, float width, float alpha)
    {
        if (map.Roads is not { Count: > 0 } roads) return true;
        if (roads != pictured || scale != pictureScale || width != pictureWidth || Road != pictureRoad)
        {
            (pictured, pictureScale, pictureWidth, pictureRoad) = (roads, scale, width, Road);
            pictureVersion++;
        }
        var (min, max) = roads.Bounds;
        var size = (max - min) * scale + new Vector2(2f * PictureMargin);
        var c = map.Centre;
        var view = new PictureView(new RectF(centre.X - inner, centre.Y - inner, 2f * inner, 2f * inner), inner,
            PicturePoint(new Vector2(c.X, c.Z)), map.NorthUp ? 0f : -map.HeadingDegrees);
        return painter.DrawPicture(this, pictureVersion, size, paintRoads, view, Fade(Color.White, alpha));
    }

    /// <summary>Room round the roads for their width and round ends.</summary>
    float PictureMargin => pictureWidth + 2f;

    /// <summary>Where a ground point is in the picture: north up, the roads' west-north corner near the top left.</summary>
    Vector2 PicturePoint(Vector2 ground)
    {
        var (min, max) = pictured!.Bounds;
        return new Vector2(ground.X - min.X, max.Y - ground.Y) * pictureScale + new Vector2(PictureMargin);
    }

    void PaintRoads(IPainter2D painter)
    {
        if (pictured is not { } roads) return;
        var joint = pictureWidth / 2f;
        for (var i = 0; i < roads.Count; i++)
        {
            var (a, b) = roads[i];
            var (p, q) = (PicturePoint(a), PicturePoint(b));
            painter.DrawLine(p, q, pictureWidth, pictureRoad);
            painter.FillCircle(p, joint, pictureRoad);
            painter.FillCircle(q, joint, pictureRoad);
        }
    }

    static void DrawRoads(IPainter2D painter, Minimap map, Vector2 centre, float scale, float clip, float width, Color colour)
    {
        if (map.Roads is not { } roads) return;
        var c = map.Centre;
        // Wide enough for a turned square map.
        var near = roads.Near(new Vector2(c.X, c.Z), map.Range * 1.45f);
        var joint = width / 2f;
        foreach (var i in near)
        {
            var (a, b) = roads[i];
            var p = map.WorldToMap(new Vector3(a.X, 0f, a.Y)) * scale;
            var q = map.WorldToMap(new Vector3(b.X, 0f, b.Y)) * scale;
            if (!ClipToCircle(p, q, clip, out var from, out var to)) continue;
            painter.DrawLine(centre + from, centre + to, width, colour);
            // Round ends close the seams where one piece meets the next.
            if (from == p) painter.FillCircle(centre + p, joint, colour);
            if (to == q) painter.FillCircle(centre + q, joint, colour);
        }
    }

    static void DrawMarkers(IPainter2D painter, Minimap map, Vector2 centre, float scale, float inner, float alpha, float unit)
    {
        foreach (var marker in map.Markers)
        {
            if (!marker.Visible) continue;
            var size = marker.Size * unit;
            var at = map.WorldToMap(marker.WorldPosition) * scale;
            // With inner 96 and size 6 the limit is 89, so a kept marker at (178, 0) is halved to
            // (89, 0). The tiny-length test guards the division when a marker too big for the disc
            // makes the limit negative.
            var edge = inner - size - 1f;
            var length = at.Length();
            if (length > edge)
            {
                if (!marker.KeepOnEdge || length < 1e-4f) continue;
                at *= edge / length;
            }
            painter.FillCircle(centre + at, size + 1.5f * unit, Fade(Color.Black, 0.6f * alpha));
            painter.FillCircle(centre + at, size, Fade(marker.Color, alpha));
        }
    }

    /// <summary>
    /// The longer, wider black wedge goes first and shows as an outline. Each sector starts half
    /// its sweep before the reverse of the heading: for heading 0 the arrow spans 160 to 200
    /// degrees.
    /// </summary>
    void DrawArrow(IPainter2D painter, Vector2 centre, float heading, float size, float alpha)
    {
        var (sin, cos) = MathF.SinCos(heading * (MathF.PI / 180f));
        var tip = centre + new Vector2(sin, -cos) * size;
        // A wedge whose point leads: the slice of a circle centred on the tip, opening backwards.
        painter.FillSector(tip, size * 2.3f, heading + 180f - 24f, 48f, Fade(Color.Black, 0.7f * alpha));
        painter.FillSector(tip, size * 2f, heading + 180f - 20f, 40f, Fade(Arrow, alpha));
    }

    static void DrawNorth(IPainter2D painter, Minimap map, Vector2 centre, float rim, float unit, float alpha)
    {
        // Turning by minus the heading puts the N on the left when the player heads 90 degrees.
        var (sin, cos) = MathF.SinCos(-map.HeadingDegrees * (MathF.PI / 180f));
        var at = centre + new Vector2(sin, -cos) * rim;
        var size = 15f * unit;
        painter.FillCircle(at, size * 0.62f, Fade(Color.Rgb(14, 17, 22), alpha));
        var text = painter.MeasureText("N", size, bold: true);
        painter.DrawText("N", at - text / 2f, size, Fade(Color.White, alpha), bold: true);
    }

    /// <summary>The part of segment <paramref name="a"/>–<paramref name="b"/> inside the circle of <paramref name="radius"/> round the origin.</summary>
    public static bool ClipToCircle(Vector2 a, Vector2 b, float radius, out Vector2 from, out Vector2 to)
    {
        from = a;
        to = b;
        var r2 = radius * radius;
        var aIn = a.LengthSquared() <= r2;
        var bIn = b.LengthSquared() <= r2;
        if (aIn && bIn) return true;
        var d = b - a;
        var dd = d.LengthSquared();
        if (dd < 1e-12f) return false;
        // Solves |a + t·d| = radius for t, divided through by dd. From (-10, 0) to (10, 0) with
        // radius 5, half is -0.5, disc 0.0625 and root 0.25, so t runs from 0.25 to 0.75 and the
        // piece from (-5, 0) to (5, 0).
        var half = Vector2.Dot(a, d) / dd;
        var disc = half * half - (a.LengthSquared() - r2) / dd;
        if (disc <= 0f) return false;
        var root = MathF.Sqrt(disc);
        // Limiting t to 0..1 keeps to the segment itself; an empty range means that the line meets
        // the circle only beyond the segment's ends.
        var t0 = MathF.Max(0f, -half - root);
        var t1 = MathF.Min(1f, -half + root);
        if (t0 >= t1) return false;
        if (!aIn) from = a + d * t0;
        if (!bIn) to = a + d * t1;
        return true;
    }
}
