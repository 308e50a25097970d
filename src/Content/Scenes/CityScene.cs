using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Free roam: the city of <see cref="CityPlan.Default"/> with its controller, traffic, people and race.</summary>
public static class CityScene
{
    public const string Name = "Gameplay_City";

    /// <summary>The plan the scene is built from: lanes for the traffic, walks for the pedestrians, the race route.</summary>
    public static CityPlan Plan => CityPlan.Default;

    static readonly Lazy<Task> Prepared = new(() =>
    {
        // Its log lines belong to no game: whichever scene asked first, the work is every game's.
        using (ExecutionContext.SuppressFlow())
            return Task.Run(() =>
            {
                CityChunks.For(Plan);
                _ = Plan.Race;
                FreeRoamSounds.Prepare();
            });
    });

    /// <summary>
    /// Starts making what every city shares (its meshes, race line and sounds) on another thread, so the first visit
    /// loads as quickly as the ones after it. Safe to call more than once: it is all made once per process.
    /// </summary>
    public static Task Prepare() => Prepared.Value;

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
