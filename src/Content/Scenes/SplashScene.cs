/*
 * Builds the opening scene: a lit floor, a turning stand with a car on it, the title, and the
 * loading bar and text. The Splash component is given the name of the next scene and references to
 * the bar and text, so those widgets are built here but driven from there.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The first scene: a car under the lights, the title, and the bar that appears when the menu loads.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>The car on the turntable, by catalogue index.</summary>
    public const int CarIndex = 7;

    /// <summary>
    /// Looked up afresh on each read. CarIndex has to stay inside CarDesigns.All, or the lookup
    /// throws.
    /// </summary>
    public static CarDesign Car => CarDesigns.All[CarIndex];

    public static void Build(Scene scene)
    {
        Stage.Showroom(scene);
        Stage.Camera(scene, "SplashCamera", new Vector3(4.6f, 1.7f, 5.4f), new Vector3(0, 0.6f, 0), 50f);
        var floor = new MeshBuilder().Cylinder(new Vector3(0, -0.05f, 0), 14f, 0.1f, Color.White, 48).Build("splash floor");
        Solid.Add(scene, "Floor", floor, new Material("floor", Color.Rgb(26, 28, 38)) { Smoothness = 0.8f }, Vector3.Zero);
        var stand = new GameObject("Turntable", scene);
        // At 20 degrees per second a full turn takes 18 seconds.
        stand.AddComponent<Spinner>().DegreesPerSecond = 20f;
        // Parented to the stand, so the car turns with it while the floor, a separate object,
        // stays still.
        CarModels.Build(stand.Transform, Car, CarIndex);

        var canvas = UiFactory.Canvas(scene, "SplashCanvas");
        Style.Title(canvas.Transform, "GameTitle", "TORQUE TOWN", new Vector2(0, 70), new Vector2(1000, 110), 92f, new Vector2(0.5f, 0));
        var subtitle = UiFactory.Text(canvas.Transform, "GameSubtitle", "DRIVE  ·  PARK  ·  STUNT  ·  CUSTOMISE", new Vector2(0, 178), new Vector2(900, 36), 26f, new Vector2(0.5f, 0));
        subtitle.Color = Palette.Orange;

        var splash = new GameObject("Splash", scene).AddComponent<Splash>();
        splash.LoadingSceneName = "MainMenu";
        var bar = UiFactory.ProgressBar(canvas.Transform, "sliderBar", new Vector2(0, -70), new Vector2(520, 14), 0f, new Vector2(0.5f, 1));
        bar.FillColor = Palette.Orange;
        bar.BackColor = Color.Rgb(255, 255, 255, 64);
        // Hides the bar alone: the loading text is its sibling on the canvas, not its child, so
        // this does not switch the text off.
        bar.GameObject.SetActive(false);
        splash.sliderBar = bar;
        var text = UiFactory.Text(canvas.Transform, "loadingText", "Loading…", new Vector2(0, -100), new Vector2(400, 30), 22f, new Vector2(0.5f, 1));
        text.Color = Palette.Muted;
        splash.loadingText = text;

        new GameObject("ExitScript", scene).AddComponent<ExitScript>();
        new GameObject(nameof(MenuWarmUp), scene).AddComponent<MenuWarmUp>();
    }
}
