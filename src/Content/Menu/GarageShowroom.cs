using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>
/// The showroom: every car of the catalogue on the turntable (one shown at a time), the car's name and state at
/// the top, its stat bars on the left, browse arrows at the edges and the unlock, claim, test drive and select
/// buttons at the bottom. Also builds the upgrades, details and unlocked screens.
/// </summary>
public static class GarageShowroom
{
    static readonly Vector2 Top = new(0.5f, 0f);
    static readonly Vector2 Bottom = new(0.5f, 1f);
    const float BadgeY = MenuLook.BarHeight + 138f;
    const float BadgeHeight = 40f;
    const float ActionsY = -112f;
    const float ActionHeight = 64f;
    const float FrameGap = 8f;

    /// <summary>
    /// The band of the screen's height, as shares from the top, between the badge under the car's name and the
    /// action buttons: the garage camera frames the shown car into it.
    /// </summary>
    public static (float Top, float Bottom) FreeBand
    {
        get
        {
            var height = Canvas.DefaultReferenceResolution.Y;
            return ((BadgeY + BadgeHeight + FrameGap) / height, (height + ActionsY - ActionHeight - FrameGap) / height);
        }
    }

    public static void Build(MenuLayout layout)
    {
        // The controllers live on an object that is always active, so they start with the menu whatever is shown.
        var root = new GameObject("GarageShowroom", layout.Scene);
        var selection = root.AddComponent<VehicleSelection>();
        selection.Vehicles = ShowroomCars(layout.CarSpot);
        selection.AdsToWatchPerCar = UnlockAds.PerCar([.. selection.Vehicles.Select(c => c?.GetComponent<VehicleDataManager>()?.data ?? new VehicleData())]);

        // With the menu's garage actions, so the upgrades screen has the view to itself.
        var panel = layout.GarageActions;
        CarHeading(panel, selection);
        StatBars(panel, selection);
        Arrows(panel, selection);
        Actions(panel, selection, layout.Menu);
        // Tuning is the menu's UPGRADE button: shown for owned cars only.
        selection.TuneButton = layout.GarageActions.Find(nameof(Manu_Handler.UpGrades_Btn))?.GameObject;
        if (selection.TuneButton is null) Log.Info("Garage showroom: the menu has no UpGrades_Btn; no tune button is shown or hidden.");
        selection.CustomizeButton = layout.GarageActions.Find(nameof(Manu_Handler.Customization_Btn))?.GameObject.GetComponent<Button>();

        UpgradesScreen.Build(layout, root);
        VehicleDetailsScreen.Build(layout, root);
        selection.UnlockedNameText = UnlockedScreen(layout);
        InspectScreen(layout).AddComponent<HiddenUnderCover>().Cover = layout.Menu.VehicleUnlockedPanel;
    }

    /// <summary>One copy of each car under the turntable's spot, hidden, that shows its saved look but cannot drive.</summary>
    static GameObject?[] ShowroomCars(Transform spot)
    {
        // With no running Data_Info_Handler this falls back to an empty list, so the method logs
        // an error and returns an empty array instead of throwing.
        var cars = Data_Info_Handler.instance?.garageData.Cars ?? [];
        if (cars.Length == 0) Log.Error("Garage showroom: no car catalogue is running; the turntable stays empty.");
        var built = new GameObject?[cars.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            var car = cars[i].Build();
            // Hidden before it joins the scene, so only the car that is shown loads its record.
            car.SetActive(false);
            // Position and rotation are reset after the parent is set, so that they count from the
            // turntable's spot and the car sits exactly on it.
            car.Transform.SetParent(spot);
            car.Transform.LocalPosition = Vector3.Zero;
            car.Transform.LocalRotation = Quaternion.Identity;
            // Has to run for each copy before it is ever shown, since the car comes from the same
            // Build call as any catalogue car and may bring its driving parts along.
            Park(car);
            built[i] = car;
        }
        return built;
    }

