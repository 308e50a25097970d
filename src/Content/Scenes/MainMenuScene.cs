using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The menu: the driven car on a lit stage, the balances, and the ways into play.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene)
    {
        Stage.Showroom(scene);
        BuildStage(scene);
        Stage.Camera(scene, "MenuCamera", new Vector3(-5.2f, 2.1f, 6.2f), new Vector3(0.8f, 0.7f, 0), 48f);

        var canvas = UiFactory.Canvas(scene, "MenuCanvas");
        var menu = canvas.GameObject.AddComponent<StartMenu>();
        var demo = canvas.GameObject.AddComponent<closedemo>();

        var top = UiFactory.Panel(canvas.Transform, "TopBar", Vector2.Zero, new Vector2(0, 72), new Vector2(0, 0), Palette.Ink);
        top.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        top.Pivot = new Vector2(0.5f, 0);
        top.CornerRadius = 0f;
        var title = Style.Title(top.Transform, "MenuTitle", "TORQUE TOWN", new Vector2(28, 0), new Vector2(420, 60), 38f, new Vector2(0, 0.5f));
        title.Align = TextAlign.Left;
        menu.CashText = Style.Counter(top.Transform, "CashText", "$", Palette.Cash, new Vector2(-230, 14));
        menu.DiamondText = Style.Counter(top.Transform, "DiamondText", "◆", Palette.Diamond, new Vector2(-24, 14));

        var column = UiFactory.Box(canvas.Transform, "ModeButtons").Transform;
        Style.Primary(column, nameof(StartMenu.FreeRoam_Btn), "FREE ROAM", menu.FreeRoam_Btn, new Vector2(-48, -236), new Vector2(320, 74), new Vector2(1, 1));
        Style.Primary(column, nameof(StartMenu.Parking_Btn), "PARKING", menu.Parking_Btn, new Vector2(-48, -146), new Vector2(320, 74), new Vector2(1, 1));
        Style.Primary(column, nameof(StartMenu.Stunts_Btn), "STUNTS", menu.Stunts_Btn, new Vector2(-48, -56), new Vector2(320, 74), new Vector2(1, 1));
        Style.Secondary(column, nameof(StartMenu.DriveTest_Btn), "TEST DRIVE", menu.DriveTest_Btn, new Vector2(-48, -326), new Vector2(320, 64), new Vector2(1, 1));
        Style.Secondary(canvas.Transform, nameof(closedemo.CloseDemo), "QUIT", demo.CloseDemo, new Vector2(40, -48), new Vector2(160, 56), new Vector2(0, 1));

        LoadingScreen.Add(scene, tip: 1);
    }

    static void BuildStage(Scene scene)
    {
        var floor = new MeshBuilder().Plane(Vector3.Zero, new Vector2(80, 80), Color.White).Build("menu floor");
        Solid.Add(scene, "Floor", floor, new Material("showroom floor", Color.Rgb(30, 32, 42)) { Smoothness = 0.85f }, Vector3.Zero);
        var deck = new MeshBuilder()
            .Cylinder(new Vector3(0, 0.06f, 0), 3.4f, 0.12f, Color.Rgb(52, 56, 70), 48)
            .Torus(new Vector3(0, 0.12f, 0), 3.4f, 0.05f, Color.Rgb(255, 138, 0), 48, 6)
            .Build("turntable");
        var turntable = Solid.Add(scene, "Turntable", deck, new Material("turntable", Color.White) { Smoothness = 0.6f }, Vector3.Zero);
        turntable.AddComponent<Spinner>().DegreesPerSecond = 10f;
        var car = CarModels.Build(turntable.Transform, CarDesigns.All[5], 5);
        car.Transform.LocalPosition = new Vector3(0, 0.12f, 0);

        var glow = new Material("strip light", Color.Rgb(255, 160, 60));
        glow.EnableKeyword(Material.EmissionKeyword);
        glow.EmissionColor = Color.Rgb(255, 150, 40);
        var wall = new Material("wall", Color.Rgb(36, 38, 52)) { Smoothness = 0.3f };
        for (var i = -3; i <= 3; i++)
        {
            var x = i * 4.2f;
            Solid.Add(scene, "WallPanel", Solid.Block("wall panel", new Vector3(4f, 7f, 0.4f), Color.White), wall, new Vector3(x, 0, -9f));
            Solid.Add(scene, "StripLight", Solid.Block("strip", new Vector3(0.16f, 6f, 0.1f), Color.White), glow, new Vector3(x + 2.05f, 0.4f, -8.75f));
        }
    }
}
