using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// On every car template: loads the car's record when the car is enabled, creates its save file on first use,
/// saves it on request and has <see cref="SavedLook"/> put the saved look on the car. <c>instance</c> is the car
/// enabled last, the one the garage's save operations act on.
/// </summary>
public sealed class VehicleDataManager : Behaviour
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

    /// <summary>This car's catalogue index: its entry in <see cref="Vehicles_Data_Container"/>.</summary>
    public int vehicleIndex = -1;

    /// <summary>The car's own materials and textures, used where no display catalogue is running.</summary>
    public VehicleDisplayEntry? ownLook;

    readonly SavedLook look;

    public VehicleDataManager() => look = new(this);

    protected override void OnEnable()
    {
        instance = this;
        garageData = Data_Info_Handler.instance?.garageData;
        // Both screens see the record as it is now, before the file is read.
        GarageRecordView.ShowTireWidth(data);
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
        LoadSaved(data, create: false);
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
        GarageRecordView.PlaySaveSound();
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
        LoadSaved(data, create: true);
    }

    /// <summary>Reads the saved record (<paramref name="create"/>: saving this one first if none is saved) and puts its look on the car.</summary>
    void LoadSaved(VehicleData record, bool create)
    {
        VehicleSaveFile.Load(record, Path, create);
        KeepLevelsInRange();
        GarageRecordView.DropUnboughtPicks(record);
        CheckWheels();
        CheckAllVisuals();
        CheckSpoilers();
        CheckSkoopers();
        // The rim material is shared by every copy of the car: a rim colour only previewed would stay on it.
        CheckRimsColor();
    }

    /// <summary>Hands the record's upgrade levels to the upgrades screen, when there is one.</summary>
    public void AdjustVehicleUpgradeLevels() => GarageRecordView.ShowUpgradeLevels(data);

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

    // ---- The saved look -------------------------------------------------------------------------------------

    /// <summary>Fits the saved wheel on every wheel with the saved tire width, then puts on the saved tire.</summary>
    public void CheckWheels()
    {
        if (HasRecord()) look.Wheels();
    }

    /// <summary>
    /// Puts a copy of <paramref name="template"/> on every wheel in place of what it showed, sizes the wheel colliders
    /// to it and shows the tire width; <paramref name="widthStep"/> 0-3 scales the rims, any other step leaves them.
    /// </summary>
    public void FitWheels(Prefab? template, int widthStep) => look.FitWheels(template, widthStep);

    /// <summary>The rim scale of width step 0-3; false for any other step.</summary>
    public bool TryRimScale(int step, out Vector3 scale)
    {
        scale = step switch { 0 => ScaleLevel_0, 1 => ScaleLevel_1, 2 => ScaleLevel_2, 3 => ScaleLevel_3, _ => Vector3.One };
        return step is >= 0 and <= 3;
    }

    /// <summary>Shows the saved vinyl, or else paints the saved body colour and keeps its index in step.</summary>
    public void CheckAllVisuals()
    {
        if (HasRecord()) look.Body();
    }

    public void CheckVinyls()
    {
        if (HasRecord()) look.Vinyl();
    }

    public void CheckSpoilers()
    {
        if (HasRecord()) look.Spoiler();
    }

    public void CheckSkoopers()
    {
        if (HasRecord()) look.Scoop();
    }

    public void CheckRimsColor()
    {
        if (HasRecord()) look.RimColour();
    }

    /// <summary>Fits the saved wheels again a moment after the car starts.</summary>
    public IEnumerator CheckWheelsDelay()
    {
        yield return new WaitForSeconds(0.1f);
        CheckWheels();
    }
}
