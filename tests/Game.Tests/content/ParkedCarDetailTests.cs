using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>A parked car in a parking level keeps its full mesh as near as a player looks at it, at every quality level.</summary>
public sealed class ParkedCarDetailTests
{
    const float ScreenHeight = 720f;

    public static TheoryData<int, float> LevelsAndViews()
    {
        var rows = new TheoryData<int, float>();
        // The chase view at rest and at speed, the hood and wheel views, and the cinematic one.
        foreach (var fov in new[] { 60f, 72f, 65f, 40f })
            for (var level = 0; level < QualityLevels.CreateDefault().Length; level++)
                rows.Add(level, fov);
        return rows;
    }

    [Theory]
    [MemberData(nameof(LevelsAndViews))]
    public void A_parked_car_15_m_away_is_drawn_whole_and_from_its_coarse_copy_only_far_off(int level, float fieldOfView)
    {
        using var game = Play.FromSplash();
        game.LoadScene("Gameplay_Parking");
        game.Frames(2);
        var parked = game.Find("ParkedCar");
        Assert.True(parked is { ActiveInHierarchy: true }, "no parked car in the level played");
        var car = parked.GetComponent<MeshRenderer>()!;
        Assert.NotNull(car.Mesh!.Lod);
        var camera = Camera.Main!;
        camera.FieldOfView = fieldOfView;
        QualitySettings.SetQualityLevel(level);
        var centre = car.Mesh.Bounds.Transform(car.Transform.LocalToWorld).Center;

        Assert.Same(car.Mesh, DrawnFrom(camera, car, centre + new Vector3(0f, 1.5f, -15f)));
        Assert.Same(car.Mesh.Lod, DrawnFrom(camera, car, centre + new Vector3(0f, 4f, -80f)));
    }

    /// <summary>The mesh the view from <paramref name="eye"/> draws the car with, as the window's renderer gathers it.</summary>
    static Mesh DrawnFrom(Camera camera, MeshRenderer car, Vector3 eye)
    {
        var centre = car.Mesh!.Bounds.Transform(car.Transform.LocalToWorld).Center;
        camera.Transform.Position = eye;
        camera.Transform.LookAt(centre);
        var screen = new Vector2(ScreenHeight * 16f / 9f, ScreenHeight);
        var queue = new RenderQueue();
        queue.Gather(camera.GetFrustum(screen), eye, 1, ViewDetail.For(camera.FieldOfView, screen.Y));
        var at = car.Transform.LocalToWorld;
        return Assert.Single(queue.Batches, b => b.Transforms.AsSpan(0, b.Count).Contains(at)).Mesh;
    }
}
