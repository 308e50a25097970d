/*
 * Moves the tick marks of the garage's choice lists so that one entry at most is lit in each. The
 * Apply methods light the index they are given, while the Check methods look up the stored choice
 * again and light that. Both end in Tick or Show, which only switch marks on and off and save
 * nothing.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed partial class Garage_Customization
{
    public void ApplyColorTickImage(int index) => Tick(AllColorBtn_Tick, index);

    public void ApplyVisualsTickImage(int index) => Tick(AllVisualsBtn_Tick, index);

    public void ApplyRimColorTickImage(int index) => Tick(AllRimColorBtn_Tick, index);

    public void ApplyRimsTickImage(int index) => Tick(AllRimsBtn_Tick, index);

    public void ApplyTiresTickImage(int index) => Tick(AllTiresBtn_Tick, index);

    public void ApplySpoilerTickImage(int index) => Tick(AllSpoilerBtn_Tick, index);

    public void ApplySkooperTickImage(int index) => Tick(AllSkooperBtn_Tick, index);

    public void ApplyVehicleButtonTick(int index) => Show(VehicleButtonTicks, index);

    public void DiableAllVehicleButtonTicks() => Show(VehicleButtonTicks, -1);

    /// <summary>Ticks the vehicle the showroom shows now.</summary>
    public void ApplyDefaultVehicleButtonTick() => Show(VehicleButtonTicks, Prefs.GetInt(PrefsKeys.CurrentVehicleID));

    public void CheckColorTick() => Tick(AllColorBtn_Tick, Saved(d => d.SavedColor_index));

    /// <summary>
    /// The flag decides before the index: a record with index 2 but vinylIsApplied false gives -1,
    /// so no vinyl is ticked.
    /// </summary>
    public void CheckVisualsTick() => Tick(AllVisualsBtn_Tick, Saved(d => d.vinylIsApplied ? d.SavedVinyl_index : -1));

    /// <summary>
    /// Reads the preference, not the car's record, so unlike its neighbours it does not fall back
    /// to -1 when no car is shown.
    /// </summary>
    public void CheckRimColorTick() => Tick(AllRimColorBtn_Tick, Prefs.GetInt(PrefsKeys.RimColorIndex));

    public void CheckRimsTick() => Tick(AllRimsBtn_Tick, Saved(d => d.SavedRim_index));

    public void CheckTiresTick() => Tick(AllTiresBtn_Tick, Saved(d => d.SavedTire_index));

    public void CheckSpoilerTick() => Tick(AllSpoilerBtn_Tick, Saved(d => d.SpoilerIsApplied ? d.SavedSpoiler_index : -1));

    public void CheckSkooperTick() => Tick(AllSkooperBtn_Tick, Saved(d => d.SkooperIsApplied ? d.SavedSkooper_index : -1));

    public void CheckTireWidthSelection() => Show(TireWidthSelections, Saved(d => d.SavedTireWidth_index));

    /// <summary>The saved choice of the car shown, or -1 (no tick) when no car is shown.</summary>
    static int Saved(Func<VehicleData, int> choice) =>
        VehicleDataManager.instance?.data is { } data ? choice(data) : -1;

    /// <summary>
    /// Visits the whole array, so the old tick goes out as the new one lights. An index outside it,
    /// such as -1, clears them all; null entries are skipped.
    /// </summary>
    static void Tick(Image[] ticks, int index)
    {
        for (var i = 0; i < ticks.Length; i++) ticks[i]?.GameObject.SetActive(i == index);
    }

    static void Show(GameObject[] marks, int index)
    {
        for (var i = 0; i < marks.Length; i++) marks[i]?.SetActive(i == index);
    }
}
