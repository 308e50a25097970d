/*
 * Builds the common frame of a drive scene in one pass, while the caller supplies the scenery
 * through a callback. Build runs that callback on the World object first, then aims an orbiting
 * camera at the focus point, then hangs the HUD and the pause screen under one canvas. The
 * GameplayPlaceholder on that canvas ties the parts together: the buttons call its methods, and it
 * is handed the HUD and pause objects.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>A drive scene's shared frame: daylight, a slow camera around the set, a HUD, a pause screen and the loading cover.</summary>
public static class DriveScene
{
    public static void Build(Scene scene, string title, Vector3 focus, float cameraRadius, int tip, Action<Transform> set)
    {
        Stage.Daylight(scene);
        var world = new GameObject("World", scene);
        set(world.Transform);
        var camera = Stage.Camera(scene, "OrbitCamera", focus + new Vector3(0, 20, cameraRadius), focus);
        var orbit = camera.GameObject.AddComponent<OrbitCamera>();
        orbit.Target = focus;
        orbit.Radius = cameraRadius;
        // Height grows with the radius, so a wide set and a small one are seen at the same slope:
        // a radius of 40 gives a height of 18.
        orbit.Height = cameraRadius * 0.45f;

        var canvas = UiFactory.Canvas(scene, "HudCanvas");
        var controller = canvas.GameObject.AddComponent<GameplayPlaceholder>();
        var hud = UiFactory.Box(canvas.Transform, "Hud");
        controller.Hud = hud.GameObject;
        var banner = UiFactory.Panel(hud.Transform, "ModeBanner", new Vector2(24, 24), new Vector2(420, 64), new Vector2(0, 0), Palette.Ink);
        var label = Style.Title(banner.Transform, "ModeTitle", title, new Vector2(20, 0), new Vector2(380, 56), 30f, new Vector2(0, 0.5f));
        label.Align = TextAlign.Left;
        Style.Secondary(hud.Transform, nameof(GameplayPlaceholder.Pause_Btn), "II", controller.Pause_Btn, new Vector2(-24, 24), new Vector2(64, 64), new Vector2(1, 0));
        // The offset clears the pause button: 24 of margin, 64 of width and a gap of 12 make 100.
        Style.Secondary(hud.Transform, nameof(GameplayPlaceholder.Home_Btn), "MENU", controller.Home_Btn, new Vector2(-100, 24), new Vector2(120, 64), new Vector2(1, 0));

        // The pause screen is a sibling of the HUD, not its child, so either can be switched off
        // without taking the other with it.
        var pause = UiFactory.Backdrop(canvas.Transform, "PauseScreen", Color.Rgb(5, 8, 16, 190));
        pause.RaycastTarget = true;
        controller.PauseScreen = pause.GameObject;
        Style.Title(pause.Transform, "PausedTitle", "PAUSED", new Vector2(0, -110), new Vector2(600, 90), 72f, new Vector2(0.5f, 0.5f));
        Style.Primary(pause.Transform, nameof(GameplayPlaceholder.Resume_Btn), "RESUME", controller.Resume_Btn, new Vector2(0, 10), new Vector2(300, 70), new Vector2(0.5f, 0.5f));
        Style.Secondary(pause.Transform, nameof(GameplayPlaceholder.Home_Btn), "HOME", controller.Home_Btn, new Vector2(0, 96), new Vector2(300, 64), new Vector2(0.5f, 0.5f));

        LoadingScreen.Add(scene, tip);
    }
}
