using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The smoke panel's colour choices for the car shown in the garage: a tick on the one it wears.</summary>
public sealed class TireSmokePanel : Behaviour
{
    public Image[] Ticks = [];

    protected override void OnEnable() => ShowTick();

    /// <summary>Puts smoke colour <paramref name="index"/> on the shown car.</summary>
    public void ChooseSmoke(int index)
    {
        TireSmokeColours.Choose(VehicleDataManager.instance?.data, index);
        ShowTick();
    }

    void ShowTick()
    {
        var chosen = TireSmokeColours.ChosenIndex(VehicleDataManager.instance?.data);
        for (var i = 0; i < Ticks.Length; i++) Ticks[i]?.GameObject.SetActive(i == chosen);
    }
}
