using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The upgrades screen: raises the driven car's speed, acceleration or handling one stage at a time (1 to 5) for
/// diamonds. Each stage adds 2 to the rating's value; speed also adds 2 km/h to the top speed.
/// </summary>
public sealed partial class Upgrades_Manager : Behaviour
{
    public const int MaxLevel = 5;

    public static Upgrades_Manager? instance { get => Singleton<Upgrades_Manager>.Instance; set => Singleton<Upgrades_Manager>.Instance = value; }

    public VehicleData? vehicleData;

    /// <summary>Entry i is the price of the step from stage i+1 to stage i+2.</summary>
    public int[] SpeedPrices = [];
    public int[] AccelerationPrices = [];
    public int[] HandlingPrices = [];

    /// <summary>0 speed, 1 acceleration, 2 handling.</summary>
    public int upgradeType;

    public Color enabledClr;
    public Color disabledClr;

    /// <summary>The driven car's levels, as its data manager last handed them over.</summary>
    public int currentVehicleSpeedLevel = 1;
    public int currentVehicleAccelerationLevel = 1;
    public int currentVehicleHandlingLevel = 1;

    // Screen references.
    public GameObject? UpgradesMiddleScreen;
    public GameObject? UpgradeInfo_Bg;
    public Image? Upgrades_iconHandler;
    public Texture? SpeedUpgrade_icon;
    public Texture? AccelerationUpgrade_icon;
    public Texture? HandlingUpgrade_icon;
    public TextLabel? VehiclePrice_Text;
    public TextLabel? UpgradesInfo_Text;
    public TextLabel? UpgradingPrice;
    public TextLabel? UpgradeBtninfo_Text;
    public TextLabel? CurrentUpgradeStageValue_Text;
    public GameObject? UpgradedToMax;
    public GameObject? NotMaxedYet;
    public Button? UpgradeVehicleBtn;
    public Button? SpeedUpgrade_Btn;
    public Button? AccelerationUpgrade_Btn;
    public Button? HandlingUpgrade_Btn;
    public TextLabel? SpeedUpgradedValue_Text;
    public TextLabel? AccelerationUpgradedValue_Text;
    public TextLabel? HandlingUpgradedValue_Text;
    public TweenAnimation? StageHeading;
    public AudioSource? UpgradeSuccessAudio;

    Coroutine? showValues;

    protected override void OnEnable()
    {
        instance = this;
        enabledClr = Color.Rgb(255, 255, 255, 255);
        disabledClr = Color.Rgb(255, 255, 255, 0);
    }

    /// <summary>The screen opens: on the speed rating, with each button's bonus shown after its entry animation.</summary>
    public void ApplyOnScreenEnableSettings()
    {
        vehicleData = VehicleDataManager.instance?.data;
        if (vehicleData is null) Log.Error("Upgrades_Manager: no car is shown; the upgrades screen has nothing to raise.");
        Restart(VehiclePrice_Text, "PriceAnimation");
        foreach (var row in Rows) Restart(row.Button, "UpgradesAnimation");
        foreach (var row in Rows) Set(row.ValueLabel, Bonus(row.Level));
        SelectSpeedUpgrade();
        if (showValues is not null) StopCoroutine(showValues);
        showValues = StartCoroutine(ShowValuesAfterEntry());
    }

    /// <summary>The screen closes (and every time the garage opens).</summary>
    public void ApplyOnScreenDisableSettings()
    {
        Restart(VehiclePrice_Text, "PriceAnimation_Rewind");
        foreach (var row in Rows)
        {
            Restart(row.Button, "UpgradesAnimation_Rewind");
            row.ValueLabel?.GameObject.SetActive(false);
            Press(row.Button, pressable: false, disabledClr);
        }
    }

    public void SelectSpeedUpgrade() => Select(0);

    public void SelectAccelerationUpgrade() => Select(1);

    public void SelectHandlingUpgrade() => Select(2);

