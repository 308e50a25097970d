using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Minimap;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Tests;

using Minimap = TorqueTown.Kits.Minimap.Minimap;

[Collection("Window")]
[Trait("Category", "Slow")]
public sealed class MinimapPictureTests : IDisposable
{
    const int Width = 1280, Height = 720;
    readonly string folder = Path.Combine(Path.GetTempPath(), "tt-minimap-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [WindowFact]
    public void The_kept_picture_of_the_roads_shows_what_drawing_each_piece_gives()
    {
        using var host = WindowHost.Open("Minimap picture", Width, Height);
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(folder, "data"), Renderer = host.Renderer, Input = host.Input });
        Transform? car = null;
        Minimap? map = null;
        runtime.Scenes.Register("T", s =>
        {
            car = new GameObject("Car", s).Transform;
            var canvas = new GameObject("Hud", s);
            canvas.AddComponent<Canvas>();
            map = Minimap.Create(canvas.Transform, GridRoads.Build(20, 20, 80f), MinimapCorner.TopRight, 210f, 24f);
            map.FollowTarget = car;
            map.AddMarker(new Vector3(840, 0, 860), Color.Rgb(230, 40, 120), 7f);
        });
        runtime.Scenes.Load("T");
        runtime.Tick(1 / 60.0);
        var view = map!.GetComponent<MinimapView>()!;

        // Turned with the car at odd angles and off the grid's lines, and north up.
        foreach (var (yaw, northUp, at) in new[] { (30f, false, new Vector3(803.4f, 0, 791.7f)), (-117f, false, new Vector3(650f, 0, 912.3f)), (75f, true, new Vector3(1001.2f, 0, 777f)) })
        {
            car!.Position = at;
            car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            map.NorthUp = northUp;
            // Drawn piece by piece; from the picture the first frame; and standing still long enough for the painter
            // to keep the whole map as a layer.
            var shots = new[] { (false, 3), (true, 3), (true, 75) }.Select(shot =>
            {
                view.RoadsAsPicture = shot.Item1;
                var path = Path.Combine(folder, $"{yaw}-{shot}.png");
                // The window's clock runs on from one run to the next.
                var now = runtime.Clock.UnscaledTime;
                host.Run(runtime, new WindowRunOptions { MaxSeconds = now + shot.Item2 / 60.0, FixedDeltaTime = 1 / 60f, ScreenshotPath = path, ScreenshotAtSeconds = now + (shot.Item2 - 2) / 60.0, TargetFps = 0 });
                return PngImage.Read(path)!;
            }).ToArray();
            Assert.Empty(runtime.Faults);
            AssertSameMap(shots[0], shots[1], map, view, $"yaw {yaw}, north up {northUp}");
            AssertSameMap(shots[0], shots[2], map, view, $"yaw {yaw}, north up {northUp}, standing");
        }
    }

    /// <summary>
    /// Inside the disc, clear of the rim (where the picture runs the roads on to the edge and drawn pieces stop
    /// short), every pixel of the picture shows a colour the drawn map shows within a pixel of it: turning and
    /// sampling the picture may soften an edge, never move a road, lose one or add one.
    /// </summary>
    static void AssertSameMap(Texture direct, Texture picture, Minimap map, MinimapView view, string what)
    {
        var frame = view.ScreenRect;
        var centre = frame.Center;
        var unit = frame.Width / 210f;
        var inner = frame.Width / 2f - 4f * unit;
        var width = MathF.Max(2f * unit, view.RoadWidth * inner / map.Range);
        var reach = inner - width - 2f;
        const float slack = 10f / 255f;
        // The commonest colour in the disc is the ground between the roads.
        var ground = Pixels(centre, reach).GroupBy(p => direct.GetPixel(p.X, p.Y)).MaxBy(g => g.Count())!.Key;
        int checkedPixels = 0, worse = 0;
        float roadsDirect = 0, roadsPicture = 0;
        foreach (var (x, y) in Pixels(centre, reach))
        {
            checkedPixels++;
            var p = picture.GetPixel(x, y);
            roadsDirect += Road(direct.GetPixel(x, y), view.Road, ground);
            roadsPicture += Road(p, view.Road, ground);
            var (lo, hi) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    var q = direct.GetPixel(x + dx, y + dy);
                    lo = Vector3.Min(lo, new Vector3(q.R, q.G, q.B));
                    hi = Vector3.Max(hi, new Vector3(q.R, q.G, q.B));
                }
            var c = new Vector3(p.R, p.G, p.B);
            var outside = Vector3.Max(lo - c, c - hi);
            if (MathF.Max(outside.X, MathF.Max(outside.Y, outside.Z)) > slack) worse++;
        }
        Assert.True(checkedPixels > 20000, $"{what}: only {checkedPixels} pixels in the disc");
        Assert.True(roadsDirect > checkedPixels / 10, $"{what}: the drawn map shows few roads ({roadsDirect} of {checkedPixels} pixels)");
        Assert.True(MathF.Abs(roadsPicture - roadsDirect) < roadsDirect * 0.05f, $"{what}: {roadsPicture:0} pixels of road in the picture against {roadsDirect:0} drawn");
        Assert.True(worse == 0, $"{what}: {worse} pixels of the picture show a colour the drawn map has nowhere near them");
    }

    static IEnumerable<(int X, int Y)> Pixels(Vector2 centre, float radius)
    {
        for (var y = (int)(centre.Y - radius); y <= centre.Y + radius; y++)
            for (var x = (int)(centre.X - radius); x <= centre.X + radius; x++)
                if (Vector2.Distance(new Vector2(x, y), centre) <= radius) yield return (x, y);
    }

    /// <summary>How much of a pixel is road: 0 for the ground's colour, 1 for the road's, between on a softened edge.</summary>
    static float Road(Color c, Color road, Color ground)
    {
        var (from, to, at) = (new Vector3(ground.R, ground.G, ground.B), new Vector3(road.R, road.G, road.B), new Vector3(c.R, c.G, c.B));
        return Math.Clamp(Vector3.Dot(at - from, to - from) / (to - from).LengthSquared(), 0f, 1f);
    }
}
