/*
 * Loads the city with racing and the police chase switched on, then checks the counts of crossroad
 * kinds against the plan's grid, each rendered prop's note of its own mesh, and the shine on each
 * car's body.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>The data the city and the cars carry for whoever reads them: crossroad kinds, prop meshes, shiny paint.</summary>
public sealed class SceneDataTests
{
    [Fact]
    public void Every_junction_says_what_kind_of_crossroad_it_is_every_prop_notes_its_mesh_and_every_car_body_shines()
    {
        using var game = Play.InCity(p =>
        {
            p.SetInt("EnableRacing", 1);
            p.SetInt("PoliceChaseGameplay", 1);
        }, frames: 3);

        var grid = CityScene.Plan.Grid;
        // A grid of C columns and R rows has (C-2)(R-2) full crossings inside, 2(C-2)+2(R-2)
        // T-junctions on the edges and 4 corners with neither flag. With 5 by 4 that is 6 + 10 + 4
        // = 20, the whole grid.
        int columns = grid.Columns.Count, rows = grid.Rows.Count;
        var kinds = game.Find("Crossroads")!.GetComponentsInChildren<LightManager>();
        Assert.Equal(columns * rows, kinds.Count);
        Assert.Equal((columns - 2) * (rows - 2), kinds.Count(k => k.standardCrossroad && !k.TCrossroad));
        Assert.Equal(2 * (columns - 2) + 2 * (rows - 2), kinds.Count(k => k.TCrossroad && !k.standardCrossroad));
        Assert.Equal(4, kinds.Count(k => !k.TCrossroad && !k.standardCrossroad));
        var corner = game.Find("Crossroad_0_0")!.Transform.Position;
        Assert.True(grid.Junction(0, 0).Contains(corner.X, corner.Z));

        // Props without a renderer are skipped. One with a renderer but no MeshSize compares
        // against null and fails under its own name.
        foreach (var holder in new[] { CityPlaces.BreakableProps, CityPlaces.AmbientProps })
            foreach (var prop in game.Find(holder)!.Transform.Children.Select(c => c.GameObject))
                if (prop.GetComponent<MeshRenderer>() is { } renderer)
                    Assert.True(ReferenceEquals(renderer, prop.GetComponent<MeshSize>()?.meshFilter), prop.Name);

        var cars = game.Runtime.Scenes.ActiveScene.AllObjects().Where(o => o.GetComponent<Kits.Vehicles.CarController>() is not null).ToList();
        Assert.True(cars.Count >= 1 + 3 + 3, $"{cars.Count} cars");
        Assert.All(cars, c => Assert.NotNull(c.Transform.Find("Body")!.GameObject.GetComponent<CarShine>()));
    }
}
