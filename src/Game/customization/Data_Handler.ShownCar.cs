using TorqueTown.Engine;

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
        if (ReferenceEquals(data, followed) && SavedLook(data) == followedLook) return;
        StartFromSavedLook(data);
    }

    /// <summary>
    /// The car shown was read from its save again (shown anew, or its panel left without buying): the wheel, rim
    /// colour, tire and width choices and their prices go back to what it has saved, so nothing unbought stays picked.
    /// </summary>
    public void StartFromSavedLook(VehicleData data)
    {
        followed = data;
        followedLook = SavedLook(data);
        (RimIndex, RimPaintIndex, TireWidthIndex, TiresIndex) = followedLook;
        WheelsPrice = WheelsWidthPrice = TiresPrice = 0;
        // The rim colour row ticks the colour picked last; with the pick dropped, that is the saved colour.
        Prefs.SetInt(PrefsKeys.RimColorIndex, RimPaintIndex);
        if (Garage_Customization.instance is not { } screen) return;
        screen.WheelIsChanged = screen.WidthIsChanged = false;
        screen.TireWidthSlider?.SetValueWithoutNotify(TireWidthIndex);
    }

    static (int, int, int, int) SavedLook(VehicleData data) =>
        (data.SavedRim_index, data.SavedRimColor_index, data.SavedTireWidth_index, data.SavedTire_index);
}
