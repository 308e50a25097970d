using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>What every customization panel builder needs: the menu, the screen state, the buyer and the panels' root.</summary>
public sealed record CustomizationParts(Manu_Handler Menu, Garage_Customization Screen, Data_Handler Buyer, Transform Root);
