using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The menu's home screen: shows the balances and sends the player into a mode through the loading screen.</summary>
public sealed class StartMenu : Behaviour
{
    public TextLabel? CashText;
    public TextLabel? DiamondText;

    protected override void OnEnable() => ShowBalances();

    public void ShowBalances()
    {
        if (CashText is not null) CashText.Text = Prefs.GetInt("TotalCash").ToString("N0", CultureInfo.InvariantCulture);
        if (DiamondText is not null) DiamondText.Text = Prefs.GetInt("TotalDiamond").ToString("N0", CultureInfo.InvariantCulture);
    }

    public void FreeRoam_Btn() => Go("Gameplay_City");

    public void Parking_Btn() => Go("Gameplay_Parking");

    public void Stunts_Btn() => Go("Gameplay_Stunts");

    public void DriveTest_Btn() => Go("DriveTest");

    static void Go(string scene) => LoadingManager.instance?.LoadScene(scene);
}
