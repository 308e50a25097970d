/*
 * Builds the settings screen in code and wires it to its handler. Build makes a hidden screen
 * object, adds Settings_Handler to it, and then fills three cards through Card, Volume, Cycle and
 * Control, storing the widgets they return in the handler's fields. Widgets call straight back
 * into the handler's methods, so the handler has to exist before the first card is made. The key
 * bindings screen and the music object are set up at the end, the music outside the screen object.
 */
using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>
/// The settings screen (<c>Settings_Panel</c>) under the menu's settings bar: a sound card with four volume
/// sliders on the left, graphics and control cards on the right; and the menu's background music.
/// </summary>
public static class SettingsScreen
{
    /// <summary>
    /// The last number is the opacity, 235 of 255, so a little of the shade behind shows through
    /// the cards.
    /// </summary>
    static readonly Color CardColor = Color.Rgb(20, 25, 38, 235);

    /// <summary>
    /// Needs a layout whose canvas, menu and scene are already there: the screen goes on the
    /// canvas, its object is stored in the menu, and the music goes into the scene.
    /// </summary>
    public static void Build(MenuLayout layout)
    {
        var screen = UiFactory.Box(layout.Canvas, nameof(Manu_Handler.Settings_Panel), active: false);
        layout.Menu.Settings_Panel = screen.GameObject;
        // The shade takes raycasts, so a click between the cards lands on it and not on the menu
        // behind.
        var shade = UiFactory.Backdrop(screen.Transform, "SettingsShade", Palette.Night with { A = 0.9f });
        shade.ColorBottom = Palette.Dusk with { A = 0.94f };
        shade.RaycastTarget = true;
        // Added before the cards because the calls below pass its methods as callbacks and store
        // their widgets in its fields.
        var settings = screen.GameObject.AddComponent<Settings_Handler>();

        var sound = Card(screen.Transform, "SoundCard", "SOUND", new Vector2(-316, 100), new Vector2(560, 520));
        settings.GeneralVol_Slider = Volume(sound, "GeneralVol_Slider", "MASTER", 0, 1f, settings.SetVolume_General);
        settings.MusicVol_Sider = Volume(sound, "MusicVol_Sider", "MUSIC", 1, 0.7f, settings.SetVolume_Music);
        settings.DrivingVol_Slider = Volume(sound, "DrivingVol_Slider", "DRIVING", 2, 0.9f, settings.SetVolume_Driving);
        settings.SfxVol_Sider = Volume(sound, "SfxVol_Sider", "EFFECTS", 3, 0.9f, settings.SetVolume_Sfx);

        // The right column is stacked by hand: this card runs from 100 to 406 and the controls
        // card starts at 426, a gap of 20. A fifth row here would need a taller card and a lower
        // start for the next one.
        var graphics = Card(screen.Transform, "GraphicsCard", "GRAPHICS", new Vector2(316, 100), new Vector2(560, 306));
        settings.GraphicsQuality_Text = Cycle(graphics, nameof(Settings_Handler.SetQuality), "QUALITY", "High", 0, settings.SetQuality);
        settings.Antialiacing_Text = Cycle(graphics, nameof(Settings_Handler.SetAntialiacing), "ANTI-ALIASING", "Diabled", 1, settings.SetAntialiacing);
        settings.Shadows_Text = Cycle(graphics, nameof(Settings_Handler.SetShadowSettings), "SHADOWS", "Disabled", 2, settings.SetShadowSettings);
        settings.GhostCar_Text = Cycle(graphics, nameof(Settings_Handler.SetGhostCar), "GHOST CAR", "On", 3, settings.SetGhostCar);

        var controls = Card(screen.Transform, "ControlsCard", "CONTROLS", new Vector2(316, 426), new Vector2(560, 250));
        (settings.arrows_img, settings.arrows_imgAnim) = Control(controls, nameof(Settings_Handler.SetArrowControls), "ARROWS", ControlIcons.Arrows, -180, settings.SetArrowControls);
        (settings.steering_img, settings.steering_imgAnim) = Control(controls, nameof(Settings_Handler.SetSteeringControls), "STEERING", ControlIcons.Wheel, 0, settings.SetSteeringControls);
        (settings.tilt_img, settings.tilt_imgAnim) = Control(controls, nameof(Settings_Handler.SetTiltControls), "TILT", ControlIcons.Tilt, 180, settings.SetTiltControls);
        // Has to follow the assignment of tilt_img above, since the button to grey out is found by
        // climbing from that icon.
        Unavailable(settings.tilt_img, "NO TILT SENSOR");
        // The explicit y replaces the row formula, so the row number 0 has no effect here. At 186
        // and 48 tall, the button ends at 234 inside the 250 tall card, below the three choices.
        settings.OnScreenControls_Text = Cycle(controls, nameof(Settings_Handler.SetOnScreenControls), "ON-SCREEN CONTROLS", "Auto", 0, settings.SetOnScreenControls, y: 186);

        // One Controls_Handler serves both the button that opens the key bindings and the screen
        // that ControlsScreen builds, so the two work on the same object.
        var keys = screen.GameObject.AddComponent<Controls_Handler>();
        Style.Secondary(controls, nameof(Controls_Handler.OpenControls), "KEYS & BUTTONS", keys.OpenControls, new Vector2(-24, 14), new Vector2(200, 40), new Vector2(1, 0))
            .CornerRadius = 12f;
        ControlsScreen.Build(screen.Transform, keys);

        // Placed in the scene and not under the settings screen, which starts inactive, so the
        // music does not depend on the screen being open.
        Music(layout.Scene);
    }

