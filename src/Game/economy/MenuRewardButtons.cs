using TorqueTown.Engine;
using TorqueTown.Kits.Toast;

namespace TorqueTown.Game;

/// <summary>The menu's free cash and diamonds, each paid by one rewarded ad, and the panel that holds them.</summary>
public sealed class MenuRewardButtons : Behaviour
{
    public const int Coins = 200;
    public const int Diamonds = 100;

    public void RewardCoins() => AdsCoordinator.instance?._ShowRewardedAd(GetCoins);

    public void GetCoins()
    {
        if (Balances.Credit(PrefsKeys.TotalCash, Coins)) Toast.Show("200 Cash added", ToastPosition.Bottom, 3f);
    }

    public void RewardDiamonds() => AdsCoordinator.instance?._ShowRewardedAd(GetDiamond);

    public void GetDiamond()
    {
        if (Balances.Credit(PrefsKeys.TotalDiamond, Diamonds)) Toast.Show("100 Diamond added", ToastPosition.Bottom, 3f);
    }

    public void RewardPanelOnFn() => Manu_Handler.instance?.RewardPanel?.SetActive(true);

    public void RewardPanelOffFn() => Manu_Handler.instance?.RewardPanel?.SetActive(false);
}
