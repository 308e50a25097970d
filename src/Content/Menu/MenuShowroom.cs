using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The 3D stage behind the menu: a lit showroom with a turntable, the garage camera's focus points and the garage's glow.</summary>
public static class MenuShowroom
{
    /// <summary>Where the shown car's wheels touch the turntable.</summary>
    public const float DeckTop = 0.12f;

    /// <summary>The layer of the showroom's walls: the garage camera stops in front of them.</summary>
    public const int WallLayer = 8;

    /// <summary>Builds the stage and returns the car spot on the turntable.</summary>
    public static Transform Build(Scene scene, Manu_Handler menu)
    {
        Stage.Showroom(scene);
        var floor = new MeshBuilder().Plane(Vector3.Zero, new Vector2(80, 80), Color.White).Build("menu floor");
        Solid.Add(scene, "Floor", floor, new Material("showroom floor", Color.Rgb(30, 32, 42)) { Smoothness = 0.85f }, Vector3.Zero);

        // The cylinder is centred at half its height, 0.06, so it rises from the floor at 0 to
        // DeckTop at 0.12. The orange torus has the same 3.4 radius and trims the top edge.
        var deck = new MeshBuilder()
            .Cylinder(new Vector3(0, DeckTop / 2f, 0), 3.4f, DeckTop, Color.Rgb(52, 56, 70), 48)
            .Torus(new Vector3(0, DeckTop, 0), 3.4f, 0.05f, Color.Rgb(255, 138, 0), 48, 6)
            .Build("turntable");
        var turntable = Solid.Add(scene, "Turntable", deck, new Material("turntable", Color.White) { Smoothness = 0.6f }, Vector3.Zero);
        // The spot is a child of the turntable, so a car placed on it follows any turn of the
        // table.
        var carSpot = new GameObject("CarSpot", turntable.Transform).Transform;
        carSpot.LocalPosition = new Vector3(0, DeckTop, 0);

        menu.MainGarageAnim = GarageGlow(scene);
        AddWalls(scene);
        AddLamps(scene);
        AddFocusPoints(scene, menu);
        return carSpot;
    }

    /// <summary>A ring of light that breathes around the turntable while the garage is open.</summary>
    static GameObject GarageGlow(Scene scene)
    {
        var glow = new Material("garage glow", Color.Rgb(255, 170, 70));
        glow.EnableKeyword(Material.EmissionKeyword);
        glow.EmissionColor = Color.Rgb(255, 140, 30);
        var ring = new MeshBuilder().Torus(Vector3.Zero, 3.75f, 0.035f, Color.White, 64, 4).Build("garage glow");
        var anim = Solid.Add(scene, nameof(Manu_Handler.MainGarageAnim), ring, glow, new Vector3(0, 0.03f, 0));
        TweenAnimation.AddYoyo(anim, TweenKind.Scale, Vector3.One, new Vector3(1.05f, 1f, 1.05f), 1.2f);
        anim.SetActive(false);
        return anim;
    }

    static void AddWalls(Scene scene)
    {
        var strip = new Material("strip light", Color.Rgb(255, 160, 60));
        strip.EnableKeyword(Material.EmissionKeyword);
        strip.EmissionColor = Color.Rgb(255, 150, 40);
        var wall = new Material("wall", Color.Rgb(36, 38, 52)) { Smoothness = 0.3f };
        for (var i = -3; i <= 3; i++)
        {
            var x = i * 4.2f;
            Wall(Solid.Add(scene, "WallPanel", Solid.Block("wall panel", new Vector3(4f, 7f, 0.4f), Color.White), wall, new Vector3(x, 0, -9f)), new Vector3(4f, 7f, 0.4f));
            Solid.Add(scene, "StripLight", Solid.Block("strip", new Vector3(0.16f, 6f, 0.1f), Color.White), strip, new Vector3(x + 2.05f, 0.4f, -8.75f));
        }
        // Side walls close the stage for the cameras that swing round behind the car.
        for (var side = -1; side <= 1; side += 2)
            for (var j = 0; j < 4; j++)
                Wall(Solid.Add(scene, "WallPanel", Solid.Block("side wall panel", new Vector3(0.4f, 7f, 4f), Color.White), wall, new Vector3(side * 14.5f, 0, -6.9f + j * 4.2f)), new Vector3(0.4f, 7f, 4f));
    }

    /// <summary>A solid wall on the wall layer, so the garage camera's line of sight stops at it.</summary>
    static void Wall(GameObject panel, Vector3 size)
    {
        panel.Layer = WallLayer;
        var solid = panel.AddComponent<BoxCollider>();
        solid.Size = size;
        solid.Center = new Vector3(0, size.Y / 2f, 0);
    }

    /// <summary>
    /// Three point lights surround the car: a warm one at the front, a weaker bluish one behind on
    /// the opposite side and a soft one straight ahead. They cast no shadows.
    /// </summary>
    static void AddLamps(Scene scene)
    {
        (Vector3 At, Color Tint, float Power)[] lamps =
        [
            (new Vector3(-4.5f, 5.5f, 3.5f), Color.Rgb(255, 226, 196), 1.6f),
            (new Vector3(4.5f, 5f, -2.5f), Color.Rgb(170, 190, 255), 1.2f),
            (new Vector3(0f, 4f, 6.5f), Color.Rgb(255, 240, 230), 0.9f),
        ];
        foreach (var (at, tint, power) in lamps)
        {
            var lamp = new GameObject("ShowroomLamp", scene);
            lamp.Transform.Position = at;
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = tint;
            light.Intensity = power;
            light.Range = 14f;
            light.Shadows = false;
        }
    }

    /// <summary>The garage camera's focus points: the car, a front wheel, the spoiler, the scoop and the exhaust smoke.</summary>
    static void AddFocusPoints(Scene scene, Manu_Handler menu)
    {
        // These points hang from their own root, not from the turntable or a car, so they stay put
        // when either one turns or changes.
        var root = new GameObject("CameraTargets", scene).Transform;
        Transform Point(string name, Vector3 at)
        {
            var t = new GameObject(name, root).Transform;
            t.Position = at;
            return t;
        }
        menu.vehicle = Point(nameof(Manu_Handler.vehicle), new Vector3(0f, 0.7f, 0f));
        // Heights of the part points are added to DeckTop, for example 0.12 + 0.36 = 0.48 here, so
        // they follow a change in deck height. The vehicle point above has a fixed 0.7 and does
        // not.
        menu.rims = Point(nameof(Manu_Handler.rims), new Vector3(0.85f, DeckTop + 0.36f, 1.3f));
        menu.spoiler = Point(nameof(Manu_Handler.spoiler), new Vector3(0f, DeckTop + 1.05f, -1.9f));
        menu.skooper = Point(nameof(Manu_Handler.skooper), new Vector3(0f, DeckTop + 0.95f, 1.2f));
        menu.smoke = Point(nameof(Manu_Handler.smoke), new Vector3(-0.85f, DeckTop + 0.3f, -1.35f));
    }
}
