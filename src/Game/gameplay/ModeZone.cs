using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// A street zone that offers another mode: driving in slides its offer panel on and slows the game, driving out
/// slides it away and gives normal speed back at once.
/// </summary>
public abstract class ModeZone : Behaviour
{
    public const float OfferTimeScale = 0.3f;

    /// <summary>This zone's offer panel on the free-roam controller.</summary>
    protected abstract GameObject? PanelOf(Gameplay_Handler handler);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other) || Handler() is not { } handler) return;
        OfferPanel.SlideIn(PanelOf(handler));
        Time.TimeScale = OfferTimeScale;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerTag.Is(other) || Handler() is not { } handler) return;
        OfferPanel.SlideOut(PanelOf(handler));
        Time.TimeScale = 1f;
    }

    Gameplay_Handler? Handler()
    {
        var handler = Gameplay_Handler.instance;
        if (handler is null) Log.Error($"{GetType().Name} on '{Name}': no free-roam controller in this scene.");
        return handler;
    }
}
