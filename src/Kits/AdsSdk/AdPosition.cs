/*
 * Selects the anchor and offset at which BannerSlot draws a banner.
 */
namespace TorqueTown.Kits.AdsSdk;

public enum AdPosition { Bottom, TopLeft }
