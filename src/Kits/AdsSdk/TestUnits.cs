namespace TorqueTown.Kits.AdsSdk;

/// <summary>The network's published test units: they always fill, with the format they are named for.</summary>
public static class TestUnits
{
    public const string Interstitial = "tt-test/interstitial";
    public const string Rewarded = "tt-test/rewarded";
    public const string Banner = "tt-test/banner";
    public const string AppOpen = "tt-test/app-open";

    public static AdFormat? FormatOf(string unitId) => unitId switch
    {
        Interstitial => AdFormat.Interstitial,
        Rewarded => AdFormat.Rewarded,
        Banner => AdFormat.Banner,
        AppOpen => AdFormat.AppOpen,
        _ => null,
    };
}
