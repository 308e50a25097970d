using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Free roam: the city of <see cref="CityPlan.Default"/> with its controller, traffic, people and race.</summary>
public static class CityScene
{
    public const string Name = "Gameplay_City";

    /// <summary>The plan the scene is built from: lanes for the traffic, walks for the pedestrians, the race route.</summary>
    public static CityPlan Plan => CityPlan.Default;

    public static void Build(Scene scene)
    {
        var plan = Plan;
        CitySky.Apply(Stage.Daylight(scene));
        var world = new GameObject("World", scene);
        var city = CityBuilder.Build(world.Transform, plan);
        FreeRoamWiring.Install(scene, plan, city.Transform);
        AmbientWorld.Install(city.Transform, plan);
        QualityRig.Add(scene);
        LoadingScreen.Add(scene);
    }
}
