/*
 * Chooses between test and live ad units; TestAds is the default.
 */
namespace TorqueTown.Game;

public enum AdsType { TestAds = 0, LiveAds = 1 }
