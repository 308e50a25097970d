using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The city's two offer timers: the paid cash and gem offers that slide in from the left, and the mission offers
/// with their countdown on the controller's parking and stunt panels.
/// </summary>
public static class OfferTimers
{
    public static CollectionTimer Install(Scene scene, Transform ui, Gameplay_Handler h)
    {
        var collect = new GameObject("CollectionTimer", scene).AddComponent<CollectionTimer>();
        collect.AnimPanel = Marker(ui, nameof(CollectionTimer.AnimPanel), OfferLook.Shown);
        collect.AnimPanelBack = Marker(ui, nameof(CollectionTimer.AnimPanelBack), OfferLook.Hidden);
        collect.CashCollect = Hidden(OfferLook.Offer(ui, nameof(CollectionTimer.CashCollect), RewardIcons.Coin, "+500 CASH", Palette.Cash));
        collect.GemsCollect = Hidden(OfferLook.Offer(ui, nameof(CollectionTimer.GemsCollect), RewardIcons.Diamond, "+50 DIAMONDS", Palette.Diamond));

        var missions = new GameObject("TimeReset", scene).AddComponent<TimeReset>();
        missions.timerTextParking = Countdown(h.parkingAcceptPanel, nameof(TimeReset.timerTextParking), missions.ParkingDisable);
        missions.timerTextStunts = Countdown(h.StuntsAcceptPanel, nameof(TimeReset.timerTextStunts), missions.StuntsDisable);

        // The paid offers pass under the screens that stop play.
        foreach (var modal in new[] { h.SpeedCamSuccessPanel, h.freeGoldPanel, h.PauseScreen, h.checkTicket?.GameObject })
            if (modal?.Transform.Parent == ui) modal.Transform.SetAsLastSibling();
        return collect;
    }

    /// <summary>Whether a paid offer is on screen, where it covers the top of the legend of keys.</summary>
    public static bool Offering(CollectionTimer collect) =>
        collect.CashCollect is { GameObject.ActiveInHierarchy: true } || collect.GemsCollect is { GameObject.ActiveInHierarchy: true };

    static TextLabel? Countdown(GameObject? panel, string name, Action decline)
    {
        if (panel is null)
        {
            Log.Error($"Mission offers: no offer panel for '{name}'; that offer shows no countdown.");
            return null;
        }
        // Turning the offer down during its countdown tells the timer, so the mission does not start anyway. The
        // operation itself is the listener, so the button answers to its name; it ignores an offer a zone made.
        panel.Transform.Find("Decline_Btn")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(decline);
        return OfferLook.Countdown(panel.Transform, name);
    }

    static Panel Marker(Transform ui, string name, Vector2 at) =>
        UiFactory.Panel(ui, name, at, new Vector2(1, 1), Anchor.TopLeft, Color.Rgb(0, 0, 0, 0));

    static Button Hidden(Button button)
    {
        button.GameObject.SetActive(false);
        return button;
    }
}
