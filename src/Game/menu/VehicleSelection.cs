using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// The garage showroom: which car stands on the turntable, its name, class, status, price and stat bars, and every
/// way a car becomes the player's. The driven car is handed to the gameplay scenes through "PlayerVehicleID".
/// </summary>
public sealed partial class VehicleSelection : Behaviour
{
    public static VehicleSelection? instance { get => Singleton<VehicleSelection>.Instance; set => Singleton<VehicleSelection>.Instance = value; }

    /// <summary>The showroom's car objects, by catalogue index; one is shown at a time.</summary>
    public GameObject?[] Vehicles = [];
    public GameObject? CurrentActiveVehicle;
    public VehicleData? vehicleData;
    public GarageData? garageData;
    public int carindex;

    /// <summary>Completed rewarded ads towards the shown car; back to 0 whenever another car is selected.</summary>
    public int watchedAds;

    /// <summary>Completed ads the shown car needs, taken from <see cref="AdsToWatchPerCar"/> when it is selected.</summary>
    public int adsToWatch;

    /// <summary>Ads needed to unlock each car, by catalogue index; a missing entry means one.</summary>
    public int[] AdsToWatchPerCar = [];

    public bool CanShowStats;

    // Screen references.
    public GameObject? SelectBtn;
    public GameObject? LockedImg;
    public GameObject? PriceText;
    public GameObject? OwnedText;
    public GameObject? buyBtn;
    public GameObject? WatchAdsBtn;
    public GameObject? TestDriveBtn;
    public GameObject? TuneButton;

    /// <summary>The garage's CUSTOMIZE button: pressable for owned cars only, since only an owned car's look is saved.</summary>
    public Button? CustomizeButton;
    public TextLabel? NameText;
    public TextLabel? ClassText;
    public TextLabel? StatusText;
    public TextLabel? adsToWatchText;

    /// <summary>The new car's name on the unlocked banner.</summary>
    public TextLabel? UnlockedNameText;
    public Slider? Speed;
    public Slider? Acceleration;
    public Slider? Handling;
    public TextLabel? speedValue_Txt;
    public TextLabel? AccelerationValue_Txt;
    public TextLabel? HandlingValue_Txt;

    protected override void OnEnable()
    {
        instance = this;
        Time.TimeScale = 1f;
    }

    protected override void Start()
    {
        if (Prefs.GetInt(PrefsKeys.TestDrive) == 1)
        {
            // The lent car goes back: the driven car falls back to the starter.
            Prefs.SetInt(PrefsKeys.TestDrive, 0);
            Prefs.SetInt(PrefsKeys.PlayerVehicleID, 0);
        }
        carindex = Prefs.GetInt(PrefsKeys.PlayerVehicleID);
        if (VehicleAt(carindex) is null && Vehicles.Length > 0)
        {
            Log.Error($"VehicleSelection: the driven car {carindex} is not in the showroom; driving car 0.");
            carindex = 0;
            Prefs.SetInt(PrefsKeys.PlayerVehicleID, 0);
        }
        Prefs.SetInt(PrefsKeys.CurrentVehicleID, carindex);
        Log.Info($"Unlocked : {RecordOf(carindex)?.isUnlocked}");
        Log.Info($"id : {VehicleAt(carindex)}");
        garageData = Data_Info_Handler.instance?.garageData;
        SelectVehicle(carindex);
    }

    /// <summary>Shows car <paramref name="index"/>, owned or not; the browse arrows call it.</summary>
    public void SelectVehicle(int index)
    {
        if (VehicleAt(index) is not { } car)
        {
            Log.Error($"VehicleSelection: there is no car {index} (the showroom has {Vehicles.Length}); the shown car stays.");
            return;
        }
        HideAll();
        watchedAds = 0;
        carindex = index;
        adsToWatch = index < AdsToWatchPerCar.Length ? AdsToWatchPerCar[index] : 1;
        Manu_Handler.instance?.BlackoutAnim?.SetActive(true);
        Prefs.SetInt(PrefsKeys.CurrentVehicleID, index);
        Show(car);
        Analytics.instance?.Garage("SelectVehicle");
        OwnedLayout();
        ReadVehicleData(index);
    }

    /// <summary>The browse arrows: the next or previous car of the catalogue, round the end.</summary>
    public void NextVehicle() => Browse(1);

    public void PreviousVehicle() => Browse(-1);

    void Browse(int step)
    {
        if (Vehicles.Length == 0) return;
        SelectVehicle(((carindex + step) % Vehicles.Length + Vehicles.Length) % Vehicles.Length);
    }

    /// <summary>Shows the driven car again, whatever was being browsed.</summary>
    public void SpawnVehicle()
    {
        if (CurrentActiveVehicle is not null) CurrentActiveVehicle.SetActive(false);
        garageData = Data_Info_Handler.instance?.garageData;
        var index = Prefs.GetInt(PrefsKeys.PlayerVehicleID);
        if (VehicleAt(index) is not { } car)
        {
            Log.Error($"VehicleSelection: the driven car {index} is not in the showroom; showing car 0.");
            index = 0;
            if (VehicleAt(0) is not { } starter) return;
            car = starter;
        }
        Show(car);
        carindex = index;
        OwnedLayout();
    }