    /// <summary>Buys the next stage of the selected rating; at stage 5 or with too few diamonds nothing happens.</summary>
    public void UpgradeVehicle_Btn()
    {
        if (vehicleData is not { } record) return;
        var row = Rows[Math.Clamp(upgradeType, 0, 2)];
        var level = row.Level;
        if (level is < 1 or > MaxLevel - 1) return;
        if (PriceOf(row, level) is not { } price) return;
        if (!Balances.CanSpend(PrefsKeys.TotalDiamond, price)) return;

        level++;
        var next = level;
        bool Change()
        {
            if (!Balances.Spend(PrefsKeys.TotalDiamond, price)) return false;
            row.SetLevel(record, next);
            row.AddValue(record);
            return true;
        }
        var manager = VehicleDataManager.instance;
        if (!(manager?.data == record ? manager.Save(Change) : Progress.Commit(Change, record))) return;
        Set(CurrentUpgradeStageValue_Text, Stage(level));
        if (level < MaxLevel) ShowNextStage(row, level);
        else ShowMaxed();
        Restart(row.ValueLabel, null);
        Set(row.ValueLabel, Bonus(level));

        StageHeading?.Restart();
        Restart(Upgrades_iconHandler, null);
        Restart(CurrentUpgradeStageValue_Text, null);
        Restart(Upgrades_iconHandler, "Shine");
        UpgradeSuccessAudio?.Play();
    }

    void Select(int type)
    {
        upgradeType = type;
        UpgradesMiddleScreen?.SetActive(false);
        var row = Rows[type];
        if (Upgrades_iconHandler is not null) Upgrades_iconHandler.Texture = row.Icon;
        foreach (var other in Rows)
            if (other.Type == type) Press(other.Button, pressable: false, enabledClr);
            else Press(other.Button, pressable: true, disabledClr);
        UpgradesMiddleScreen?.SetActive(true);
        Set(UpgradesInfo_Text, row.Info);
        if (vehicleData is null) return;
        var level = row.Level;
        Set(CurrentUpgradeStageValue_Text, Stage(level));
        Set(row.ValueLabel, Bonus(level));
        if (level >= MaxLevel) ShowMaxed();
        else
        {
            if (UpgradeVehicleBtn is not null) UpgradeVehicleBtn.Interactable = true;
            NotMaxedYet?.SetActive(true);
            UpgradeInfo_Bg?.SetActive(true);
            UpgradedToMax?.SetActive(false);
            ShowNextStage(row, level);
        }
    }

    void ShowNextStage(UpgradeRow row, int level)
    {
        Set(UpgradingPrice, PriceOf(row, level)?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "");
        Set(UpgradeBtninfo_Text, "Upgrade to Stage " + (level + 1));
    }

    void ShowMaxed()
    {
        if (UpgradeVehicleBtn is not null) UpgradeVehicleBtn.Interactable = false;
        NotMaxedYet?.SetActive(false);
        UpgradeInfo_Bg?.SetActive(false);
        UpgradedToMax?.SetActive(true);
    }

    IEnumerator ShowValuesAfterEntry()
    {
        yield return new WaitForSeconds(0.6f);
        foreach (var row in Rows) row.ValueLabel?.GameObject.SetActive(true);
        showValues = null;
    }

    /// <summary>The price of the step up from <paramref name="level"/>, or null (logged) when content left it out.</summary>
    static int? PriceOf(UpgradeRow row, int level)
    {
        var i = level - 1;
        if (i >= 0 && i < row.Prices.Length) return row.Prices[i];
        Log.Error($"Upgrades_Manager: no {row.Name} price for stage {level + 1}; the upgrade is not offered.");
        return null;
    }

    /// <summary>"01" to "05".</summary>
    public static string Stage(int level) => "0" + level;

    /// <summary>"+2" at stage 1 to "+10" at stage 5.</summary>
    public static string Bonus(int level) => "+" + 2 * level;

    static void Press(Button? button, bool pressable, Color tint)
    {
        if (button is null) return;
        button.Interactable = pressable;
        if (button.GameObject.GetComponentInChildren<Image>() is { } image) image.Color = tint;
    }

    /// <summary>Restarts the animation with that id on the widget's object, or its only one when no id is given.</summary>
    static void Restart(Component? widget, string? id)
    {
        if (widget is null) return;
        var animations = widget.GameObject.GetComponents<TweenAnimation>().ToList();
        var chosen = id is null ? (animations.Count == 1 ? animations[0] : null) : animations.FirstOrDefault(a => a.Id == id);
        chosen?.Restart();
    }

    static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
