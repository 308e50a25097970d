using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>One rating of the upgrades screen: its button, bonus label, icon, prices and the record fields it raises.</summary>
public sealed class UpgradeRow(
    int type, string name, string info, Button? button, TextLabel? valueLabel, Texture? icon, int[] prices,
    VehicleData? record, Func<VehicleData, int> level, Action<VehicleData, int> setLevel, Action<VehicleData> addValue)
{
    public int Type { get; } = type;
    public string Name { get; } = name;
    public string Info { get; } = info;
    public Button? Button { get; } = button;
    public TextLabel? ValueLabel { get; } = valueLabel;
    public Texture? Icon { get; } = icon;
    public int[] Prices { get; } = prices;

    /// <summary>The record's stage, 1 when no car is shown.</summary>
    public int Level => record is null ? 1 : level(record);

    public void SetLevel(VehicleData data, int value) => setLevel(data, value);

    public void AddValue(VehicleData data) => addValue(data);
}
