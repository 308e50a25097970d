namespace TorqueTown.Game;

/// <summary>
/// What the garage's screens take from a car's record when it is read or saved: the tire width slider, the
/// upgrade levels, the save sound and the unbought picks. Outside the garage none of those screens runs, and each
/// step does nothing.
/// </summary>
public static class GarageRecordView
{
    /// <summary>Sets the customization screen's tire width slider to the record's width step.</summary>
    public static void ShowTireWidth(VehicleData? data)
    {
        if (Garage_Customization.instance?.TireWidthSlider is { } slider && data is not null) slider.Value = data.SavedTireWidth_index;
    }

    /// <summary>Copies the record's speed, acceleration and handling levels into the upgrades screen.</summary>
    public static void ShowUpgradeLevels(VehicleData? data)
    {
        if (Upgrades_Manager.instance is not { } upgrades || data is null) return;
        upgrades.currentVehicleSpeedLevel = data.SpeedLevel;
        upgrades.currentVehicleAccelerationLevel = data.AccelerationLevel;
        upgrades.currentVehicleHandlingLevel = data.HandlingLevel;
    }

    // Saves happen in the garage, where the customization screen holds the sound; elsewhere they are silent.
    public static void PlaySaveSound() => Garage_Customization.instance?.SaveDataAudio?.Play();

    // A car read from its save shows its saved look, so the garage's unbought picks for it are dropped first: the
    // wheels are then fitted with the saved tire width, not a width only previewed.
    public static void DropUnboughtPicks(VehicleData? data)
    {
        if (data is not null) Data_Handler.instance?.StartFromSavedLook(data);
    }
}
