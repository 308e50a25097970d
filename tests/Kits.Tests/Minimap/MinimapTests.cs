/*
 * Tests the minimap from its arithmetic to what it draws. Hud builds a game with a car as the
 * follow target and a map on a canvas, Map finds that map again, and Draw runs the UI system's
 * drawing into a Recorder, which keeps shapes in place of painting them. Expected positions are
 * worked out by hand from the frame's size, the range and the heading, with screen y growing
 * downwards.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Minimap;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Tests;

using Minimap = TorqueTown.Kits.Minimap.Minimap;

public sealed class MinimapTests
{
    /// <summary>Keeps what the map draws, in screen pixels.</summary>
    sealed class Recorder : IPainter2D
    {
        public readonly List<(Vector2 From, Vector2 To, float Width)> Lines = [];
        public readonly List<(Vector2 Centre, float Radius, Color Color)> Circles = [];
        /// <summary>
        /// Only the centre and start angle are kept, enough to pick the arrow out by its start of
        /// 160 degrees.
        /// </summary>
        public readonly List<(Vector2 Centre, float Start)> Sectors = [];
        /// <summary>
        /// The frame expected in the corner test fits this height: 720 less a 20 px margin and 220
        /// px of map puts its top at 480.
        /// </summary>
        public Vector2 ScreenSize => new(1280, 720);
        public void FillRect(RectF rect, Color color, float cornerRadius = 0f) { }
        public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) { }
        public void FillCircle(Vector2 center, float radius, Color color) => Circles.Add((center, radius, color));
        public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) => Sectors.Add((center, startDegrees));
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Lines.Add((from, to, thickness));
        public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false) { }
        /// <summary>
        /// The size ignores the length of the text, which is enough because drawn text is not
        /// recorded.
        /// </summary>
        public Vector2 MeasureText(string text, float size, bool bold = false) => new(size * 0.6f, size);
        public void DrawTexture(Texture texture, RectF destination, Color tint) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    /// <summary>
    /// Setup runs last in building the scene, so it can change what Create set and already finds
    /// FollowTarget in place. A null graph gives a map without roads, for tests that only look at
    /// places and markers.
    /// </summary>
    static GameDriver Hud(LaneGraph? graph, Vector3 targetAt, float yawDegrees, Action<Minimap>? setup = null) => new(rt =>
    {
        rt.Scenes.Register("T", s =>
        {
            var car = new GameObject("Car", s);
            car.Transform.Position = targetAt;
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
            var canvas = new GameObject("Hud", s);
            canvas.AddComponent<Canvas>();
            var map = Minimap.Create(canvas.Transform, graph);
            map.FollowTarget = car.Transform;
            setup?.Invoke(map);
        });
        rt.Scenes.Load("T");
    });

    static Minimap Map(GameDriver game) => game.Runtime.Scenes.ActiveScene.Find("MiniMap")!.GetComponent<Minimap>()!;

    static Recorder Draw(GameDriver game)
    {
        var painter = new Recorder();
        game.Runtime.GetSystem<UiSystem>()!.Draw(painter);
        return painter;
    }

    /// <summary>
    /// The target stands at x 100, z 50, and results are metres from it, with up negative. For
    /// example, at yaw 90 the point (110, 50) lies 10 m east, which is straight ahead, so it lands
    /// at (0, -10); with north up it lands at (10, 0). The target's height of 3 plays no part.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 100f, 60f, 0f, -10f)]    // facing north: ahead is up
    [InlineData(0f, false, 110f, 50f, 10f, 0f)]     // east is to the right
    [InlineData(90f, false, 110f, 50f, 0f, -10f)]   // facing east: east is ahead, up
    [InlineData(90f, false, 100f, 40f, 10f, 0f)]    // and south is to the right
    [InlineData(180f, false, 100f, 60f, 0f, 10f)]   // facing south: north is behind
    [InlineData(90f, true, 110f, 50f, 10f, 0f)]     // north up ignores the heading
    [InlineData(90f, true, 100f, 60f, 0f, -10f)]
    public void World_points_land_on_the_map_turned_with_the_target(float yaw, bool northUp, float x, float z, float mapX, float mapY)
    {
        using var game = Hud(null, new Vector3(100, 3, 50), yaw, m => m.NorthUp = northUp);
        var p = Map(game).WorldToMap(new Vector3(x, 0, z));
        Assert.Equal(mapX, p.X, 3);
        Assert.Equal(mapY, p.Y, 3);
    }

    [Fact]
    public void The_map_follows_its_target_and_keeps_the_last_place_when_it_is_gone()
    {
        using var game = Hud(null, new Vector3(10, 0, 10), 45f, m => m.Range = 100f);
        var map = Map(game);
        var car = map.FollowTarget!;
        Assert.Equal(45f, map.HeadingDegrees, 3);
        car.Position = new Vector3(200, 0, -40);
        // No frame runs between moving the car and this check, so the centre has to be read from
        // the target when asked for.
        Assert.Equal(new Vector3(200, 0, -40), map.Centre);

        // A 200 px frame on a 100 m range: one pixel a metre.
        var frame = new RectF(1000, 20, 200, 200);
        car.Rotation = Quaternion.Identity;
        // The frame's centre is (1100, 120) and the point lies 50 m north of the car, so it lands
        // 50 px higher, at y = 70.
        Assert.Equal(new Vector2(1100, 70), map.WorldToScreen(new Vector3(200, 0, 10), frame));

        GameObject.Destroy(car.GameObject);
        game.Frames(1);
        // With the target destroyed, the map keeps the last centre and the last heading, which is
        // 0 since the car was turned to identity above.
        Assert.Equal(new Vector3(200, 0, -40), map.Centre);
        Assert.Equal(0f, map.HeadingDegrees);
    }

    [Fact]
    public void It_sits_in_its_corner_draws_only_nearby_roads_inside_its_disc_and_the_arrow_in_the_middle()
    {
        var graph = GridRoads.Build(20, 20, 80f);
        using var game = Hud(graph, new Vector3(800, 0, 800), 30f);
        var map = Map(game);
        var frame = UiSystem.ScreenRectOf(map.GameObject)!.Value;
        Assert.Equal(new RectF(20, 480, 220, 220), frame);

        var drawn = Draw(game);
        var centre = frame.Center;
        // The lower bound catches a map that draws almost nothing, the upper one a map that draws
        // the whole grid and not just the part in range.
        Assert.InRange(drawn.Lines.Count, 20, graph.Lanes.Count / 4);
        Assert.All(drawn.Lines, l =>
        {
            // The disc's radius is half the 220 px frame less a 4 px rim: 110 - 4 = 106. Both ends
            // of each piece must lie within it.
            Assert.InRange(Vector2.Distance(l.From, centre), 0f, 106f);
            Assert.InRange(Vector2.Distance(l.To, centre), 0f, 106f);
        });
        var arrow = Assert.Single(drawn.Sectors, s => s.Start == 160f);
        Assert.True(Vector2.Distance(arrow.Centre, centre) < 10f);
    }

    [Fact]
    public void Markers_show_where_they_are_and_beyond_the_range_only_if_kept_on_the_rim()
    {
        using var game = Hud(null, Vector3.Zero, 0f, m => m.Range = 100f);
        var map = Map(game);
        var red = Color.Rgb(220, 30, 30);
        var blue = Color.Rgb(30, 30, 220);
        var green = Color.Rgb(30, 220, 30);
        map.AddMarker(new Vector3(0, 0, 50), red);
        // At 400 m this marker is far past the 100 m range and is not kept on the edge, so it must
        // not be drawn. The zone is as far off on the other side but asks to be kept.
        map.AddMarker(new Vector3(400, 0, 0), blue);
        var zone = new GameObject("Zone", game.Runtime.Scenes.ActiveScene);
        zone.Transform.Position = new Vector3(-400, 0, 0);
        map.AddMarker(zone.Transform, green, keepOnEdge: true);

        var drawn = Draw(game);
        var centre = new Vector2(130, 590);
        // The range spans the disc inside the rim, so 106 px stand for 100 m, or 1.06 px a metre.
        // The red marker, 50 m north, is then 53 px above the centre, at y = 537.
        var scale = (110f - 4f) / 100f;
        var redDot = Assert.Single(drawn.Circles, c => c.Color == red);
        Assert.Equal(centre.Y - 50f * scale, redDot.Centre.Y, 2);
        Assert.Equal(centre.X, redDot.Centre.X, 2);
        Assert.DoesNotContain(drawn.Circles, c => c.Color == blue);
        var greenDot = Assert.Single(drawn.Circles, c => c.Color == green);
        // Due west at heading 0 means level with the centre; 90 px leaves some room for how far
        // inside the 106 px rim the dot is placed.
        Assert.True(greenDot.Centre.X < centre.X - 90f && MathF.Abs(greenDot.Centre.Y - centre.Y) < 0.01f, $"{greenDot.Centre}");

        map.Range = -5f;
        // A negative range is refused and the earlier value stays.
        Assert.Equal(100f, map.Range);
    }

    /// <summary>
    /// The circle has a radius of 10 about the origin. A piece from x = -20 to 20 through the
    /// middle is cut to -10 and 10, while the same piece at y = 15 never comes within 10 and is
    /// rejected.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0f, 20f, 0f, true, -10f, 10f)]   // through the middle: both ends cut
    [InlineData(-5f, 0f, 5f, 0f, true, -5f, 5f)]       // inside: kept whole
    [InlineData(-20f, 15f, 20f, 15f, false, 0f, 0f)]   // passes outside
    [InlineData(20f, 0f, 30f, 0f, false, 0f, 0f)]      // wholly beyond
    public void Road_pieces_are_cut_at_the_rim(float ax, float ay, float bx, float by, bool kept, float fromX, float toX)
    {
        var inside = MinimapView.ClipToCircle(new Vector2(ax, ay), new Vector2(bx, by), 10f, out var from, out var to);
        Assert.Equal(kept, inside);
        if (!kept) return;
        // Comparing x is enough, since both kept cases run along y = 0.
        Assert.Equal(fromX, from.X, 3);
        Assert.Equal(toX, to.X, 3);
    }
}