    /// <summary>
    /// Returns the transform and not the panel: callers only hang rows on it, with offsets measured
    /// from the card's own edges.
    /// </summary>
    static Transform Card(Transform parent, string name, string title, Vector2 position, Vector2 size)
    {
        var card = UiFactory.Panel(parent, name, position, size, TopCentre, CardColor);
        card.CornerRadius = 18f;
        card.BorderColor = Color.Rgb(255, 255, 255, 22);
        MenuLook.PopIn(card);
        var heading = Style.Title(card.Transform, name + "Title", title, new Vector2(28, 16), new Vector2(300, 40), 26f, Vector2.Zero);
        heading.Align = TextAlign.Left;
        heading.Color = Palette.Orange;
        return card.Transform;
    }

    /// <summary>
    /// The given start value goes to both the slider and the percent text, so the two agree before
    /// the first drag.
    /// </summary>
    static Slider Volume(Transform card, string name, string caption, int row, float start, Action<float> apply)
    {
        // Rows are 106 apart: row 3 starts at 394, its slider at 430, and with a height of 40 it
        // ends at 470 inside the 520 tall sound card.
        var y = 76 + row * 106;
        MenuLook.Caption(card, name + "Caption", caption, new Vector2(28, y), new Vector2(240, 32), 22f, Palette.Muted, Vector2.Zero, TextAlign.Left, bold: true);
        var percent = MenuLook.Caption(card, name + "Percent", Percent(start), new Vector2(-28, y), new Vector2(120, 32), 22f, Palette.Text, new Vector2(1, 0), TextAlign.Right, bold: true);
        // The range stops at 0.0001 and so never hands zero to the apply callback; the text still
        // reads 0% there, because 0.01 rounds to 0.
        var slider = UiFactory.Slider(card, name, 0.0001f, 1f, start, apply, new Vector2(0, y + 36), new Vector2(504, 40), TopCentre);
        slider.FillColor = Palette.Orange;
        // A second listener beside apply: one sets the volume, this one keeps the number above the
        // slider in step with it.
        slider.OnValueChanged.AddListener(v => percent.Text = Percent(v));
        return slider;
    }

    /// <summary>
    /// Rounds to a whole number, halves going to the even one: 0.7 gives 70% and 0.125 gives 12%.
    /// The invariant culture keeps the digits the same on any system language.
    /// </summary>
    static string Percent(float value) => MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// A caption on the left and a button on the right whose text is a separate label. That label
    /// is returned so the handler can rewrite it; start is only what it shows until then.
    /// </summary>
    static TextLabel Cycle(Transform card, string name, string caption, string start, int row, Action press, float? y = null)
    {
        // Rows are 58 apart from 70, so row 3 starts at 244 and ends at 292. A given y wins over
        // the row.
        var top = y ?? 70 + row * 58;
        MenuLook.Caption(card, name + "Caption", caption, new Vector2(28, top), new Vector2(280, 48), 22f, Palette.Muted, Vector2.Zero, TextAlign.Left, bold: true);
        var button = Style.Secondary(card, name, "", press, new Vector2(-28, top), new Vector2(220, 48), new Vector2(1, 0));
        button.CornerRadius = 12f;
        // The label's object name is chosen by the caption text, so changing a caption means
        // changing its arm here too. ANTI-ALIASING has no arm of its own and takes the default.
        var label = MenuLook.Caption(button.Transform, caption switch
        {
            "QUALITY" => nameof(Settings_Handler.GraphicsQuality_Text),
            "SHADOWS" => nameof(Settings_Handler.Shadows_Text),
            "ON-SCREEN CONTROLS" => nameof(Settings_Handler.OnScreenControls_Text),
            "GHOST CAR" => nameof(Settings_Handler.GhostCar_Text),
            _ => nameof(Settings_Handler.Antialiacing_Text),
        }, start, Vector2.Zero, new Vector2(200, 44), 22f, Palette.Text, bold: true);
        Scale(label, "Scale", new Vector2(0.7f), Vector2.One, 0.2f);
        return label;
    }

