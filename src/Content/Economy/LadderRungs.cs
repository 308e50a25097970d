/*
 * Holds the reward ladder as data and links its rungs to the controller. A rung stores its
 * operation as a method name, and Operation turns that name into a delegate bound to the given
 * BuildingController, without calling it.
 */
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The reward ladder's six rungs in order, and how often it refills.</summary>
public static class LadderRungs
{
    /// <summary>
    /// 24 hours in seconds.
    /// </summary>
    public const float RefillSeconds = 86400f;

    /// <summary>
    /// Operation matches these names one by one and sends unmatched ones to Diamonds100, so a new
    /// rung needs its own case there. Amount is not passed to the controller: the delegates take no
    /// arguments, so changing it here does not change what they are told.
    /// </summary>
    public static readonly LadderRung[] All =
    [
        new(Operation: nameof(BuildingController.Coins3000), Amount: 3000, IsDiamonds: false),
        new(Operation: nameof(BuildingController.Diamonds25), Amount: 25, IsDiamonds: true),
        new(Operation: nameof(BuildingController.Coins3500), Amount: 3500, IsDiamonds: false),
        new(Operation: nameof(BuildingController.Diamonds50), Amount: 50, IsDiamonds: true),
        new(Operation: nameof(BuildingController.Coins4500), Amount: 4500, IsDiamonds: false),
        new(Operation: nameof(BuildingController.Diamonds100), Amount: 100, IsDiamonds: true),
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
