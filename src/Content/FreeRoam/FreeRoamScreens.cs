/*
 * Creates each screen's objects once while the city is being wired, and stores them in the fields
 * of the controller or of the timer, which show and hide them later. Button presses go straight to
 * the controller's methods, apart from the camera button and an offer's refusal, which are handled
 * here. Buttons are mostly named with nameof of the method they call, so a rename in the
 * controller carries through to the object name. Pop-up panels are built inactive.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Controls;
using TorqueTown.Kits.Vehicles;
using static TorqueTown.Engine.Anchor;
using Timer = TorqueTown.Game.Timer;

namespace TorqueTown.Content;

/// <summary>
/// The city's screens on one canvas: the driving HUD, the pause screen, the three mode offers, the speed-camera
/// effects, the ticket cover, the free-gold offer and the milestone panels, each bound to the controller's field.
/// </summary>
public static class FreeRoamScreens
{

    /// <summary>
    /// The order of calls is the drawing order, as later children of the canvas are drawn over
    /// earlier ones: the HUD lies at the bottom, the pause screen covers the offers and rewards,
    /// and the ticket cover lies over everything built here. A new screen must be placed in this
    /// list accordingly.
    /// </summary>
    public static void Build(Transform ui, Gameplay_Handler h, Timer timer)
    {
        Hud(ui, h);
        Offers(ui, h);
        SpeedCameraEffects.Build(ui, h);
        Rewards(ui, h, timer);
        FreeGoldOffer.Build(ui, h);
        Pause(ui, h);
        Ticket(ui, h);
    }

    /// <summary>
    /// Buttons under drive disappear with MobileControls, while those under the column or directly
    /// under ui stay when the driving controls are hidden. Choose the parent of a new button by
    /// that rule.
    /// </summary>
    static void Hud(Transform ui, Gameplay_Handler h)
    {
        var (controls, _) = DrivingHud.Controls(ui, "MobileControls");
        h.MobileControls = controls.GameObject;
        var drive = controls.Transform;

        var column = TopLeftColumn(ui);
        var top = UiFactory.Box(column, "TopRow");
        top.Size = new Vector2(276, 64);
        Style.Secondary(top.Transform, nameof(Gameplay_Handler.Pause_Btn), "II", h.Pause_Btn, Vector2.Zero, new Vector2(64, 64), TopLeft)
            .Shortcut(ControlAction.Pause);
        h.TotalCash = CounterPill.Add(top.Transform, "TotalCash", "$", Palette.Cash, new Vector2(76, 0), TopLeft, CounterPill.Look.Hud);
        // Children of the column stack in the order they are created, so creating the pop here
        // places it between the cash row and the distance pill.
        h.CoinsParticles = CashPop(column);
        var distance = UiFactory.Panel(column, "DistancePill", Vector2.Zero, new Vector2(276, 64), TopLeft, Palette.Ink);
        distance.CornerRadius = 16f;
        // Two lines share the 64-high pill: this one covers 4 to 32 and the next 32 to 58, so a
        // larger font needs a taller pill.
        h.distanceTravelled = UiFactory.Text(distance.Transform, "distanceTravelled", "", new Vector2(16, 4), new Vector2(250, 28), 20f, TopLeft, TextAlign.Left);
        h.distanceTravelled.Color = Palette.Text;
        h.DistanceTravelled_Text = UiFactory.Text(distance.Transform, "DistanceTravelled_Text", "0 M", new Vector2(16, 32), new Vector2(250, 26), 18f, TopLeft, TextAlign.Left);
        h.DistanceTravelled_Text.Color = Palette.Muted;
        // The three hints start hidden and are shown by way of the controller's fields. Their
        // distances are plain text and repeat the 6, 15 and 25 km of the milestone titles in
        // Rewards, so a changed distance must be changed in both places.
        h.Firstreward = Hint(column, "Firstreward", "NEXT REWARD: A NEW CAR AT 6 KM");
        h.secreward = Hint(column, "secreward", "NEXT REWARD: A NEW CAR AT 15 KM");
        h.thirdreward = Hint(column, "thirdreward", "NEXT REWARD: A NEW CAR AT 25 KM");

        // Signals sit over the bottom centre, horn, lights and camera over the pedals: clear of the road ahead.
        (h.Indicator_Left, h.hazard_Lights, h.Indicator_Right) = DrivingHud.Signals(drive, h.IndicatorSoundLeft, h.HazardSound, h.IndicatorSoundRight);
        Style.Secondary(drive, nameof(Gameplay_Handler.HornFn), "HORN", h.HornFn, new Vector2(-36, -290), new Vector2(130, 52), BottomRight)
            .Shortcut(ControlAction.Horn);
        // This button and the OFF button share the Lights key under opposite conditions, so one
        // press reaches just one of them: with the lamps off the key turns them on, with the lamps
        // on it turns them off.
        Style.Secondary(drive, nameof(Gameplay_Handler.ToggleVehicleLightsON), "LIGHTS", h.ToggleVehicleLightsON, new Vector2(-186, -290), new Vector2(130, 52), BottomRight)
            .Shortcut(ControlAction.Lights, () => !LightsOn());
        Style.Secondary(drive, nameof(Gameplay_Handler.ToggleVehicleLightsOFF), "OFF", h.ToggleVehicleLightsOFF, new Vector2(-186, -350), new Vector2(130, 52), BottomRight)
            .Shortcut(ControlAction.Lights, LightsOn);
        // Reads PlayerCamera at the moment of the press, so a camera replaced later is still the
        // one that changes view, and a missing one makes the press do nothing.
        Style.Secondary(drive, "Camera_Btn", "CAMERA", () => h.PlayerCamera?.CycleView(), new Vector2(-36, -350), new Vector2(130, 52), BottomRight);

        // A child of ui and not of the driving controls, so it does not depend on their being
        // shown; CityRaceStarter hides it by this field when a race begins.
        h.EngineStart_Btn = DrivingHud.EngineStartButton(ui, h.StartVehicleEngine);
        // The condition given here is the plain one. FreeRoamWiring later replaces it with a
        // stricter one that also hides the legend during a race or a paid offer.
        DrivingHud.Hints(column, Vector2.Zero, () => h.MobileControls is { ActiveInHierarchy: true });
    }

    /// <summary>What a cash pickup shows for a moment, under the cash it adds to.</summary>
    static GameObject CashPop(Transform column)
    {
        var pill = UiFactory.Panel(column, "CoinsParticles", Vector2.Zero, new Vector2(200, 44), TopLeft, Palette.Ink);
        pill.CornerRadius = 22f;
        pill.BorderColor = Palette.Cash;
        var coin = UiFactory.Image(pill.Transform, "CoinsIcon", RewardIcons.Coin, new Vector2(10, 0), new Vector2(32, 32), new Vector2(0, 0.5f));
        coin.PreserveAspect = true;
        // The pop is only for show, so its picture lets touches through to whatever lies beneath.
        coin.RaycastTarget = false;
        var text = UiFactory.Text(pill.Transform, "CoinsText", "+ CASH", new Vector2(52, 0), new Vector2(140, 40), 24f, new Vector2(0, 0.5f), TextAlign.Left);
        text.Bold = true;
        text.Color = Palette.Cash;
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    /// <summary>
    /// Gives false when there is no vehicle or it has no front lights, so the key then goes to the
    /// LIGHTS button and not to OFF.
    /// </summary>
    static bool LightsOn() => Vehicle_Elements.instance?.FrontLights is { ActiveSelf: true };

    /// <summary>The pause button and cash, the distance and the reward hint, closing up when one hides.</summary>
    static Transform TopLeftColumn(Transform ui)
    {
        var box = UiFactory.Box(ui, "TopLeftColumn");
        box.Size = new Vector2(-48, -48);
        var stack = box.GameObject.AddComponent<UiStack>();
        stack.Spacing = 12f;
        return box.Transform;
    }

    /// <summary>
    /// Builds one card for each mode and keeps it in the controller's field. The cards differ only
    /// in wording, accent colour and the method that accepts.
    /// </summary>
    static void Offers(Transform ui, Gameplay_Handler h)
    {
        // One unit square with alpha 0, so it draws nothing: it only gives the controller a
        // position 24 below the top edge.
        h.positionHolderPanel = UiFactory.Panel(ui, "positionHolderPanel", new Vector2(0, 24), new Vector2(1, 1), TopCentre, Color.Rgb(0, 0, 0, 0));
        h.parkingAcceptPanel = Offer(ui, "parkingAcceptPanel", "PARKING MISSION", "Park in the marked spot for cash.", Color.Rgb(64, 153, 255), nameof(Gameplay_Handler.AcceptParkingFn), h.AcceptParkingFn);
        h.StuntsAcceptPanel = Offer(ui, "StuntsAcceptPanel", "STUNT MISSION", "Beat the course against the clock.", Palette.Orange, nameof(Gameplay_Handler.AcceptStuntsFn), h.AcceptStuntsFn);
        h.RacingAcceptPanel = Offer(ui, "RacingAcceptPanel", "STREET RACE", "Beat three rivals to the finish.", Color.Rgb(242, 51, 115), nameof(Gameplay_Handler.StartRacing), h.StartRacing);
        // Finds the PLAY button by the name Offer gave it, which is the acceptName passed on the
        // line above. Both sides use the same nameof, and the field is left null if the names ever
        // part.
        h.startRacing_btn = h.RacingAcceptPanel.Transform.Find(nameof(Gameplay_Handler.StartRacing))?.GameObject;
    }

    /// <summary>
    /// The card's inner widths derive from this: the accent bar takes all 410, the title 290 and
    /// the text 380. The two buttons are fixed at 150 wide and centred 84 either side of the
    /// middle, which leaves 18 between them and 46 at each edge.
    /// </summary>
    const float OfferWidth = 410f;

    /// <summary>
    /// Starts inactive at OfferPanel.HiddenY, the hidden end of the slide, so showing it means
    /// activating it and then sliding it in.
    /// </summary>
    static GameObject Offer(Transform ui, string name, string title, string line, Color accent, string acceptName, Action accept)
    {
        // Narrow enough to pass between + FREE on the left and the minimap on the right.
        var panel = UiFactory.Panel(ui, name, new Vector2(0, OfferPanel.HiddenY), new Vector2(OfferWidth, 176), TopCentre, Palette.Ink);
        panel.CornerRadius = 18f;
        panel.RaycastTarget = true;
        var bar = UiFactory.Panel(panel.Transform, name + "Accent", new Vector2(0, 0), new Vector2(OfferWidth, 8), TopCentre, accent);
        bar.CornerRadius = 4f;
        // A little left of centre and smaller, clear of the countdown badge in the top-right corner.
        Style.Title(panel.Transform, name + "Title", title, new Vector2(-20, 18), new Vector2(OfferWidth - 120, 44), 28f, TopCentre);
        var text = UiFactory.Text(panel.Transform, name + "Text", line, new Vector2(0, 62), new Vector2(OfferWidth - 30, 30), 19f, TopCentre);
        text.Color = Palette.Muted;
        Style.Primary(panel.Transform, acceptName, "PLAY", accept, new Vector2(-84, -18), new Vector2(150, 56), BottomCentre);
        // Held in a local so that the refusal button's action can name the card it belongs to.
        var go = panel.GameObject;
        Style.Secondary(panel.Transform, "Decline_Btn", "NO THANKS", () => Decline(go), new Vector2(84, -18), new Vector2(150, 56), BottomCentre);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Sets time back to normal as well as sliding the card out, so that a refusal leaves the game
    /// running at full speed even if it was slowed or stopped for the offer.
    /// </summary>
    static void Decline(GameObject panel)
    {
        OfferPanel.SlideOut(panel);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The panels go to the timer, while their CLAIM buttons call the controller, so both must
    /// exist before this runs. The timer is also given the canvas transform that holds them.
    /// </summary>
    static void Rewards(Transform ui, Gameplay_Handler h, Timer timer)
    {
        timer.holdingPanel = ui;
        timer.FirstPanel = Milestone(ui, "FirstPanel", "6 KM DRIVEN", nameof(Gameplay_Handler.firstreward), h.firstreward);
        timer.SecondPanel = Milestone(ui, "SecondPanel", "15 KM DRIVEN", nameof(Gameplay_Handler.SecReward), h.SecReward);
        timer.ThirdPanel = Milestone(ui, "ThirdPanel", "25 KM DRIVEN", nameof(Gameplay_Handler.ThirdReward), h.ThirdReward);
    }

    static GameObject Hint(Transform ui, string name, string text)
    {
        var pill = UiFactory.Panel(ui, name, Vector2.Zero, new Vector2(380, 34), TopLeft, Palette.Ink);
        pill.CornerRadius = 17f;
        UiFactory.Text(pill.Transform, name + "Text", text, Vector2.Zero, new Vector2(360, 30), 17f).Color = Palette.LaneYellow;
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    /// <summary>
    /// Returns the panel hidden. It takes touches itself, so a tap beside CLAIM does not fall
    /// through to the driving controls.
    /// </summary>
    static GameObject Milestone(Transform ui, string name, string title, string claimName, Action claim)
    {
        var panel = UiFactory.Panel(ui, name, new Vector2(0, -40), new Vector2(520, 240), Centre, Palette.InkSolid);
        panel.CornerRadius = 18f;
        panel.RaycastTarget = true;
        Style.Title(panel.Transform, name + "Title", title, new Vector2(0, 26), new Vector2(480, 56), 42f, TopCentre).Color = Palette.LaneYellow;
        UiFactory.Text(panel.Transform, name + "Text", "A reward car is waiting in your garage.", new Vector2(0, 96), new Vector2(480, 30), 22f, TopCentre).Color = Palette.Text;
        Style.Primary(panel.Transform, claimName, "CLAIM", claim, new Vector2(0, -24), new Vector2(220, 60), BottomCentre);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Each pair gives a button's name and its action, in the order resume, restart, home.
    /// </summary>
    static void Pause(Transform ui, Gameplay_Handler h) =>
        h.PauseScreen = DrivingHud.PauseScreen(ui, (nameof(h.ResumeBtn), h.ResumeBtn), (nameof(h.Restart), h.Restart), (nameof(h.HomeBtn), h.HomeBtn));

    static void Ticket(Transform ui, Gameplay_Handler h)
    {
        // Has no picture and no size of its own: Stretch makes it fill the canvas, and the colour
        // below turns it into a plain dark sheet.
        var cover = UiFactory.Image(ui, "checkTicket", null, Vector2.Zero, Vector2.Zero);
        cover.Stretch();
        cover.Color = Color.Rgb(10, 12, 20);
        // Starts both fully transparent and inactive, so the code that shows it has to activate it
        // and raise the alpha; either one alone leaves the sheet unseen.
        cover.Alpha = 0f;
        UiFactory.Text(cover.Transform, "checkTicketText", "TICKET CHECK", Vector2.Zero, new Vector2(600, 80), 56f).Color = Palette.LaneYellow;
        h.checkTicket = cover;
        cover.GameObject.SetActive(false);
    }
}
