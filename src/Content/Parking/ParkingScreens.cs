/*
 * Creates the parking scene's widgets under one UI transform and hands them to the manager by
 * filling its public fields, while the buttons call back into the manager's methods. Data
 * therefore flows one way at build time: nothing here reads game state except the hint condition,
 * which is asked later. Build needs a live manager, since the helpers write to it as they go. The
 * completion and failed screens are built in full, stored, then switched off, ready for the
 * manager to show.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Controls;
using TorqueTown.Kits.Vehicles;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>
/// The parking scene's screens on one canvas: the driving HUD with the level's name and the fill gauge, the
/// completion screen, the pause screen and a failed screen the levels never show, each bound to the manager.
/// </summary>
public static class ParkingScreens
{

    public static void Build(Transform ui, Parking_Missions_Manager m)
    {
        Hud(ui, m);
        Gauge(ui, m);
        Complete(ui, m);
        Failed(ui, m);
        MissionHud.PauseScreen(ui, m);
    }

    static void Hud(Transform ui, Parking_Missions_Manager m)
    {
        var (controls, _) = DrivingHud.Controls(ui, "PlayerControls");
        // The manager holds the root of the driving controls, and the drive buttons below are
        // given that same root as their parent. The pause button, level pill and parking hint hang
        // from the canvas instead, so switching the controls off leaves them alone.
        m.PlayerControls = controls.GameObject;
        var drive = controls.Transform;

        MissionHud.PauseButton(ui, m);
        var pill = UiFactory.Panel(ui, "LevelPill", new Vector2(100, 24), new Vector2(300, 64), TopLeft, Palette.Ink);
        pill.CornerRadius = 18f;
        m.LevelTitle = Style.Title(pill.Transform, "LevelTitle", "LEVEL 1", new Vector2(18, 4), new Vector2(270, 32), 26f, TopLeft);
        m.LevelTitle.Align = TextAlign.Left;
        m.LevelKind = UiFactory.Text(pill.Transform, "LevelKind", "", new Vector2(18, 34), new Vector2(270, 24), 17f, TopLeft, TextAlign.Left);
        m.LevelKind.Color = ParkingLook.SpotGreen;
        var hintPill = UiFactory.Panel(ui, "ParkingHintPill", new Vector2(24, 96), new Vector2(376, 32), TopLeft, Palette.Ink);
        hintPill.CornerRadius = 16f;
        m.ParkingHint = UiFactory.Text(hintPill.Transform, "ParkingHint", Parking_Missions_Manager.FindBayHint, new Vector2(14, 0), new Vector2(356, 30), 17f, new Vector2(0, 0.5f), TextAlign.Left);
        m.ParkingHint.Color = Palette.LaneYellow;

        MissionHud.DriveButtons(drive, m);

        m.EngineStart_Btn = DrivingHud.EngineStartButton(ui, m.StartVehicleEngine);
        // The condition is a lambda so that it reads PlayerControls afresh whenever it is asked.
        // It is false both when the field is null and when the controls, or a parent of theirs,
        // are inactive.
        DrivingHud.Hints(ui, new Vector2(24, 140), () => m.PlayerControls is { ActiveInHierarchy: true }, ControlHints.Mission);
    }

    // A ring that fills clockwise while the car stands in the bay.
    static void Gauge(Transform ui, Parking_Missions_Manager m)
    {
        // The disc texture is the fill itself, tinted green, and FillAmount runs from 0 (empty) to
        // 1 (full circle). The manager gets this image at the end, so it can drive the amount.
        var fill = UiFactory.Image(ui, "ParkingFillEffect", Disc(), new Vector2(0, 24), new Vector2(132, 132), TopCentre);
        fill.FillMethod = FillMethod.Radial360;
        fill.Color = ParkingLook.SpotGreen;
        fill.FillAmount = 0f;
        // Lets presses pass through the gauge to whatever lies beneath.
        fill.RaycastTarget = false;
        // Covers the middle of the disc so that a ring shows: (132 - 104) / 2 leaves a band 14
        // wide. The corner radius must stay half the panel's size for the hole to be round.
        var hole = UiFactory.Panel(fill.Transform, "GaugeHole", Vector2.Zero, new Vector2(104, 104), Centre, Palette.InkSolid);
        hole.CornerRadius = 52f;
        Style.Title(hole.Transform, "GaugeMark", "P", new Vector2(0, -10), new Vector2(90, 50), 44f, Centre).Color = ParkingLook.SpotGreen;
        UiFactory.Text(hole.Transform, "GaugeText", "HOLD", new Vector2(0, 26), new Vector2(90, 22), 16f, Centre).Color = Palette.Text;
        m.ParkingFillEffect = fill;
    }

    // A soft-edged white disc: the gauge's faint track under its fill.
    static Texture Disc()
    {
        var t = new Texture("gauge track", 64, 64);
        t.Fill((x, y) =>
        {
            // Distance from the centre, which for 64 pixels lies at 31.5, between two pixels.
            // Alpha falls over the last unit: 31 or less is opaque, 31.5 gives half (127), and 32
            // or more is clear, so the corners at about 44.5 vanish. The colour stays white for
            // the tint to show true.
            var d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
            return Color.Rgb(255, 255, 255, (byte)(Math.Clamp(32f - d, 0f, 1f) * 255));
        });
        // Keeps samples at the rim from wrapping round to the opposite edge.
        t.Repeat = false;
        return t;
    }

    static void Complete(Transform ui, Parking_Missions_Manager m)
    {
        var screen = UiFactory.Backdrop(ui, "MissionCompleteScreen", Color.Rgb(5, 8, 16, 150));
        // The backdrop catches presses, so the driving HUD behind it cannot be used while the card
        // is up.
        screen.RaycastTarget = true;
        var card = UiFactory.Panel(screen.Transform, "CompleteCard", new Vector2(0, 20), new Vector2(600, 480), Centre, Palette.InkSolid);
        card.CornerRadius = 22f;
        var bar = UiFactory.Panel(card.Transform, "CompleteAccent", Vector2.Zero, new Vector2(600, 10), TopCentre, ParkingLook.SpotGreen);
        bar.CornerRadius = 5f;
        Style.Title(card.Transform, "CompleteTitle", "PARKED!", new Vector2(0, 30), new Vector2(560, 70), 60f, TopCentre).Color = ParkingLook.SpotGreen;
        UiFactory.Text(card.Transform, "CompleteText", "Level complete. Your reward:", new Vector2(0, 106), new Vector2(560, 30), 22f, TopCentre).Color = Palette.Muted;
        m.Cash_Reward_Txt = CounterPill.Add(card.Transform, "Cash_Reward_Txt", "$", Palette.Cash, new Vector2(-120, 150), TopCentre, CounterPill.Look.Reward);
        m.Diamond_Reward_Txt = CounterPill.Add(card.Transform, "Diamond_Reward_Txt", "◆", Palette.Diamond, new Vector2(120, 150), TopCentre, CounterPill.Look.Reward);
        Precision(card.Transform, m);

        var next = Style.Primary(card.Transform, nameof(Parking_Missions_Manager.NextBtn), "NEXT LEVEL", m.Next, new Vector2(0, -112), new Vector2(300, 70), BottomCentre);
        next.FontSize = 28f;
        m.NextBtn = next.GameObject;
        // Shares its place and size with the NEXT LEVEL button above, so showing both would stack
        // them. This one starts hidden.
        var go = Style.Primary(card.Transform, nameof(Parking_Missions_Manager.ContinueBtn), "CONTINUE", m.ContinueBtnFn, new Vector2(0, -112), new Vector2(300, 70), BottomCentre);
        go.FontSize = 28f;
        m.ContinueBtn = go.GameObject;
        // The scene's own choice, for a stored mode that is neither the city's nor the list's.
        go.GameObject.SetActive(false);
        Style.Secondary(card.Transform, nameof(Parking_Missions_Manager.Restart), "RESTART", m.Restart, new Vector2(-110, -28), new Vector2(200, 60), BottomCentre);
        Style.Secondary(card.Transform, nameof(Parking_Missions_Manager.Home), "HOME", m.Home, new Vector2(110, -28), new Vector2(200, 60), BottomCentre);
        // Stored before it is hidden: the manager needs this reference to show the screen again.
        // The card and its contents are children, so one switch covers them.
        m.MissionCompleteScreen = screen.GameObject;
        screen.GameObject.SetActive(false);
    }

    // How well the car stands in the bay, beside the level's best.
    static void Precision(Transform card, Parking_Missions_Manager m)
    {
        var pill = UiFactory.Panel(card, "PrecisionPill", new Vector2(0, 224), new Vector2(520, 48), TopCentre, Palette.Ink);
        pill.CornerRadius = 18f;
        // Pinned to the pill's left edge while the best score is pinned to the right, so each text
        // grows towards the middle. Both stay empty until the manager writes them. Taking the
        // object name from nameof keeps it in step if the field is renamed.
        m.Precision_Txt = UiFactory.Text(pill.Transform, nameof(Parking_Missions_Manager.Precision_Txt), "", new Vector2(20, 0), new Vector2(300, 40), 24f, new Vector2(0, 0.5f), TextAlign.Left);
        m.Precision_Txt.Bold = true;
        m.Precision_Txt.Color = ParkingLook.SpotGreen;
        m.BestPrecision_Txt = UiFactory.Text(pill.Transform, nameof(Parking_Missions_Manager.BestPrecision_Txt), "", new Vector2(-20, 0), new Vector2(190, 40), 20f, new Vector2(1, 0.5f), TextAlign.Right);
        m.BestPrecision_Txt.Color = Palette.Muted;
    }

    static void Failed(Transform ui, Parking_Missions_Manager m)
    {
        var screen = UiFactory.Backdrop(ui, "MissionFailedScreen", Color.Rgb(5, 8, 16, 190));
        Style.Title(screen.Transform, "FailedTitle", "MISSION FAILED", new Vector2(0, -60), new Vector2(700, 90), 64f, Centre).Color = Color.Rgb(239, 68, 68);
        // This button has the same object name as the one on the completion card, so a search by
        // name alone could find either. Go through the parent screen to tell them apart.
        Style.Secondary(screen.Transform, nameof(Parking_Missions_Manager.Restart), "RESTART", m.Restart, new Vector2(0, 60), new Vector2(300, 64), Centre);
        m.MissionFailedScreen = screen.GameObject;
        screen.GameObject.SetActive(false);
    }
}
