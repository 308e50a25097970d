namespace TorqueTown.Game;

public sealed partial class VehicleDataManager
{
    // Saves happen in the garage, where the customization screen holds the sound; elsewhere they are silent.
    partial void PlaySaveSound() => Garage_Customization.instance?.SaveDataAudio?.Play();
}