    /// <summary>
    /// Nests the icon in a transparent holder on the button. The tweens scale the holder, so the
    /// icon grows with it while the caption, a child of the button, keeps its size.
    /// </summary>
    static (Image Icon, Image Holder) Control(Transform card, string name, string caption, Texture icon, float x, Action press)
    {
        var button = Style.Secondary(card, name, "", press, new Vector2(x, 64), new Vector2(150, 108), TopCentre);
        button.CornerRadius = 16f;
        var holder = UiFactory.Image(button.Transform, name + "Holder", null, new Vector2(0, -12), new Vector2(68, 68));
        holder.RaycastTarget = false;
        holder.Color = Color.Rgb(255, 255, 255, 0);
        // The two tweens mirror each other, 1 to 1.15 and back, so playing one after the other
        // ends at normal size.
        Scale(holder, "ScaleOut", Vector2.One, new Vector2(1.15f), 0.18f);
        Scale(holder, "ScaleIn", new Vector2(1.15f), Vector2.One, 0.18f);
        var image = UiFactory.Image(holder.Transform, name + "Icon", icon, Vector2.Zero, new Vector2(56, 56));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        MenuLook.Caption(button.Transform, name + "Caption", caption, new Vector2(0, -8), new Vector2(140, 26), 18f, Palette.Text, new Vector2(0.5f, 1), bold: true);
        return (image, holder);
    }

    // A choice this machine cannot use stays on the screen, greyed, saying why, and takes no clicks.
    static void Unavailable(Image? icon, string why)
    {
        // Climbs from the icon to its holder and then to the button, the nesting that Control
        // makes. A null icon, a missing parent or an object without a Button ends the method with
        // nothing changed.
        if (icon?.Transform.Parent?.Parent?.GameObject.GetComponent<Button>() is not { } button) return;
        button.Interactable = false;
        icon.Alpha = 0.35f;
        // The reason takes the top of the card, so the icon shrinks into the room left above the choice's name.
        icon.Position = new Vector2(0, 8);
        icon.Size = new Vector2(40, 40);
        var caption = MenuLook.Caption(button.Transform, button.Name + "Why", why, new Vector2(0, 8), new Vector2(144, 18), 13f, Palette.Muted, new Vector2(0.5f, 0), bold: true);
        caption.RaycastTarget = false;
    }

    /// <summary>
    /// Only prepares the tween: AutoPlay is off, so building the screen starts nothing. The id
    /// tells apart several tweens on one widget, and OutBack runs slightly past the target before
    /// settling.
    /// </summary>
    static void Scale(Widget widget, string id, Vector2 from, Vector2 to, float seconds)
    {
        var anim = widget.GameObject.AddComponent<TweenAnimation>();
        anim.Id = id;
        anim.Kind = TweenKind.WidgetScale;
        anim.From = new Vector3(from, 0f);
        anim.To = new Vector3(to, 0f);
        anim.Duration = seconds;
        anim.Ease = Ease.OutBack;
        anim.Unscaled = true;
        anim.AutoPlay = false;
    }

    /// <summary>
    /// The source loops and plays into the "Music" output group. The handler receives its own
    /// collection of the tracks, so changing that leaves MusicTracks.All as it was.
    /// </summary>
    static void Music(Scene scene)
    {
        var music = new GameObject(nameof(Music_Handler), scene);
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0.4f;
        source.OutputGroup = "Music";
        var handler = music.AddComponent<Music_Handler>();
        handler.Music = source;
        handler.Music_Clips = [.. MusicTracks.All];
    }
}
