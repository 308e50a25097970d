using System.Globalization;

namespace TorqueTown.Game;

/// <summary>
/// Every key of the progress store, named exactly as it is stored, so a mistyped key is a compile error rather than
/// a new, empty key. The spelling is the save format: "FirtSession" and "Vehiclesfirstpurchaze" stay as they are.
/// </summary>
public static class PrefsKeys
{
    // Balances.
    public const string TotalCash = "TotalCash";
    public const string TotalDiamond = "TotalDiamond";

    // Cars and the garage.
    public const string PlayerVehicleID = "PlayerVehicleID";
    public const string CurrentVehicleID = "CurrentVehicleID";
    public const string TotalUnlockedCars = "TotalUnlockedCars";
    public const string TestDrive = "TestDrive";
    public const string RimColorIndex = "RimColorIndex";
    public const string Vehiclesfirstpurchaze = "Vehiclesfirstpurchaze";
    public const string DailyReward = "DailyReward";
    public const string claimfirstreward = "claimfirstreward";
    public const string claimSecReward = "claimSecReward";
    public const string claimThirdReward = "claimThirdReward";

    // Distance.
    public const string TotalDistance = "TotalDistance";
    public const string totalDistanceInKm = "totalDistanceInKm";
    public const string Vehicle0 = "Vehicle0";
    public const string Vehicle1 = "Vehicle1";
    public const string Vehicle2 = "Vehicle2";

    // Levels.
    public const string TotalUnlockedEvents_Parking = "TotalUnlockedEvents_Parking";
    public const string TotalUnlockedEvents_Stunts = "TotalUnlockedEvents_Stunts";
    public const string CurrentSelectedParkingEvent = "CurrentSelectedParkingEvent";
    public const string CurrentSelectedStuntEvent = "CurrentSelectedStuntEvent";
    public const string isAdParkingLevel = "isAdParkingLevel";
    public const string isAdStuntLevel = "isAdStuntLevel";
    public const string ParkingStars = "ParkingStars";
    public const string StarsLevel = "StarsLevel";
    public const string StuntsLevel = "StuntsLevel";
    public const string ParkingBestCm = "ParkingBestCm";
    public const string ParkingBestDeg = "ParkingBestDeg";

    // Mode entry.
    public const string GamePlayToParking = "GamePlayToParking";
    public const string GamePlayToStunts = "GamePlayToStunts";
    public const string PoliceChaseGameplay = "PoliceChaseGameplay";
    public const string EnableRacing = "EnableRacing";

    // Timed rewards.
    public const string LastClaimTime = "LastClaimTime";
    public const string BtnUnlock = "BtnUnlock";
    public const string AllBtnLocked = "AllBtnLocked";
    public const string panel = "panel";
    public const string park = "park";
    public const string Reward_Claim_Datetime = "Reward_Claim_Datetime";
    public const string NextReward_Datetime = "NextReward_Datetime";
    public const string Next_Reward_Index = "Next_Reward_Index";

    // Settings.
    public const string GeneralVol = "GeneralVol";
    public const string MusicVol = "MusicVol";
    public const string DrivingVol = "DrivingVol";
    public const string SfxVol = "SfxVol";
    public const string VolumeSet = "VolumeSet";
    public const string CurrentQuality = "CurrentQuality";
    public const string CurrentAliacing = "CurrentAliacing";
    public const string CurrentShadows = "CurrentShadows";
    public const string Tilt = "Tilt";
    public const string Steering = "Steering";
    public const string Arrows = "Arrows";
    public const string OnScreenControls = "OnScreenControls";

    /// <summary>1 (or missing) races a course's best run as a ghost, 0 hides it.</summary>
    public const string GhostCarShown = "GhostCarShown";

    // App start and prompts.
    public const string FirtSession = "FirtSession";
    public const string RatingCounter = "RatingCounter";
    public const string GameRated = "GameRated";
    public const string lowlight = "lowlight";

    /// <summary>A per-level key: the prefix followed by the plain decimal index ("ParkingStars12").</summary>
    public static string ForLevel(string prefix, int level) => prefix + level.ToString(CultureInfo.InvariantCulture);
}
