/*
 * Lists the ladder's rungs with the amounts to show, and turns a rung back into the controller
 * method its button runs. The two halves are joined by method name, through nameof, so renaming a
 * method cannot silently break the link.
 */
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The reward ladder's six rungs in order, and how often it refills.</summary>
public static class LadderRungs
{
    public const float RefillSeconds = 86400f;

    /// <summary>
    /// A new rung also needs its own arm in Operation, because a name not listed there falls
    /// through to Diamonds100.
    /// </summary>
    public static readonly LadderRung[] All =
    [
        new(nameof(BuildingController.Coins3000), 3000, false),
        new(nameof(BuildingController.Diamonds25), 25, true),
        new(nameof(BuildingController.Coins3500), 3500, false),
        new(nameof(BuildingController.Diamonds50), 50, true),
        new(nameof(BuildingController.Coins4500), 4500, false),
        new(nameof(BuildingController.Diamonds100), 100, true),
    ];

    /// <summary>The ladder controller's operation for a rung's button.</summary>
    public static Action Operation(BuildingController ladder, LadderRung rung) => rung.Operation switch
    {
        nameof(BuildingController.Coins3000) => ladder.Coins3000,
        nameof(BuildingController.Diamonds25) => ladder.Diamonds25,
        nameof(BuildingController.Coins3500) => ladder.Coins3500,
        nameof(BuildingController.Diamonds50) => ladder.Diamonds50,
        nameof(BuildingController.Coins4500) => ladder.Coins4500,
        _ => ladder.Diamonds100,
    };
}
