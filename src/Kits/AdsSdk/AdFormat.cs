/*
 * Lists the ad formats, numbered from 0 in the order written.
 */
namespace TorqueTown.Kits.AdsSdk;

public enum AdFormat { Interstitial, Rewarded, Banner, AppOpen }