    /// <summary>
    /// Turns a car into a display model. Each part is optional: a car without a controller or body
    /// skips that step.
    /// </summary>
    static void Park(GameObject car)
    {
        if (car.GetComponent<CarController>() is { } controller)
        {
            // The engine start is cleared while the car is still inactive, so that waking it on
            // the turntable does not start the engine.
            controller.StartEngineOnAwake = false;
            controller.CanControl = false;
            controller.Enabled = false;
        }
        if (car.GetComponent<Rigidbody>() is { } body)
        {
            // A kinematic body without gravity stays where the turntable puts it, which matters
            // because the wheels that would carry it are switched off next.
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        // The car is already inactive here, so the search must include inactive objects; otherwise
        // the wheels and sounds would be missed and come on when the car is shown.
        foreach (var wheel in car.GetComponentsInChildren<WheelCollider>(includeInactive: true)) wheel.Enabled = false;
        foreach (var source in car.GetComponentsInChildren<AudioSource>(includeInactive: true)) source.Enabled = false;
    }

    /// <summary>
    /// Creates the labels empty; their text arrives through the selection's fields when a car is
    /// shown.
    /// </summary>
    static void CarHeading(Transform panel, VehicleSelection s)
    {
        var card = UiFactory.Panel(panel, "CarHeading", new Vector2(0, MenuLook.BarHeight + 12), new Vector2(520, 118), Top, Palette.Ink);
        card.CornerRadius = 18f;
        var t = card.Transform;
        s.NameText = Style.Title(t, "NameText", "", new Vector2(0, 10), new Vector2(400, 52), 40f, Top);
        s.ClassText = UiFactory.Text(t, "ClassText", "", new Vector2(28, -14), new Vector2(240, 30), 20f, new Vector2(0, 1), TextAlign.Left);
        s.ClassText.Color = Palette.Muted;
        s.StatusText = UiFactory.Text(t, "StatusText", "", new Vector2(-28, -14), new Vector2(240, 30), 20f, new Vector2(1, 1), TextAlign.Right);
        s.StatusText.Color = Palette.Muted;
        s.LockedImg = UiFactory.Image(t, "LockedImg", UpgradeIcons.Lock, new Vector2(18, 14), new Vector2(44, 44), new Vector2(0, 0)).GameObject;

        // Both badges take the same place under the card, so showing them together would put one
        // over the other. The price badge holds no text of its own yet.
        s.OwnedText = Badge(panel, "OwnedText", "Owned", Palette.Teal);
        s.PriceText = Badge(panel, "PriceText", "", Palette.Diamond);
    }

    static GameObject Badge(Transform panel, string name, string text, Color colour)
    {
        var pill = UiFactory.Panel(panel, name, new Vector2(0, BadgeY), new Vector2(220, BadgeHeight), Top, colour);
        pill.CornerRadius = 20f;
        var label = UiFactory.Text(pill.Transform, name + "_Label", text, Vector2.Zero, new Vector2(210, 36), 22f);
        label.Bold = true;
        label.Color = Palette.InkSolid;
        label.Shadow = false;
        return pill.GameObject;
    }

    static void StatBars(Transform panel, VehicleSelection s)
    {
        var card = UiFactory.Panel(panel, "StatBars", new Vector2(96, 160), new Vector2(270, 196), new Vector2(0, 0), Palette.Ink);
        card.CornerRadius = 18f;
        // The bars only show: nothing here takes the pointer or the focus.
        card.RaycastTarget = false;
        var t = card.Transform;
        (s.Speed, s.speedValue_Txt) = StatRow(t, "Speed", "speedValue_Txt", "SPEED", 0);
        (s.Acceleration, s.AccelerationValue_Txt) = StatRow(t, "Acceleration", "AccelerationValue_Txt", "ACCELERATION", 1);
        (s.Handling, s.HandlingValue_Txt) = StatRow(t, "Handling", "HandlingValue_Txt", "HANDLING", 2);
    }

    /// <summary>
    /// Returns the bar and its percentage label as a pair because the selection keeps both. They
    /// are separate widgets, so whoever changes one must also set the other.
    /// </summary>
    static (Slider, TextLabel) StatRow(Transform card, string name, string valueName, string caption, int row)
    {
        // Rows start at 14, 74 and 134. The third bar ends at 134 + 26 + 22 = 182, inside the
        // card's height of 196; a fourth row would need a taller card.
        var y = 14f + row * 60f;
        var title = UiFactory.Text(card, name + "_Caption", caption, new Vector2(18, y), new Vector2(200, 24), 17f, new Vector2(0, 0), TextAlign.Left);
        title.Bold = true;
        title.Color = Palette.Muted;
        var value = UiFactory.Text(card, valueName, "0%", new Vector2(-18, y), new Vector2(80, 24), 18f, new Vector2(1, 0), TextAlign.Right);
        value.Bold = true;
        // Runs from 0 to 100, so values are given as percentages, not fractions. It has no change
        // callback and ignores the pointer, which makes it a plain gauge.
        var bar = UiFactory.Slider(card, name, 0f, 100f, 0f, null, new Vector2(10, y + 26), new Vector2(250, 22), new Vector2(0, 0));
        bar.RaycastTarget = false;
        bar.FillColor = Palette.Orange;
        return (bar, value);
    }

    static void Arrows(Transform panel, VehicleSelection s)
    {
        Arrow(panel, nameof(VehicleSelection.PreviousVehicle), "<", s.PreviousVehicle, new Vector2(16, 0), new Vector2(0, 0.5f));
        Arrow(panel, nameof(VehicleSelection.NextVehicle), ">", s.NextVehicle, new Vector2(-16, 0), new Vector2(1, 0.5f));
    }

    static void Arrow(Transform panel, string name, string glyph, Action onClick, Vector2 position, Vector2 anchor)
    {
        var button = Style.Secondary(panel, name, glyph, onClick, position, new Vector2(64, 96), anchor);
        button.FontSize = 44f;
        button.CornerRadius = 20f;
    }

    static void Actions(Transform panel, VehicleSelection s, Manu_Handler menu)
    {
        var row = UiFactory.Box(panel, "ShowroomActions").Transform;
        var y = ActionsY;
        s.buyBtn = Style.Primary(row, "buyBtn", "UNLOCK", s.UnlockVehicle, new Vector2(-230, y), new Vector2(220, ActionHeight), Bottom).GameObject;
        var ads = Style.Secondary(row, "WatchAdsBtn", "", s.WatchVideosToUnlockCar, new Vector2(0, y), new Vector2(220, ActionHeight), Bottom);
        s.WatchAdsBtn = ads.GameObject;
        var caption = UiFactory.Text(ads.Transform, "WatchAdsBtn_Label", "WATCH ADS", new Vector2(18, 0), new Vector2(140, 40), 22f, new Vector2(0, 0.5f), TextAlign.Left);
        caption.Bold = true;
        var count = UiFactory.Panel(ads.Transform, "AdsCount", new Vector2(-10, 0), new Vector2(60, 36), new Vector2(1, 0.5f), Palette.Orange);
        count.CornerRadius = 18f;
        s.adsToWatchText = UiFactory.Text(count.Transform, "adsToWatchText", "0/1", Vector2.Zero, new Vector2(60, 34), 20f);
        s.adsToWatchText.Bold = true;
        s.TestDriveBtn = Style.Secondary(row, "TestDriveBtn", "TEST DRIVE", s.TestDriveAd, new Vector2(230, y), new Vector2(220, ActionHeight), Bottom).GameObject;
        s.SelectBtn = Style.Primary(row, "SelectBtn", "DRIVE", () => menu.GoToEventSelection(), new Vector2(0, y), new Vector2(240, ActionHeight), Bottom).GameObject;
        var claim = Style.Primary(row, nameof(Manu_Handler.claimbtn), "CLAIM", s.ClaimBtnFirstPurchaze, new Vector2(0, y), new Vector2(260, ActionHeight), Bottom);
        claim.NormalColor = Palette.Teal;
        claim.HoverColor = Color.Rgb(45, 212, 191);
        claim.PressedColor = Color.Rgb(13, 148, 136);
        claim.GameObject.SetActive(false);
        menu.claimbtn = claim.GameObject;
    }

    /// <summary>Inspecting hides the garage's screens and frees the camera; this keeps the way back and says how to look round.</summary>
    static GameObject InspectScreen(MenuLayout layout)
    {
        var menu = layout.Menu;
        var screen = UiFactory.Box(layout.Canvas, nameof(Manu_Handler.VehicleInspectPanel), active: false);
        MenuLook.Back(screen.Transform, nameof(Manu_Handler.InspectVehicleBack_Btn), menu.InspectVehicleBack_Btn, new Vector2(24, 24));
        var pill = MenuLook.Decor(screen.Transform, "InspectHint", new Vector2(0, -28), new Vector2(420, 52), Bottom, Palette.Ink, radius: 26f);
        MenuLook.Caption(pill.Transform, "InspectHint_Label", "Drag to look round the car", Vector2.Zero, new Vector2(400, 40), 22f, Palette.Text);
        menu.VehicleInspectPanel = screen.GameObject;
        return screen.GameObject;
    }

    /// <summary>The unlocked banner over the new car (the menu's unlock camera frames it) and the way back to the garage.</summary>
    static TextLabel UnlockedScreen(MenuLayout layout)
    {
        var menu = layout.Menu;
        var screen = UiFactory.Box(layout.Canvas, nameof(Manu_Handler.VehicleUnlockedPanel), active: false);
        var banner = UiFactory.Panel(screen.Transform, "UnlockedBanner", new Vector2(0, MenuLook.BarHeight + 24), new Vector2(620, 120), Top, Palette.Ink);
        banner.CornerRadius = 22f;
        banner.BorderColor = Palette.Orange;
        var title = Style.Title(banner.Transform, "UnlockedTitle", "NEW CAR UNLOCKED!", new Vector2(0, 14), new Vector2(580, 56), 42f, Top);
        title.Color = Palette.Orange;
        // The title glows through warm colours while the new car is shown.
        var glow = banner.GameObject.AddComponent<ColorLerp_WithTime>();
        glow.lerpTime = 0.8f;
        glow.ToChangeColors = [title];
        glow.Colors = [Palette.Orange, Color.Rgb(255, 214, 64), Color.Rgb(255, 120, 80)];
        var hint = UiFactory.Text(banner.Transform, "UnlockedHint", "", new Vector2(0, -16), new Vector2(580, 30), 22f, Bottom);
        hint.Color = Palette.Text;
        MenuLook.PopIn(banner, 0.35f);
        Style.Primary(screen.Transform, nameof(Manu_Handler.InspectVehicleBack_Btn), "CONTINUE", menu.InspectVehicleBack_Btn, new Vector2(0, -40), new Vector2(260, 68), Bottom);
        menu.VehicleUnlockedPanel = screen.GameObject;
        return hint;
    }
}
