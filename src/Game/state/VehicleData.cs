using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// One car's record: catalogue facts, what the player owns of it and its saved look. One object per car for the
/// whole run, shared by every copy of that car. The fields are saved in this order.
/// </summary>
public sealed class VehicleData
{
    /// <summary>Names the record's save folder and file; not saved.</summary>
    public string Name { get; set; } = "";

    public bool DataFilesCreated;
    public string VehicleName = "";
    public int price;
    public int TopSpeed;
    public VehicleClass Class;
    public Breaking Breakes;
    public string CompanyName = "";
    public string MaxTorque = "";
    public Transmission transmissionType;
    public string Mileage = "";
    public float SpeedValue;
    public float AccelerationValue;
    public float HandlingValue;
    public BodyColorValue BodyColor;
    public BodyColorValue RimColor;
    public bool hasVinyls;
    public bool hasSpoilers;
    public bool hasSkoopers;

    /// <summary>The wheel template fitted now; only meaningful within this run, so it is never read back.</summary>
    public Prefab? SelectedWheel;

    public bool vinylIsApplied;
    public bool SpoilerIsApplied;
    public bool SkooperIsApplied;
    public bool isUnlocked;
    public int SavedColor_index;
    public int SavedRimColor_index;
    public int SavedVinyl_index;
    public int SavedSpoiler_index;
    public int SavedSkooper_index;
    public int SavedRim_index;
    public int SavedTire_index;
    public int SavedTireWidth_index;
    public bool UpgradesLevelsAdjusted;
    public int SpeedLevel = 1;
    public int AccelerationLevel = 1;
    public int HandlingLevel = 1;

    public override string ToString() => Name;
}
