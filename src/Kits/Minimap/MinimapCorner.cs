/*
 * Chooses the anchor, pivot and margin signs in Minimap.Create; undefined values land bottom
 * right.
 */
namespace TorqueTown.Kits.Minimap;

public enum MinimapCorner
{
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
