namespace TorqueTown.Game;

public sealed partial class Data_Handler
{
    VehicleData? followed;
    (int Rim, int RimPaint, int Width, int Tire) followedLook;

    protected override void Update() => FollowShownCar();

    /// <summary>
    /// Wheels, rim colour, tires and tire width are bought in pairs, so one may be bought while the other was never
    /// touched in this run. Those four choices start from the look the car shown has saved, and start again from it
    /// whenever another car or a newly read save is shown; a choice made since is kept until then.
    /// </summary>
    void FollowShownCar()
    {
        if (VehicleDataManager.instance?.data is not { } data) return;
        var saved = (data.SavedRim_index, data.SavedRimColor_index, data.SavedTireWidth_index, data.SavedTire_index);
        if (ReferenceEquals(data, followed) && saved == followedLook) return;
        followed = data;
        followedLook = saved;
        (RimIndex, RimPaintIndex, TireWidthIndex, TiresIndex) = saved;
        Garage_Customization.instance?.TireWidthSlider?.SetValueWithoutNotify(TireWidthIndex);
    }
}
