/*
 * Keeps the player's choices in Prefs and pushes them into what acts on them: the mixer,
 * QualitySettings and VehicleSettings. CheckAllSettings reads the store and applies what it finds,
 * while the public Set methods change one choice, store it and apply it. Awake seeds the volumes
 * on a first run and then restores with the animations held back; Start restores again with them
 * allowed. Cycled choices are stored as indices into the label arrays, but the steering type is
 * kept as three separate flags, of which Choose leaves only its own at 1.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// The settings screen: four volume sliders on the mixer, cycling buttons for quality, anti-aliasing and shadows,
/// and the on-screen control type. Every choice is stored, and restored when the screen first wakes.
/// </summary>
public sealed class Settings_Handler : Behaviour
{
    public static Settings_Handler? instance { get => Singleton<Settings_Handler>.Instance; set => Singleton<Settings_Handler>.Instance = value; }

    /// <summary>
    /// The stored number is a position in this array, so reordering the labels changes what
    /// existing saves mean.
    /// </summary>
    static readonly string[] QualityLabels = ["High", "Medium", "Low"];
    /// <summary>
    /// Runs parallel to QualityLabels and needs an entry for each label: choice 0 (High) sets level
    /// 5, 1 sets 3 and 2 (Low) sets 1.
    /// </summary>
    static readonly int[] QualityLevelsByChoice = [5, 3, 1];
    static readonly string[] AliasingLabels = ["Disabled", "2x", "4x", "8x"];
    // What the screen shows for a restored choice; it differs from the pressed labels for the first two.
    static readonly string[] RestoredAliasingLabels = ["Diabled", "Endabled", "4x", "8x"];
    static readonly string[] ShadowLabels = ["Disabled", "Enabled"];
    /// <summary>
    /// Indexed by the number behind OnScreenControls, so the order must follow that enum's values.
    /// </summary>
    static readonly string[] OnScreenLabels = ["Auto", "On", "Off"];
    static readonly Color Chosen = new(0f, 1f, 0f, 1f);

    public AudioMixer? mixer;
    public Slider? GeneralVol_Slider;
    public Slider? MusicVol_Sider;
    public Slider? DrivingVol_Slider;
    public Slider? SfxVol_Sider;
    public TextLabel? GraphicsQuality_Text;
    public TextLabel? Shadows_Text;
    public TextLabel? Antialiacing_Text;
    public int CurrentQuality;
    public int CurrentShadows;
    public int CurrentAliacing;
    public Image? arrows_img;
    public Image? steering_img;
    public Image? tilt_img;
    public Image? arrows_imgAnim;
    public Image? steering_imgAnim;
    public Image? tilt_imgAnim;
    public TextLabel? OnScreenControls_Text;
    public TextLabel? GhostCar_Text;

    /// <summary>
    /// True only while Awake restores. RestartTween reads it and does nothing then, so the same
    /// restore code serves both passes.
    /// </summary>
    bool waking;

    // The menu wakes every screen for a moment at its start without letting them start, so the stored choices are
    // put back on waking: they apply from the menu's first frame, not only once the player opens this screen.
    protected override void Awake()
    {
        instance = this;
        // A mixer assigned beforehand is kept. If none is found either, volumes are still stored
        // but not applied.
        mixer ??= Runtime.Current.GetSystem<AudioSystem>()?.Mixer;
        // First run only: the sliders' own positions become the stored volumes, or 1 where a
        // slider is missing. This has to come before CheckAllSettings, whose RestoreVolume reads
        // the keys without a fallback.
        if (!Prefs.HasKey(PrefsKeys.VolumeSet))
        {
            Prefs.SetFloat(PrefsKeys.GeneralVol, GeneralVol_Slider?.Value ?? 1f);
            Prefs.SetFloat(PrefsKeys.MusicVol, MusicVol_Sider?.Value ?? 1f);
            Prefs.SetFloat(PrefsKeys.DrivingVol, DrivingVol_Slider?.Value ?? 1f);
            Prefs.SetFloat(PrefsKeys.SfxVol, SfxVol_Sider?.Value ?? 1f);
            Prefs.SetInt(PrefsKeys.VolumeSet, 1);
        }
        // Hidden again before it starts: the values matter now, the looks once the player opens the screen.
        waking = true;
        CheckAllSettings();
        waking = false;
    }

    /// <summary>
    /// Repeats the restore with waking false, so the tweens that Awake skipped are restarted.
    /// </summary>
    protected override void Start() => CheckAllSettings();

    public void CheckAllSettings()
    {
        RestoreVolume(GeneralVol_Slider, PrefsKeys.GeneralVol);
        RestoreVolume(MusicVol_Sider, PrefsKeys.MusicVol);
        RestoreVolume(DrivingVol_Slider, PrefsKeys.DrivingVol);
        RestoreVolume(SfxVol_Sider, PrefsKeys.SfxVol);

        CurrentQuality = Prefs.GetInt(PrefsKeys.CurrentQuality);
        // A stored 7 fails the check: the label and quality level stay untouched, yet
        // CurrentQuality holds 7 until the next press, when Next turns it into 0.
        if (InRange(CurrentQuality, QualityLabels, PrefsKeys.CurrentQuality)) ShowQuality();

        CurrentAliacing = Prefs.GetInt(PrefsKeys.CurrentAliacing);
        if (InRange(CurrentAliacing, AliasingLabels, PrefsKeys.CurrentAliacing))
        {
            Set(Antialiacing_Text, RestoredAliasingLabels[CurrentAliacing]);
            QualitySettings.AntiAliasing = CurrentAliacing;
        }

        CurrentShadows = Prefs.GetInt(PrefsKeys.CurrentShadows);
        if (InRange(CurrentShadows, ShadowLabels, PrefsKeys.CurrentShadows)) ShowShadows();

        var onScreen = Prefs.GetInt(PrefsKeys.OnScreenControls);
        if (InRange(onScreen, OnScreenLabels, PrefsKeys.OnScreenControls)) ShowOnScreenControls((OnScreenControls)onScreen);

        // Only a stored 0 reads as Off; a missing key falls back to 1, the same fallback
        // SetGhostCar uses.
        Set(GhostCar_Text, Prefs.GetInt(PrefsKeys.GhostCarShown, 1) == 0 ? "Off" : "On");

        // If several flags were 1, tilt would win over steering, and steering over arrows.
        if (Prefs.GetInt(PrefsKeys.Tilt) == 1) RestoreControl(ControllerType.Tilt, tilt_img, tilt_imgAnim, arrows_imgAnim, steering_imgAnim);
        else if (Prefs.GetInt(PrefsKeys.Steering) == 1) RestoreControl(ControllerType.SteeringWheel, steering_img, steering_imgAnim, arrows_imgAnim, tilt_imgAnim);
        else if (Prefs.GetInt(PrefsKeys.Arrows) == 1) RestoreControl(ControllerType.Buttons, arrows_img, arrows_imgAnim, steering_imgAnim, tilt_imgAnim);
        // Nothing chosen yet: buttons steer, and their choice wears the chosen look (tilt needs a sensor a desktop lacks).
        else RestoreControl(ControllerType.Buttons, arrows_img, arrows_imgAnim, steering_imgAnim, tilt_imgAnim);
    }

    public void SetVolume_General(float sliderValue) => SetVolume(PrefsKeys.GeneralVol, sliderValue);

    public void SetVolume_Music(float sliderValue) => SetVolume(PrefsKeys.MusicVol, sliderValue);

    public void SetVolume_Driving(float sliderValue) => SetVolume(PrefsKeys.DrivingVol, sliderValue);

    public void SetVolume_Sfx(float sliderValue) => SetVolume(PrefsKeys.SfxVol, sliderValue);

    public void SetQuality()
    {
        // From Low (2) the next choice is (2 + 1) % 3 = 0, so High follows and ShowQuality sets
        // level 5.
        CurrentQuality = Next(CurrentQuality, QualityLabels.Length);
        RestartTween(GraphicsQuality_Text, "Scale");
        Prefs.SetInt(PrefsKeys.CurrentQuality, CurrentQuality);
        ShowQuality();
    }

    public void SetAntialiacing()
    {
        CurrentAliacing = Next(CurrentAliacing, AliasingLabels.Length);
        RestartTween(Antialiacing_Text, "Scale");
        Prefs.SetInt(PrefsKeys.CurrentAliacing, CurrentAliacing);
        Set(Antialiacing_Text, AliasingLabels[CurrentAliacing]);
        QualitySettings.AntiAliasing = CurrentAliacing;
    }

    public void SetShadowSettings()
    {
        CurrentShadows = Next(CurrentShadows, ShadowLabels.Length);
        RestartTween(Shadows_Text, "Scale");
        Prefs.SetInt(PrefsKeys.CurrentShadows, CurrentShadows);
        ShowShadows();
    }

    /// <summary>Cycles when the on-screen driving controls show: Auto (with the mouse or touch), On, Off.</summary>
    public void SetOnScreenControls()
    {
        // No field holds this choice; the current one is read from the store on each press.
        var next = (OnScreenControls)Next(Prefs.GetInt(PrefsKeys.OnScreenControls), OnScreenLabels.Length);
        RestartTween(OnScreenControls_Text, "Scale");
        Prefs.SetInt(PrefsKeys.OnScreenControls, (int)next);
        ShowOnScreenControls(next);
    }

    /// <summary>Shows or hides the best run's ghost on the stunt courses and in the race.</summary>
    public void SetGhostCar()
    {
        // This is the new state, not the old one: a stored 0 gives true and is written back as 1.
        // With nothing stored, the first press turns the ghost off.
        var shown = Prefs.GetInt(PrefsKeys.GhostCarShown, 1) == 0;
        RestartTween(GhostCar_Text, "Scale");
        Prefs.SetInt(PrefsKeys.GhostCarShown, shown ? 1 : 0);
        Set(GhostCar_Text, shown ? "On" : "Off");
    }

    public void SetArrowControls() =>
        Choose(ControllerType.Buttons, PrefsKeys.Arrows, arrows_img, arrows_imgAnim, (PrefsKeys.Steering, steering_img, steering_imgAnim), (PrefsKeys.Tilt, tilt_img, tilt_imgAnim));

    public void SetSteeringControls() =>
        Choose(ControllerType.SteeringWheel, PrefsKeys.Steering, steering_img, steering_imgAnim, (PrefsKeys.Arrows, arrows_img, arrows_imgAnim), (PrefsKeys.Tilt, tilt_img, tilt_imgAnim));

    public void SetTiltControls() =>
        Choose(ControllerType.Tilt, PrefsKeys.Tilt, tilt_img, tilt_imgAnim, (PrefsKeys.Arrows, arrows_img, arrows_imgAnim), (PrefsKeys.Steering, steering_img, steering_imgAnim));

    /// <summary>
    /// One string serves as both the Prefs key and the mixer parameter, so the two names must stay
    /// equal. The store keeps the linear slider value and the mixer gets decibels: 1 becomes 0 dB,
    /// 0.5 about -6 dB and 0.1 becomes -20 dB.
    /// </summary>
    void SetVolume(string parameter, float value)
    {
        Prefs.SetFloat(parameter, value);
        mixer?.SetFloat(parameter, 20f * MathF.Log10(value));
    }

    // A slider that already shows the stored value raises no change, so the mixer is set here as well.
    void RestoreVolume(Slider? slider, string key)
    {
        var stored = Prefs.GetFloat(key);
        if (slider is null)
        {
            mixer?.SetFloat(key, 20f * MathF.Log10(stored));
            return;
        }
        slider.Value = stored;
        // Uses the value read back from the slider, so the mixer follows what the slider actually
        // holds.
        mixer?.SetFloat(key, 20f * MathF.Log10(slider.Value));
    }

    void ShowQuality()
    {
        Set(GraphicsQuality_Text, QualityLabels[CurrentQuality]);
        QualitySettings.SetQualityLevel(QualityLevelsByChoice[CurrentQuality], true);
    }

    void ShowShadows()
    {
        Set(Shadows_Text, ShadowLabels[CurrentShadows]);
        QualitySettings.Shadows = CurrentShadows == 1;
    }

    void ShowOnScreenControls(OnScreenControls choice)
    {
        VehicleSettings.OnScreenControls = choice;
        Set(OnScreenControls_Text, OnScreenLabels[(int)choice]);
    }

    /// <summary>
    /// Applies a stored steering type without writing to Prefs. Only the chosen image is tinted;
    /// the other two keep the colour they have.
    /// </summary>
    void RestoreControl(ControllerType type, Image? chosen, Image? chosenAnim, Image? otherAnim, Image? lastAnim)
    {
        VehicleSettings.ControllerType = type;
        Tint(chosen, Chosen);
        RestartTween(chosenAnim, "ScaleOut");
        RestartTween(otherAnim, "ScaleIn");
        RestartTween(lastAnim, "ScaleIn");
    }

    // The image chosen before shrinks back; with no earlier choice both others do.
    void Choose(ControllerType type, string key, Image? image, Image? anim,
        (string Key, Image? Image, Image? Anim) first, (string Key, Image? Image, Image? Anim) second)
    {
        Tint(image, Chosen);
        Tint(first.Image, Color.White);
        Tint(second.Image, Color.White);
        VehicleSettings.ControllerType = type;
        Prefs.SetInt(key, 1);
        RestartTween(anim, "ScaleOut");
        // The flags still describe the previous choice here. Going from steering to tilt, first is
        // arrows (0) and second is steering (1), so only steering shrinks back.
        if (Prefs.GetInt(first.Key) == 1) RestartTween(first.Anim, "ScaleIn");
        else
        {
            RestartTween(second.Anim, "ScaleIn");
            if (Prefs.GetInt(second.Key) != 1) RestartTween(first.Anim, "ScaleIn");
        }
        // Cleared last, because the test above needs the old flags. Afterwards only the new
        // choice's flag is 1, which CheckAllSettings relies on to restore it.
        Prefs.SetInt(first.Key, 0);
        Prefs.SetInt(second.Key, 0);
    }

    /// <summary>
    /// Steps to the next index and wraps at the end; a current value outside 0..count - 1 restarts
    /// at 0, so a damaged stored number cannot reach a label array.
    /// </summary>
    static int Next(int current, int count) => current >= 0 && current < count ? (current + 1) % count : 0;

    /// <summary>
    /// Guards the label lookups on restore. A bad number is logged and left in the store until the
    /// player presses that button.
    /// </summary>
    static bool InRange(int value, string[] labels, string key)
    {
        if (value >= 0 && value < labels.Length) return true;
        Log.Error($"Stored \"{key}\" {value} is outside 0..{labels.Length - 1}; the setting is left as it is.");
        return false;
    }

    void RestartTween(Component? holder, string id)
    {
        if (holder is null || waking) return;
        // An object may carry several tweens, such as "ScaleIn" and "ScaleOut"; those whose Id
        // matches restart, and no match means nothing happens.
        foreach (var animation in holder.GameObject.GetComponents<TweenAnimation>())
            if (animation.Id == id) animation.Restart();
    }

    static void Tint(Image? image, Color color)
    {
        if (image is not null) image.Color = color;
    }

    static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
