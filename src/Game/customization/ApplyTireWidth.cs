/*
 * Turns the slider's position into a tire width step, shows it on the shown car's wheels and
 * leaves step and price in Data_Handler for the next purchase. Both a drag and ChangeWidth(step)
 * end in the parameterless ChangeWidth, which reads the step back from the slider. That width
 * price is shared by the rim and the tire purchases.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>On the tire width slider: shows the chosen tire width on every fitted wheel.</summary>
public sealed class ApplyTireWidth : Behaviour
{
    public static ApplyTireWidth? instance { get => Singleton<ApplyTireWidth>.Instance; set => Singleton<ApplyTireWidth>.Instance = value; }

    /// <summary>Cash price of each width step 0-3.</summary>
    public int[] Prices = new int[4];

    public Slider? slider;
    public int currentWheelWidthPrice;

    public VehicleData? data;
    public VehicleDataManager? manager;

    protected override void OnEnable() => instance = this;

    protected override void Start()
    {
        slider = GameObject.GetComponent<Slider>() ?? slider;
        if (slider is null) Log.Error($"{GameObject.Name}: no slider to listen to.");
        else slider.OnValueChanged.AddListener(_ => ChangeWidth());
    }

    /// <summary>Moves the slider to <paramref name="step"/> and shows that width, as a drag onto it would.</summary>
    public void ChangeWidth(float step)
    {
        if (slider is null)
        {
            Log.Error($"{GameObject.Name}: no slider to move.");
            return;
        }
        var before = slider.Value;
        slider.Value = step;
        // A slider already there raises no change; the width is still shown and priced.
        if (slider.Value == before) ChangeWidth();
    }

    public void ChangeWidth()
    {
        if (slider is null || ApplyFeedback.Shown(this) is not { data: { } record } shown) return;
        manager = shown;
        data = record;
        var step = (int)slider.Value;
        // A step outside Prices costs 0 instead of throwing.
        var price = (uint)step < (uint)Prices.Length ? Prices[step] : 0;
        var pending = Data_Handler.instance;
        var screen = Garage_Customization.instance;
        var menu = Manu_Handler.instance;
        if (pending is not null) pending.TireWidthIndex = step;
        currentWheelWidthPrice = price;
        ApplyFeedback.Animate(screen?.ShowRimsPrice_Txt);
        screen?.PlayClick();

        var marks = screen?.TireWidthSelections ?? [];
        // All marks go dark first, so only the chosen step's mark is lit afterwards; the loop
        // below lights it only if the car has a rim scale for that step.
        foreach (var mark in marks) mark?.SetActive(false);
        foreach (var copy in shown.wheels)
        {
            var fit = copy.GetComponent<TireWidth>();
            fit?.ShowTireWidth();
            if (!shown.TryRimScale(step, out var scale)) continue;
            if (fit?.Rim is { } rim) rim.Transform.LocalScale = scale;
            if (step < marks.Length) marks[step]?.SetActive(true);
        }

        var tiresPrice = pending?.TiresPrice ?? 0;
        var saved = step == record.SavedTireWidth_index;
        if (pending is not null) pending.WheelsWidthPrice = saved ? 0 : price;
        // With tires at 500 and this width at 200, an unsaved step shows 700 and leaves 200
        // pending; the step already saved shows 500 and leaves 0, so an owned width is not charged
        // twice.
        ApplyFeedback.ShowPrice(screen?.ShowTirePrice_Txt, saved ? tiresPrice : price + tiresPrice);
        if (screen is not null) screen.WidthIsChanged = !saved;
        // Going back to the saved width hides the buy buttons, unless a wheel change is still
        // pending; then they stay as they are.
        if (!saved || screen?.WheelIsChanged != true) ApplyFeedback.Buttons(menu?.SaveTiresData_Btn, menu?.SaveTiresDateAds_btn, !saved);
    }
}