    /// <summary>Fills the garage's texts and buttons for car <paramref name="id"/>.</summary>
    public void ReadVehicleData(int id)
    {
        if (RecordOf(id) is not { } record)
        {
            Log.Error($"VehicleSelection: car {id} has no record; the garage texts stay as they are.");
            return;
        }
        vehicleData = record;
        if (record.isUnlocked)
        {
            PriceText?.SetActive(false);
            SetOwnedText();
            buyBtn?.SetActive(false);
            WatchAdsBtn?.SetActive(false);
            TestDriveBtn?.SetActive(false);
            SetText(StatusText, "Status: Unlocked");
            TuneButton?.SetActive(true);
            Manu_Handler.instance?.PlayAnimations(TuneButton);
            SetCustomizable(true);
            Manu_Handler.instance?.claimbtn?.SetActive(false);
            SelectBtn?.SetActive(true);
            LockedImg?.SetActive(false);
            // Browsing to an owned car makes it the driven one at once.
            Prefs.SetInt(PrefsKeys.PlayerVehicleID, carindex);
            Log.Info("Unlocked");
        }
        else
        {
            Log.Info("locked");
            SetPriceText(record.price);
            OwnedText?.SetActive(false);
            buyBtn?.SetActive(true);
            WatchAdsBtn?.SetActive(true);
            ShowAdsCount();
            TestDriveBtn?.SetActive(true);
            SelectBtn?.SetActive(false);
            LockedImg?.SetActive(true);
            SetText(StatusText, "Status: Locked");
            TuneButton?.SetActive(false);
            SetCustomizable(false);
            Manu_Handler.instance?.claimbtn?.SetActive(false);
        }
        OfferClaim(id, record);
        SetText(NameText, record.VehicleName);
        SetText(ClassText, "Type: Class " + record.Class);
        ShowIconAndStars(Prefs.GetInt(PrefsKeys.CurrentVehicleID), record.Class);
    }

    void OfferClaim(int id, VehicleData record)
    {
        const string distance = "Press Claim to Unlock This Car ";
        var locked = !record.isUnlocked;
        if (id == 1 && Prefs.GetInt(PrefsKeys.Vehicle0) == 1 && locked) ClaimLayout(1, distance);
        else if (id == 2 && Prefs.GetInt(PrefsKeys.Vehicle1) == 1 && locked) ClaimLayout(2, distance);
        else if (id == 3 && Prefs.GetInt(PrefsKeys.Vehicle2) == 1)
        {
            // Car 3 earned by distance is never a daily reward, owned or not.
            if (locked) ClaimLayout(3, distance);
        }
        else if (id is 7 or 5 && Prefs.GetInt(PrefsKeys.DailyReward) == 1 && locked)
        {
            ClaimLayout(id, "Press Claim to Receive your Reward");
        }
    }

    void ClaimLayout(int code, string message)
    {
        PriceText?.SetActive(false);
        buyBtn?.SetActive(false);
        WatchAdsBtn?.SetActive(false);
        TestDriveBtn?.SetActive(false);
        TuneButton?.SetActive(false);
        Manu_Handler.instance?.claimbtn?.SetActive(true);
        Prefs.SetInt(PrefsKeys.Vehiclesfirstpurchaze, code);
        Kits.Toast.Toast.Show(message, Kits.Toast.ToastPosition.Top, 3f);
    }

    /// <summary>The layout of a car the player owns; also what the driven car shows on return from a sub-screen.</summary>
    void OwnedLayout()
    {
        if (vehicleData is not { } record) return;
        SetText(NameText, record.VehicleName);
        PriceText?.SetActive(false);
        SetOwnedText();
        buyBtn?.SetActive(false);
        WatchAdsBtn?.SetActive(false);
        TestDriveBtn?.SetActive(false);
        // Whatever was browsed last, the driven car can be tuned and has nothing to claim.
        TuneButton?.SetActive(true);
        SetCustomizable(true);
        Manu_Handler.instance?.claimbtn?.SetActive(false);
        SelectBtn?.SetActive(true);
        LockedImg?.SetActive(false);
        SetText(StatusText, "Status: Unlocked");
        SetText(ClassText, "Type: Class " + record.Class);
    }

    void Show(GameObject car)
    {
        car.SetActive(true);
        CurrentActiveVehicle = car;
        VehicleManager.SetActiveVehicle(car);
        UltimateGarageCam.instance?.Frame(car);
        vehicleData = car.GetComponent<VehicleDataManager>()?.data;
        if (vehicleData is null) Log.Error($"VehicleSelection: car '{car.Name}' carries no VehicleDataManager record.");
    }

    void SetCustomizable(bool owned)
    {
        if (CustomizeButton is not null) CustomizeButton.Interactable = owned;
    }

    void HideAll()
    {
        foreach (var car in Vehicles) car?.SetActive(false);
    }

    GameObject? VehicleAt(int index) => index >= 0 && index < Vehicles.Length ? Vehicles[index] : null;

    VehicleData? RecordOf(int index) => VehicleAt(index)?.GetComponent<VehicleDataManager>()?.data;

    void SetOwnedText()
    {
        if (OwnedText is null) return;
        SetText(OwnedText.GetComponentInChildren<TextLabel>(includeInactive: true), "Owned");
        OwnedText.SetActive(true);
    }

    void SetPriceText(int price)
    {
        if (PriceText is null) return;
        SetText(PriceText.GetComponentInChildren<TextLabel>(includeInactive: true), "Price: " + price);
        PriceText.SetActive(true);
    }

    static void SetText(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
