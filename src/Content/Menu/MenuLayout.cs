using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>What the menu scene hands to each screen's builder: the controller and the roots the screens hang from.</summary>
public sealed class MenuLayout
{
    public required Scene Scene { get; init; }

    public required Manu_Handler Menu { get; init; }

    /// <summary>The full-window canvas; overlays and prompts go here.</summary>
    public required Transform Canvas { get; init; }

    /// <summary>The home screen (<c>Scroller_Garage_Panel</c>): its right column is the menu's, its left column the rewards'.</summary>
    public required Transform HomeScreen { get; init; }

    /// <summary>The garage's screen root (<c>GarageScreens</c>); the garage's sub-screens hang here.</summary>
    public required Transform GarageScreens { get; init; }

    /// <summary>The garage's main panel (<c>GarageMainPanel</c>).</summary>
    public required Transform GarageMainPanel { get; init; }

    /// <summary>Where the shown car stands in the showroom (on the turntable).</summary>
    public required Transform CarSpot { get; init; }

    /// <summary>The garage main panel's group hidden while the upgrades screen is open (<c>ToBeDisableDuringUpgrades</c>).</summary>
    public required Transform GarageActions { get; init; }

    /// <summary>The mode selection (<c>EventsSelectionCanvas</c>).</summary>
    public required Transform ModeSelection { get; init; }

    /// <summary>A canvas drawn over the screens, for prompts and bars that must stay on top.</summary>
    public required Transform Overlay { get; init; }

    /// <summary>The idle camera paths of the home camera (inactive path objects), for <c>Garage_Customization.AnimationPaths</c>.</summary>
    public required GameObject[] CameraPaths { get; init; }
}
