using TorqueTown.Engine;
using TorqueTown.Kits.Toast;

namespace TorqueTown.Game;

/// <summary>
/// The free cash and diamonds, each paid by one rewarded ad: the city's free-gold offer carries this component, the
/// menu's controller offers the same operations on its own panel.
/// </summary>
public sealed class MenuRewardButtons : Behaviour
{
    public const int Coins = 200;
    public const int Diamonds = 100;

    public void RewardCoins() => WatchForCoins();

    public void GetCoins() => PayCoins();

    public void RewardDiamonds() => WatchForDiamonds();

    public void GetDiamond() => PayDiamonds();

    public static void WatchForCoins() => AdsCoordinator.instance?._ShowRewardedAd(PayCoins);

    public static void WatchForDiamonds() => AdsCoordinator.instance?._ShowRewardedAd(PayDiamonds);

    public static void PayCoins()
    {
        if (Balances.Credit(PrefsKeys.TotalCash, Coins)) Toast.Show("200 Cash added", ToastPosition.Bottom, 3f);
    }

    public static void PayDiamonds()
    {
        if (Balances.Credit(PrefsKeys.TotalDiamond, Diamonds)) Toast.Show("100 Diamond added", ToastPosition.Bottom, 3f);
    }
}
