/*
 * Builds the garage's upgrades screen and fills in the Upgrades_Manager that runs it. Build puts
 * the manager on the host object, gives it prices and icons, and then creates the hidden panel:
 * Rating makes the three buttons on the left and Middle the detail panel on the right. Widgets the
 * manager needs are stored in its fields, and the buttons call its methods, so it is created
 * first. Slide and Pop attach the tweens, which apart from the detail panel's entry wait to be
 * played.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>
/// The upgrades screen over the garage: the three ratings down the left, and on the right the chosen rating's
/// stage, what it improves, and the buy button with its diamond price (or the maximum badge).
/// </summary>
public static class UpgradesScreen
{

    /// <summary>
    /// The manager goes on controllerHost and not on the panel, which is switched off at first. It
    /// is returned so the caller can go on wiring it.
    /// </summary>
    public static Upgrades_Manager Build(MenuLayout layout, GameObject controllerHost)
    {
        var m = controllerHost.AddComponent<Upgrades_Manager>();
        // The spreads make new collections, so a change to the manager's prices does not reach the
        // shared arrays in UpgradePrices.
        m.SpeedPrices = [.. UpgradePrices.Speed];
        m.AccelerationPrices = [.. UpgradePrices.Acceleration];
        m.HandlingPrices = [.. UpgradePrices.Handling];
        m.SpeedUpgrade_icon = UpgradeIcons.Speed;
        m.AccelerationUpgrade_icon = UpgradeIcons.Acceleration;
        m.HandlingUpgrade_icon = UpgradeIcons.Handling;

        var screen = UiFactory.Box(layout.GarageScreens, "UpGradesPanel", active: false);
        var t = screen.Transform;
        MenuLook.Back(t, nameof(Manu_Handler.UpGradesBack_Btn), layout.Menu.UpGradesBack_Btn, new Vector2(24, MenuLook.BarHeight + 16));

        // The resting place, 84, is also where the entry tween below ends and the rewind starts;
        // move one and the others have to move with it.
        m.VehiclePrice_Text = Style.Title(t, "VehiclePrice_Text", "UPGRADES", new Vector2(0, 84), new Vector2(520, 60), 44f, new Vector2(0.5f, 0));
        // At -80 and 60 tall the title ends 20 above the top of the screen, so it comes in from
        // fully out of sight.
        Slide(m.VehiclePrice_Text, "PriceAnimation", new Vector2(0, -80), new Vector2(0, 84));
        Slide(m.VehiclePrice_Text, "PriceAnimation_Rewind", new Vector2(0, 84), new Vector2(0, -80));

        // The out argument writes the row's hidden value label straight into the manager's field,
        // while the button itself is the return value.
        m.SpeedUpgrade_Btn = Rating(t, "SpeedUpgrade_Btn", "SPEED", UpgradeIcons.Speed, 0, m.SelectSpeedUpgrade, out m.SpeedUpgradedValue_Text);
        m.AccelerationUpgrade_Btn = Rating(t, "AccelerationUpgrade_Btn", "ACCELERATION", UpgradeIcons.Acceleration, 1, m.SelectAccelerationUpgrade, out m.AccelerationUpgradedValue_Text);
        m.HandlingUpgrade_Btn = Rating(t, "HandlingUpgrade_Btn", "HANDLING", UpgradeIcons.Handling, 2, m.SelectHandlingUpgrade, out m.HandlingUpgradedValue_Text);

        Middle(t, m);
        var sound = controllerHost.AddComponent<AudioSource>();
        sound.Clip = Synth.Tone("upgrade success", 880f, 0.45f, Waveform.Triangle, 0.45f);
        m.UpgradeSuccessAudio = sound;
        // Hands the inactive panel to the menu, through which it can be shown later.
        layout.Menu.UpGradesPanel = screen.GameObject;
        return m;
    }

    /// <summary>
    /// Makes one rating row: mark, icon and caption, and at the right the value label, which is
    /// handed back through the out parameter.
    /// </summary>
    static Button Rating(Transform screen, string name, string caption, Texture icon, int row, Action select, out TextLabel? value)
    {
        // Rows are 100 apart and 84 tall, so they start at 176, 276 and 376 with gaps of 16. The
        // first lines up with the top of the detail panel.
        var y = 176f + row * 100f;
        var button = Style.Secondary(screen, name, "", select, new Vector2(24, y), new Vector2(330, 84), TopLeft);
        button.CornerRadius = 16f;
        var b = button.Transform;
        // The first image is the selection mark the manager lights up.
        UiFactory.Image(b, name + "_Mark", null, new Vector2(0, 0), new Vector2(8, 84), new Vector2(0, 0.5f)).Color = Palette.Orange;
        UiFactory.Image(b, name + "_Icon", icon, new Vector2(18, 0), new Vector2(56, 56), new Vector2(0, 0.5f));
        var label = UiFactory.Text(b, name + "_Caption", caption, new Vector2(86, 0), new Vector2(180, 40), 21f, new Vector2(0, 0.5f), TextAlign.Left);
        label.Bold = true;
        // The "+2" is only a starting text; the label is hidden a few lines below.
        value = UiFactory.Text(b, ValueName(row), "+2", new Vector2(-16, 0), new Vector2(70, 40), 26f, new Vector2(1, 0.5f), TextAlign.Right);
        value.Bold = true;
        value.Color = Palette.Orange;
        value.GameObject.SetActive(false);
        Pop(value.GameObject, "");
        // At x -360 the 330 wide button ends 30 left of the screen edge, so it is out of sight.
        // Both tweens repeat the row's y because they set the whole position, not just x.
        Slide(button, "UpgradesAnimation", new Vector2(-360, y), new Vector2(24, y));
        Slide(button, "UpgradesAnimation_Rewind", new Vector2(24, y), new Vector2(-360, y));
        return button;
    }

    /// <summary>
    /// Gives the value label the same name as the manager field that holds it. Any row other than 0
    /// or 1 gets the handling name, so a fourth rating would need its own arm.
    /// </summary>
    static string ValueName(int row) => row switch
    {
        0 => "SpeedUpgradedValue_Text",
        1 => "AccelerationUpgradedValue_Text",
        _ => "HandlingUpgradedValue_Text",
    };

    /// <summary>
    /// Fills the manager's remaining fields. The texts start empty or with sample values such as
    /// "01", and the icon starts on speed, the first row.
    /// </summary>
    static void Middle(Transform screen, Upgrades_Manager m)
    {
        var middle = UiFactory.Panel(screen, "UpgradesMiddleScreen", new Vector2(-24, 176), new Vector2(440, 400), TopRight, Palette.Ink);
        middle.CornerRadius = 20f;
        var entry = Pop(middle.GameObject, "MiddleEntry");
        // Replaces the start scale set by Pop, so the panel grows in from 92 per cent.
        entry.From = new Vector3(0.92f, 0.92f, 0);
        m.UpgradesMiddleScreen = middle.GameObject;
        var t = middle.Transform;

        m.Upgrades_iconHandler = UiFactory.Image(t, "Upgrades_iconHandler", UpgradeIcons.Speed, new Vector2(24, 22), new Vector2(96, 96), TopLeft);
        Pop(m.Upgrades_iconHandler.GameObject, "Shine").From = new Vector3(1.3f, 1.3f, 0);
        var heading = UiFactory.Text(t, "StageHeading", "STAGE", new Vector2(-28, 22), new Vector2(160, 30), 20f, TopRight, TextAlign.Right);
        heading.Color = Palette.Muted;
        heading.Bold = true;
        // This field holds the heading's tween and not its text, so the manager can replay the
        // pop.
        m.StageHeading = Pop(heading.GameObject, "");
        m.CurrentUpgradeStageValue_Text = UiFactory.Text(t, "CurrentUpgradeStageValue_Text", "01", new Vector2(-28, 50), new Vector2(160, 72), 64f, TopRight, TextAlign.Right);
        m.CurrentUpgradeStageValue_Text.Bold = true;
        Pop(m.CurrentUpgradeStageValue_Text.GameObject, "");

        m.UpgradesInfo_Text = UiFactory.Text(t, "UpgradesInfo_Text", "", new Vector2(24, 140), new Vector2(392, 84), 22f, TopLeft, TextAlign.Left);
        m.UpgradesInfo_Text.Wrap = true;

        // Offsets here count up from the panel's bottom edge: the price strip covers 104 to 152
        // and the buy button below it 22 to 90, leaving 14 between them.
        var bg = UiFactory.Panel(t, "UpgradeInfo_Bg", new Vector2(0, -104), new Vector2(392, 48), new Vector2(0.5f, 1), Color.Rgb(255, 255, 255, 18));
        bg.CornerRadius = 12f;
        m.UpgradeInfo_Bg = bg.GameObject;
        // A corner radius of half the 30 wide side turns the square into a disc.
        var diamond = UiFactory.Panel(bg.Transform, "UpgradingPrice_Badge", new Vector2(12, 0), new Vector2(30, 30), new Vector2(0, 0.5f), Palette.Diamond);
        diamond.CornerRadius = 15f;
        m.UpgradingPrice = UiFactory.Text(bg.Transform, "UpgradingPrice", "", new Vector2(52, 0), new Vector2(140, 40), 26f, new Vector2(0, 0.5f), TextAlign.Left);
        m.UpgradingPrice.Bold = true;
        m.UpgradingPrice.Color = Palette.Diamond;
        UiFactory.Text(bg.Transform, "UpgradingPrice_Caption", "diamonds", new Vector2(-14, 0), new Vector2(160, 36), 18f, new Vector2(1, 0.5f), TextAlign.Right).Color = Palette.Muted;

        // A box of its own around the buy button, so hiding this one object takes the button away
        // when the maximum badge is to show.
        var notMaxed = UiFactory.Box(t, "NotMaxedYet");
        m.NotMaxedYet = notMaxed.GameObject;
        m.UpgradeVehicleBtn = Style.Primary(notMaxed.Transform, "UpgradeVehicleBtn", "", m.UpgradeVehicle_Btn, new Vector2(0, -22), new Vector2(392, 68), new Vector2(0.5f, 1));
        // The button's own caption is empty and this label lies on top of it, which gives the
        // manager a text it can change directly.
        m.UpgradeBtninfo_Text = UiFactory.Text(m.UpgradeVehicleBtn.Transform, "UpgradeBtninfo_Text", "", Vector2.Zero, new Vector2(380, 60), 26f);
        m.UpgradeBtninfo_Text.Bold = true;

        // Same offset and size as the buy button, so one of the two has to be hidden at a time.
        // The badge starts hidden.
        var maxed = UiFactory.Panel(t, "UpgradedToMax", new Vector2(0, -22), new Vector2(392, 68), new Vector2(0.5f, 1), Palette.Teal);
        maxed.CornerRadius = 14f;
        var maxText = UiFactory.Text(maxed.Transform, "UpgradedToMax_Label", "FULLY UPGRADED", Vector2.Zero, new Vector2(380, 60), 26f);
        maxText.Bold = true;
        maxed.GameObject.SetActive(false);
        m.UpgradedToMax = maxed.GameObject;
    }

    /// <summary>
    /// Attaches a move that waits to be played. A widget can carry several, such as an entry and
    /// its rewind, told apart by their ids.
    /// </summary>
    static void Slide(Widget widget, string id, Vector2 from, Vector2 to)
    {
        var a = widget.GameObject.AddComponent<TweenAnimation>();
        a.Id = id;
        a.Kind = TweenKind.WidgetMove;
        a.From = new Vector3(from, 0);
        a.To = new Vector3(to, 0);
        a.Duration = 0.35f;
        a.Ease = Ease.OutQuad;
        a.AutoPlay = false;
    }

    /// <summary>
    /// Adds a scale pop and returns it, so a caller can change its start scale or keep it for
    /// replaying.
    /// </summary>
    static TweenAnimation Pop(GameObject target, string id)
    {
        var a = TweenAnimation.AddPop(target, 1.25f, 0.3f);
        a.Id = id;
        // The id decides whether the tween starts by itself: only "MiddleEntry" does. Renaming
        // that id in Middle alone would leave the panel without its entry movement.
        a.AutoPlay = id == "MiddleEntry";
        return a;
    }
}
