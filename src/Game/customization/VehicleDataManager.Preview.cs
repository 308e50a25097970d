namespace TorqueTown.Game;

public sealed partial class VehicleDataManager
{
    // A car read from its save shows its saved look, so the garage's unbought picks for it are dropped first: the
    // wheels are then fitted with the saved tire width, not a width only previewed.
    partial void DropUnboughtPicks()
    {
        if (data is not null) Data_Handler.instance?.StartFromSavedLook(data);
    }
}
