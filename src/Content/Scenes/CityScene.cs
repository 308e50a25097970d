using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>Free roam: the city of <see cref="CityPlan.Default"/>, seen circling above its spawn point until a car drives it.</summary>
public static class CityScene
{
    public const string Name = "Gameplay_City";

    /// <summary>The plan the scene is built from: lanes for the traffic, walks for the pedestrians, the race route.</summary>
    public static CityPlan Plan => CityPlan.Default;

    public static void Build(Scene scene)
    {
        var plan = Plan;
        var spawn = plan.Place(PlaceKind.SpawnPoint).Position;
        DriveScene.Build(scene, "FREE ROAM", spawn, 40f, 0, world => CityBuilder.Build(world, plan));
        foreach (var root in scene.Roots)
        {
            if (root.GetComponent<RenderSettings>() is { } settings) CitySky.Apply(settings);
            if (root.GetComponent<OrbitCamera>() is { } orbit)
            {
                // Above the mid-rise blocks either side of the spawn avenue.
                orbit.Height = 50f;
                root.GetComponent<Camera>()!.Far = CitySky.DrawDistance;
            }
        }
    }
}
