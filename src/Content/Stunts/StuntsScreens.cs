/*
 * Builds the stunt scene's UI and keeps no state of its own: what must later be shown, hidden or
 * rewritten is handed to the mission manager, the clock or the course run through their fields.
 * Build runs the steps on one canvas. Hud makes what the player sees while driving; Complete and
 * Failed each fill a card made by Screen, which starts hidden. Their buttons call straight into
 * the mission manager, and the engine button also starts the clock.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Controls;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Vehicles;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>
/// The stunt scene's screens on one canvas: the HUD with the clock and the next checkpoint's distance, the
/// driving controls, and the completion, failure and pause screens, each bound to its controller's field.
/// </summary>
public static class StuntsScreens
{

    /// <summary>
    /// Run this before anything uses the UI fields of m, clock or run, as it fills them in. A
    /// second call with the same objects would add a second set of UI and point the fields at that
    /// one.
    /// </summary>
    public static void Build(Transform ui, StuntsMissionManager m, TimeManager clock, CourseRun run, RunReplay replay)
    {
        Hud(ui, m, clock);
        RunScreens.Split(ui, run, new Vector2(0, 160));
        Complete(ui, m, clock, run);
        RunScreens.Replay(ui.GameObject.Scene!, replay);
        Failed(ui, m);
        MissionHud.PauseScreen(ui, m);
    }

    static void Hud(Transform ui, StuntsMissionManager m, TimeManager clock)
    {
        // The controls and the timer are siblings of this box, not children, so hiding it leaves
        // them as they are; they are switched through PlayerControls and TimerUI.
        m.StuntsGameplayUI = UiFactory.Box(ui, "StuntsGameplayUI").GameObject;
        (var controls, m.Speedometer) = DrivingHud.Controls(ui, "PlayerControls");
        m.PlayerControls = controls.GameObject;
        var drive = controls.Transform;
        MissionHud.DriveButtons(drive, m);

        MissionHud.PauseButton(ui, m);
        var level = UiFactory.Panel(ui, "LevelPill", new Vector2(100, 24), new Vector2(180, 64), TopLeft, Palette.Ink);
        level.CornerRadius = 22f;
        m.LevelTitle = Style.Title(level.Transform, "LevelTitle", "LEVEL 1", Vector2.Zero, new Vector2(170, 56), 28f, Centre);

        var timer = UiFactory.Panel(ui, "TimerUI", new Vector2(0, 20), new Vector2(210, 76), TopCentre, Palette.InkSolid);
        timer.CornerRadius = 22f;
        clock.TimerUI = timer.GameObject;
        // The two digit boxes are 80 wide and centred 46 either side of the middle, so they cover
        // -86 to -6 and 6 to 86, inside the 210 wide pill.
        clock.minuteTxt = Digits(timer.Transform, "minuteTxt", -46f);
        Style.Title(timer.Transform, "TimerColon", ":", new Vector2(0, -3), new Vector2(30, 60), 48f, Centre).Color = Palette.LaneYellow;
        clock.secondTxt = Digits(timer.Transform, "secondTxt", 46f);

        var next = UiFactory.Panel(ui, "CheckpointPill", new Vector2(0, 104), new Vector2(320, 48), TopCentre, Palette.Ink);
        next.CornerRadius = 18f;
        // The label is made after the component is added, so the readout has no Label yet while
        // AddComponent runs.
        var readout = next.GameObject.AddComponent<CheckpointReadout>();
        readout.Label = UiFactory.Text(next.Transform, "CheckpointDistance", "", Vector2.Zero, new Vector2(300, 40), 24f);
        readout.Label.Bold = true;
        readout.Label.Color = Palette.LaneYellow;

        // Starting the engine also starts the clock: the player is in charge of both from the same press.
        m.EngineStart_Btn = DrivingHud.EngineStartButton(ui, m.StartVehicleEngine);
        // If the button object had no Button component, the ?. would skip this listener without an
        // error and the press would not start the clock.
        m.EngineStart_Btn.GetComponent<Button>()?.OnClick.AddListener(clock.startTimer);
        // The condition reads PlayerControls each time it is called, not once here, so it follows
        // the controls being switched on and off, and a null field counts as off.
        DrivingHud.Hints(ui, new Vector2(24, 104), () => m.PlayerControls is { ActiveInHierarchy: true }, ControlHints.Mission);
    }

    static void Complete(Transform ui, StuntsMissionManager m, TimeManager clock, CourseRun run)
    {
        var card = Screen(ui, "MissionCompleteScreen", "LEVEL COMPLETE", Palette.LaneYellow, 620f);
        // The reveal sits under the card, so it is active in the hierarchy only while the
        // completion screen is.
        var stars = new GameObject("starFx", card);
        var fx = stars.AddComponent<StarReveal>();
        fx.Stars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Offsets are -96, 0 and 96, so the 84 wide stars stand 12 apart, and fx.Stars holds
            // them from left to right.
            var star = UiFactory.Image(card, "Star_" + (i + 1), StarSprites.Star, new Vector2((i - 1) * 96f, 100f), new Vector2(84, 84), TopCentre);
            star.PreserveAspect = true;
            TweenAnimation.AddPop(star.GameObject, 0.2f, 0.3f).Unscaled = true;
            // Hidden one by one, so showing the screen does not bring the stars up with it; each
            // has to be activated through fx.Stars.
            star.GameObject.SetActive(false);
            fx.Stars[i] = star.GameObject;
        }
        clock.starFx = fx;

        var time = card.GameObject.AddComponent<FinishTimeLabel>();
        time.Label = Style.Title(card, "FinishTime", "TIME 00:00", new Vector2(0, 190), new Vector2(300, 36), 28f, TopCentre);
        time.Label.Color = Palette.Text;
        Reward(card, "CASH", Palette.Cash, new Vector2(-100, 236), out var cash);
        Reward(card, "DIAMONDS", Palette.Diamond, new Vector2(100, 236), out var diamonds);
        m.Cash_Reward_Txt = cash;
        m.Diamond_Reward_Txt = diamonds;
        run.Splits_Txt = RunScreens.SplitList(card, new Vector2(0, 318));
        // The nameof calls tie each button's object name to a member of the manager, so renaming
        // the member renames the object too.
        Style.Secondary(card, nameof(StuntsMissionManager.WatchReplay_Btn), "WATCH REPLAY", m.WatchReplay_Btn, new Vector2(0, -180), new Vector2(300, 56), BottomCentre);

        m.NextBtn = Style.Primary(card, nameof(StuntsMissionManager.NextBtn), "NEXT LEVEL", m.Next, new Vector2(0, -104), new Vector2(300, 64), BottomCentre).GameObject;
        // CONTINUE IN CITY has the same place and size as NEXT LEVEL and starts hidden. Whoever
        // shows it must hide NextBtn, or the two overlap.
        m.ContinueBtn = Style.Primary(card, nameof(StuntsMissionManager.ContinueBtn), "CONTINUE IN CITY", m.ContinueBtnFn, new Vector2(0, -104), new Vector2(300, 64), BottomCentre).GameObject;
        m.ContinueBtn.SetActive(false);
        Style.Secondary(card, nameof(StuntsMissionManager.Restart), "RESTART", m.Restart, new Vector2(-80, -28), new Vector2(150, 56), BottomCentre);
        Style.Secondary(card, nameof(StuntsMissionManager.Home), "HOME", m.Home, new Vector2(80, -28), new Vector2(150, 56), BottomCentre);
        // The manager gets the backdrop, not the card: the backdrop is the object Screen switched
        // off, so activating the card alone would show nothing.
        m.MissionCompleteScreen = card.Parent!.GameObject;

        // Made in the scene itself rather than under the canvas, because it follows the player's
        // position in the world. The confetti is its child, so switching this one object turns
        // both on or off.
        var victory = new GameObject("VictoryEffects", ui.GameObject.Scene!);
        victory.AddComponent<FollowCurrentPlayer>();
        RaceConfetti.Create(victory.Transform, 120, 5);
        m.VictoryEffects = victory;
        victory.SetActive(false);
    }

    static void Failed(Transform ui, StuntsMissionManager m)
    {
        var card = Screen(ui, "MissionFailedScreen", "LEVEL FAILED", Color.Rgb(248, 113, 113), 300f);
        UiFactory.Text(card, "FailedText", "You fell off the track.", new Vector2(0, 96), new Vector2(440, 30), 22f, TopCentre).Color = Palette.Muted;
        // With AutoPlay off the pop does not start by itself when the screen appears; it has to be
        // played.
        TweenAnimation.AddPop(card.GameObject, 0.7f, 0.35f).AutoPlay = false;
        // Restart and Home are also the names of buttons on the completion card, so a search by
        // name over the whole canvas can find either one.
        Style.Primary(card, nameof(StuntsMissionManager.Restart), "TRY AGAIN", m.Restart, new Vector2(-90, -28), new Vector2(170, 60), BottomCentre);
        Style.Secondary(card, nameof(StuntsMissionManager.Home), "HOME", m.Home, new Vector2(90, -28), new Vector2(170, 60), BottomCentre);
        m.MissionFailedScreen = card.Parent!.GameObject;
    }

    /// <summary>A dimmed, hidden full-screen panel with a card and its title; returns the card.</summary>
    static Transform Screen(Transform ui, string name, string title, Color titleColour, float height)
    {
        var backdrop = UiFactory.Backdrop(ui, name, Color.Rgb(5, 8, 16, 170));
        // The backdrop takes the pointer, so presses beside the card do not reach the driving
        // controls behind it.
        backdrop.RaycastTarget = true;
        var card = UiFactory.Panel(backdrop.Transform, name + "Card", Vector2.Zero, new Vector2(520, height), Centre, Palette.InkSolid);
        card.CornerRadius = 20f;
        Style.Title(card.Transform, name + "Title", title, new Vector2(0, 26), new Vector2(480, 56), 44f, TopCentre).Color = titleColour;
        // Only the backdrop is switched off. What callers add to the card afterwards keeps its own
        // active flag and appears together with the backdrop.
        backdrop.GameObject.SetActive(false);
        return card.Transform;
    }

    /// <summary>
    /// Puts the number 28 below its caption: with at.Y = 236 the value goes to 264. The caption
    /// also prefixes both object names, so it should differ between rewards on one card.
    /// </summary>
    static void Reward(Transform card, string caption, Color colour, Vector2 at, out TextLabel value)
    {
        UiFactory.Text(card, caption + "Caption", caption, at, new Vector2(180, 26), 18f, TopCentre).Color = Palette.Muted;
        value = Style.Title(card, caption + "Value", "0", at + new Vector2(0, 28), new Vector2(180, 44), 36f, TopCentre);
        value.Color = colour;
    }

    static TextLabel Digits(Transform parent, string name, float x)
    {
        var label = Style.Title(parent, name, "00", new Vector2(x, 0), new Vector2(80, 64), 50f, Centre);
        label.Color = Palette.Text;
        return label;
    }
}
