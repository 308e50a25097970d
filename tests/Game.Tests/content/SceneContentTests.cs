using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game.Tests;

public sealed class SceneContentTests
{
    public static TheoryData<string> SceneNames() => [.. GameBoot.SceneNames];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_builds_lights_itself_and_can_leave(string scene)
    {
        using var game = new GameDriver(GameBoot.Register);
        game.LoadScene(scene);
        game.Frames(3);

        var objects = game.Runtime.Scenes.ActiveScene.AllObjects().ToList();
        Assert.Contains(objects, o => o.GetComponent<Camera>() is not null);
        Assert.Contains(objects, o => o.GetComponent<Light>() is not null);
        Assert.Contains(objects, o => o.GetComponent<MeshRenderer>() is not null);
        // The splash scene is exempt from needing a loading manager.
        if (scene != SplashScene.Name) Assert.NotNull(LoadingManager.instance);
    }

    [Fact]
    public void Every_object_a_scenario_names_exists_in_some_scene()
    {
        // An object is named by its own name, or by the field that holds it or the operation its button calls.
        var referenced = ScenarioFiles.ReferencedObjects().ToList();
        var named = new HashSet<string>(StringComparer.Ordinal);
        using (var game = new GameDriver(GameBoot.Register))
        {
            foreach (var scene in GameBoot.SceneNames)
            {
                game.LoadScene(scene);
                game.Frames(2);
                foreach (var go in game.Runtime.Scenes.ActiveScene.AllObjects())
                {
                    named.Add(go.Name);
                    // A choice button's applier joins its click when it first starts, once its panel is shown.
                    if (go.GetComponent<Button>() is null) continue;
                    foreach (var component in go.Components.Where(c => c is not Button))
                        foreach (var method in component.GetType().GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly))
                            named.Add(method.Name);
                }
                foreach (var name in referenced.Where(n => !named.Contains(n) && game.Find(n) is not null).ToList()) named.Add(name);
            }
            foreach (var go in game.Runtime.Scenes.Persistent.AllObjects()) named.Add(go.Name);
        }
        // Banners are drawn by the ad network once they have loaded, so no scene holds them beforehand.
        named.UnionWith([AdLayer.BannerName, AdLayer.MediumRectangleName]);
        // A prop's broken copy is made when the car breaks it, from the template the prop holds.
        named.UnionWith([nameof(BreakableObjects_Chair.breakable_Chair), nameof(Breakable_BusStop.breakable_busStop), nameof(Breakable_Trash.breakable_Trash)]);

        var missing = referenced.Where(n => !named.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }
}
