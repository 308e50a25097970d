using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The garage customization screen's shared state: idle camera paths, the tick marks of every choice list, price
/// texts, sounds, the shared tire material and textures, the tire panel's "changed" flags and the balances shown.
/// </summary>
public sealed partial class Garage_Customization : Behaviour
{
    public static Garage_Customization? instance { get => Singleton<Garage_Customization>.Instance; set => Singleton<Garage_Customization>.Instance = value; }

    public GarageData? garageData;

    public Color CustomizationBtn_ImgEnabledColor = Color.White;
    public Color CustomizationBtn_ImgDisabledColor = Color.Rgb(110, 116, 128, 160);
    public Color CustomizationBtn_TxtEnabledColor = Color.White;
    public Color CustomizationBtn_TxtDisabledColor = Color.Rgb(148, 163, 184, 150);

    /// <summary>Idle camera paths of the garage, each carrying a camera path player; at least two.</summary>
    public GameObject[] AnimationPaths = [];
    public int currentAnimIndex;
    public int previousAnimIndex;

    public Image[] AllColorBtn_Tick = [];
    public Image[] AllVisualsBtn_Tick = [];
    public Image[] AllRimColorBtn_Tick = [];
    public Image[] AllRimsBtn_Tick = [];
    public Image[] AllTiresBtn_Tick = [];
    public Image[] AllSpoilerBtn_Tick = [];
    public Image[] AllSkooperBtn_Tick = [];
    public GameObject[] VehicleButtonTicks = [];
    public GameObject[] TireWidthSelections = [];

    public Image? VehicleIcon;
    public Image? StarIcon;

    /// <summary>Class star pictures, C first: class A shows entry 2.</summary>
    public Texture[] Stars = [];

    public Slider? TireWidthSlider;

    public TextLabel? ShowColorsPrice_Txt;
    public TextLabel? ShowVinylsPrice_Txt;
    public TextLabel? ShowRimsPrice_Txt;
    public TextLabel? ShowTirePrice_Txt;
    public TextLabel? ShowSpoilersPrice_Txt;
    public TextLabel? ShowSkoopersPrice_Txt;

    public AudioSource? BtnClick_ASouce;
    public AudioClip? BtnClick_Clip;
    public AudioClip? BtnClickBack_Clip;
    public AudioSource? SaveDataAudio;
    public AudioSource? NotEnoughCashAudio;

    public int TotalCash;
    public int TotalDiamond;

    /// <summary>A different wheel or tire is previewed.</summary>
    public bool WheelIsChanged;

    /// <summary>A different tire width is previewed.</summary>
    public bool WidthIsChanged;

    /// <summary>The tire material every wheel template shares.</summary>
    public Material? tireMaterial;
    public Texture[] TireTextures = [];
    public Texture[] TireNormalMap = [];

    protected override void OnEnable()
    {
        instance = this;
        garageData = Data_Info_Handler.instance?.garageData;
        PlayCamAnimation();
    }

    protected override void Update()
    {
        TotalCash = Prefs.GetInt(PrefsKeys.TotalCash);
        TotalDiamond = Prefs.GetInt(PrefsKeys.TotalDiamond);
    }

    public void PaintPanel_ApplyPaint(string value) => Handler()?.PaintPanel_ApplyPaint(value);

    public void RimsPanel_ApplyRimPaint(string value) => Handler()?.RimsPanel_ApplyRimPaint(value);

    /// <summary>Plays the click of a choice button.</summary>
    public void PlayClick() => PlayOnce(BtnClick_Clip);

    /// <summary>Plays the click of a back button.</summary>
    public void PlayBackClick() => PlayOnce(BtnClickBack_Clip);

    Data_Info_Handler? Handler()
    {
        var handler = Data_Info_Handler.instance;
        if (handler is null) Log.Error($"{this}: no Data_Info_Handler is running; the paint is not applied.");
        return handler;
    }

    void PlayOnce(AudioClip? clip)
    {
        if (BtnClick_ASouce is not null && clip is not null) BtnClick_ASouce.PlayOneShot(clip);
    }
}
