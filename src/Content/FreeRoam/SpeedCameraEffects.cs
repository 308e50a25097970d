/*
 * Builds the speed cameras' three overlays under the given transform and hands them to the
 * Gameplay_Handler, along with the labels that receive the numbers. Each overlay is left switched
 * off, and the numbers start empty, so the text has to be set as well as the object activated. The
 * flash is made last, which puts it after the other two among the siblings.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>What the speed cameras show: the white flash, the reward panel and the three-stage too-slow banner.</summary>
public static class SpeedCameraEffects
{

    public static void Build(Transform ui, Gameplay_Handler h)
    {
        SuccessPanel(ui, h);
        h.SpeedCamFailedAnim = FailedBanner(ui, h);
        var flash = UiFactory.Backdrop(ui, "FlashScreen", Color.White);
        flash.GameObject.AddComponent<flashScript>();
        flash.GameObject.SetActive(false);
        // Both fields hold the same object, so switching it through one also changes what the
        // other shows.
        h.FlashScreen = flash.GameObject;
        h.CameraFlash = flash.GameObject;
    }

    static void SuccessPanel(Transform ui, Gameplay_Handler h)
    {
        var dim = UiFactory.Backdrop(ui, "SpeedCamSuccessPanel", Color.Rgb(5, 8, 16, 170));
        dim.RaycastTarget = true;
        var card = UiFactory.Panel(dim.Transform, "SpeedCamSuccessCard", Vector2.Zero, new Vector2(520, 300), Centre, Palette.InkSolid);
        card.CornerRadius = 18f;
        // The title and the reward sit in a box of their own, so they can be moved or hidden
        // together while the card and its CONTINUE button stay put.
        var anim = UiFactory.Box(card.Transform, "SpeedCamSuccessAnim");
        h.SpeedCamSuccessAnim = anim.GameObject;
        Style.Title(anim.Transform, "SpeedCamSuccessTitle", "SPEED CAMERA BEATEN!", new Vector2(0, 30), new Vector2(480, 50), 38f, TopCentre).Color = Palette.LaneYellow;
        h.SpeedCamRewardText = Style.Title(anim.Transform, "SpeedCamRewardText", "", new Vector2(0, 96), new Vector2(480, 80), 64f, TopCentre);
        h.SpeedCamRewardText.Color = Palette.Cash;
        Style.Primary(card.Transform, nameof(Gameplay_Handler.SpeedCamSuccess_Continue), "CONTINUE", h.SpeedCamSuccess_Continue,
            new Vector2(0, -26), new Vector2(240, 64), BottomCentre);
        dim.GameObject.SetActive(false);
        h.SpeedCamSuccessPanel = dim.GameObject;

    }

    static GameObject FailedBanner(Transform ui, Gameplay_Handler h)
    {
        var banner = UiFactory.Panel(ui, "SpeedCamFailedAnim", new Vector2(0, 110), new Vector2(420, 150), TopCentre, Palette.Ink);
        banner.CornerRadius = 18f;
        var go = banner.GameObject;
        // The one behaviour wired here: it gets the objects for the warning and both stages, while
        // the labels for the two speeds go to the Gameplay_Handler.
        var handler = go.AddComponent<SpeedCamFailedAnimHandler>();
        go.AddComponent<SpeedCamFailedAnimation>();
        go.AddComponent<enableCurrentSpeed>();
        go.AddComponent<enableRequiredSpeed>();
        go.AddComponent<resetAnimation>();
        var warning = Style.Title(banner.Transform, "WarningText", "TOO SLOW!", new Vector2(0, 12), new Vector2(400, 46), 36f, TopCentre);
        warning.Color = Color.Rgb(248, 86, 86);
        handler.WarningText = warning.GameObject;
        // The stages are 180 wide and centred at -100 and 100, so they span -190 to -10 and 10 to
        // 190, inside the banner's half width of 210.
        handler.CurrentSpeed = Stage(banner.Transform, "CurrentSpeed", "YOUR SPEED", -100, out var current);
        handler.RequiredSpeed = Stage(banner.Transform, "RequiredSpeed", "NEEDED", 100, out var required);
        h.SpeedCamCurrentSpeedText = current;
        h.SpeedCamRequiredSpeedText = required;
        go.SetActive(false);
        return go;
    }

    static GameObject Stage(Transform parent, string name, string caption, float x, out TextLabel value)
    {
        var box = UiFactory.Panel(parent, name, new Vector2(x, -14), new Vector2(180, 72), BottomCentre, Color.Rgb(0, 0, 0, 0));
        UiFactory.Text(box.Transform, name + "Caption", caption, new Vector2(0, 0), new Vector2(180, 24), 16f, TopCentre).Color = Palette.Muted;
        value = Style.Title(box.Transform, "SpeedCam" + name + "Text", "", new Vector2(0, 24), new Vector2(180, 40), 30f, TopCentre);
        // Each stage has its own switch. Activating the banner alone shows just the warning, until
        // the stages are activated too.
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
