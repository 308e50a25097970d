using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Parked cars and people keep their full meshes as near as a player looks at them, at every quality level and
/// through every player camera; only far off are they drawn from their coarse copies.
/// </summary>
public sealed class NearDetailTests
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
        using var game = Loaded("Gameplay_Parking");
        var car = Shown(game, "ParkedCar", fieldOfView, level);

        Assert.Same(car.Mesh, DrawnFrom(car, new Vector3(0f, 1.5f, -15f)));
        Assert.Same(car.Mesh!.Lod, DrawnFrom(car, new Vector3(0f, 6f, -150f)));
    }

    [Theory]
    [MemberData(nameof(LevelsAndViews))]
    public void A_passer_by_8_m_away_has_a_whole_head_and_far_off_none_drawn_in_full(int level, float fieldOfView)
    {
        using var game = Loaded("Gameplay_City");
        var head = Shown(game, "Head", fieldOfView, level);

        Assert.Same(head.Mesh, DrawnFrom(head, new Vector3(0f, 0.5f, -8f)));
        Assert.NotSame(head.Mesh, DrawnFrom(head, new Vector3(0f, 3f, -80f)));
    }

    static GameDriver Loaded(string scene)
    {
        var game = Play.FromSplash();
        game.LoadScene(scene);
        game.Frames(2);
        return game;
    }

    /// <summary>The first shown renderer of that name, with the main camera's view and the quality level set.</summary>
    static MeshRenderer Shown(GameDriver game, string name, float fieldOfView, int level)
    {
        var found = game.Find(name);
        Assert.True(found is { ActiveInHierarchy: true }, $"no {name} shown");
        var renderer = found.GetComponent<MeshRenderer>();
        Assert.True(renderer?.Mesh?.Lod is not null, $"{name} has no coarse copy");
        Camera.Main!.FieldOfView = fieldOfView;
        QualitySettings.SetQualityLevel(level);
        return renderer;
    }

    /// <summary>
    /// The mesh the main camera, <paramref name="offset"/> from the renderer's centre and looking at it, draws it with
    /// as the window's renderer gathers it; null when it is left out.
    /// </summary>
    static Mesh? DrawnFrom(MeshRenderer renderer, Vector3 offset)
    {
        var camera = Camera.Main!;
        var at = renderer.Transform.LocalToWorld;
        var centre = renderer.Mesh!.Bounds.Transform(at).Center;
        var eye = centre + offset;
        camera.Transform.Position = eye;
        camera.Transform.LookAt(centre);
        var screen = new Vector2(ScreenHeight * 16f / 9f, ScreenHeight);
        var queue = new RenderQueue();
        queue.Gather(camera.GetFrustum(screen), eye, 1, ViewDetail.For(camera.FieldOfView, screen.Y));
        return queue.Batches.FirstOrDefault(b => b.Transforms.AsSpan(0, b.Count).Contains(at))?.Mesh;
    }
}
