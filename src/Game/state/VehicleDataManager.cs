using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// On every car template: loads the car's record when the car is enabled, creates its save file on first use,
/// saves it on request and hands it to the look restoration. <c>instance</c> is the car enabled last, the one the
/// garage's save operations act on.
/// </summary>
public sealed partial class VehicleDataManager : Behaviour
{
    // Rim scales of the four tire width steps: a wider tire leaves a smaller rim, so only y and z shrink.
    static readonly Vector3 Width0 = Vector3.One;
    static readonly Vector3 Width1 = new(1f, 0.8889498f, 0.8889498f);
    static readonly Vector3 Width2 = new(1f, 0.7878905f, 0.7878905f);
    static readonly Vector3 Width3 = new(1f, 0.6958469f, 0.6958469f);

    const int MinLevel = 1, MaxLevel = 5;

    public static VehicleDataManager? instance { get => Singleton<VehicleDataManager>.Instance; set => Singleton<VehicleDataManager>.Instance = value; }

    public VehicleData? data;
    public GarageData? garageData;
    public VehicleCustomization? vehicleCustomization;

    /// <summary>The car controller, looked up when the wheels are fitted.</summary>
    public CarController? car;

    /// <summary>The wheel template fitted last.</summary>
    public Prefab? wheel;

    /// <summary>Copy of <see cref="Data_Info_Handler.PathName"/>, refreshed before every file operation.</summary>
    public string Path = "";

    public Vector3 ScaleLevel_0 = Width0;
    public Vector3 ScaleLevel_1 = Width1;
    public Vector3 ScaleLevel_2 = Width2;
    public Vector3 ScaleLevel_3 = Width3;

    /// <summary>The wheel copies of the latest fitting, one per wheel, in the car's wheel order.</summary>
    public List<GameObject> wheels = [];

    protected override void OnEnable()
    {
        instance = this;
        garageData = Data_Info_Handler.instance?.garageData;
        // Both screens see the record as it is now, before the file is read.
        ShowSavedTireWidthOnCustomization();
        AdjustVehicleUpgradeLevels();
        Apply_AllSettings();
    }

    protected override void Start() => StartCoroutine(CheckWheelsDelay());

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Apply_AllSettings()
    {
        ScaleLevel_0 = Width0;
        ScaleLevel_1 = Width1;
        ScaleLevel_2 = Width2;
        ScaleLevel_3 = Width3;
        if (!HasRecord()) return;
        if (data.DataFilesCreated) LoadVehicleData();
        else CreateVehicleDataFiles();
    }

    /// <summary>True when the save folder exists.</summary>
    public bool isSaveFile() => Directory.Exists(VehicleSaveFile.SaveFolder(Path));

    /// <summary>Replaces the record in memory with what was last saved, then restores the saved look.</summary>
    public void LoadVehicleData()
    {
        if (!HasRecord()) return;
        RefreshPath();
        VehicleSaveFile.EnsureFolder(VehicleSaveFile.RecordFolder(Path, data.Name));
        VehicleSaveFile.Load(data, Path, create: false);
        KeepLevelsInRange();
        DropUnboughtPicks();
        CheckWheels();
        CheckAllVisuals();
        CheckSpoilers();
        CheckSkoopers();
        // The rim material is shared by every copy of the car: a rim colour only previewed would stay on it.
        CheckRimsColor();
    }

    public void SaveVehicleData() => Save(static () => true);

    /// <summary>
    /// Makes <paramref name="change"/> (a purchase and its price, say) durable together with this car's record,
    /// or neither; plays the save sound when it is saved.
    /// </summary>
    public bool Save(Func<bool> change)
    {
        if (!HasRecord()) return false;
        RefreshPath();
        VehicleSaveFile.EnsureFolder(VehicleSaveFile.RecordFolder(Path, data.Name));
        if (!Progress.Commit(change, data)) return false;
        PlaySaveSound();
        return true;
    }

    /// <summary>First enable of the car in a run: saves its record unless one is saved already, then reads that back.</summary>
    public void CreateVehicleDataFiles()
    {
        if (!HasRecord()) return;
        RefreshPath();
        data.DataFilesCreated = true;
        VehicleSaveFile.EnsureFolder(VehicleSaveFile.RecordFolder(Path, data.Name));
        // A record saved in an earlier run holds the player's look: never replace it here.
        VehicleSaveFile.Load(data, Path, create: true);
        KeepLevelsInRange();
        DropUnboughtPicks();
        CheckWheels();
        CheckAllVisuals();
        CheckSpoilers();
        CheckSkoopers();
        CheckRimsColor();
    }

    /// <summary>Hands the record's upgrade levels to the upgrades screen, when there is one.</summary>
    public void AdjustVehicleUpgradeLevels() => CopyLevelsToUpgradesScreen();

    /// <summary>
    /// Upgrade levels run from 1 to 5; a damaged file's level outside that would leave the rating stuck (no price,
    /// no next stage), so it is brought to the nearest end.
    /// </summary>
    void KeepLevelsInRange()
    {
        if (data is null) return;
        var (speed, acceleration, handling) = (data.SpeedLevel, data.AccelerationLevel, data.HandlingLevel);
        data.SpeedLevel = Math.Clamp(speed, MinLevel, MaxLevel);
        data.AccelerationLevel = Math.Clamp(acceleration, MinLevel, MaxLevel);
        data.HandlingLevel = Math.Clamp(handling, MinLevel, MaxLevel);
        if ((speed, acceleration, handling) != (data.SpeedLevel, data.AccelerationLevel, data.HandlingLevel))
            Log.Error($"Vehicle record '{data.Name}': upgrade levels {speed}/{acceleration}/{handling} are outside {MinLevel}-{MaxLevel}; using {data.SpeedLevel}/{data.AccelerationLevel}/{data.HandlingLevel}.");
    }

    void RefreshPath()
    {
        var handler = Data_Info_Handler.instance;
        if (handler is null) Log.Error($"{this}: no Data_Info_Handler is running; saving under '{Path}'.");
        else Path = handler.PathName;
    }

    [MemberNotNullWhen(true, nameof(data))]
    bool HasRecord()
    {
        if (data is null) Log.Error($"{this} has no vehicle record; nothing is loaded or saved.");
        return data is not null;
    }

    // Seams for the parts of the game that build on the record. Each is implemented in its own file, beside the
    // screen or restoration it serves; a seam with no implementation compiles to nothing.

    /// <summary>Sets the customization screen's tire width slider to the record's width step.</summary>
    partial void ShowSavedTireWidthOnCustomization();

    /// <summary>Copies the record's speed, acceleration and handling levels into the upgrades screen.</summary>
    partial void CopyLevelsToUpgradesScreen();

    /// <summary>The customization screen's save sound.</summary>
    partial void PlaySaveSound();

    /// <summary>Drops the garage's unbought wheel, rim colour, tire and width picks for the record just read.</summary>
    partial void DropUnboughtPicks();
}
