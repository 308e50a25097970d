using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Slides a mode-offer panel onto the screen at the controller's anchor and away again, on real time.</summary>
public static class OfferPanel
{
    public const float SlideSeconds = 0.5f;

    /// <summary>Where a panel slides out to: above the top of the screen.</summary>
    public const float HiddenY = -500f;

    /// <summary>Shows the panel, plays the chime and slides it to the anchor.</summary>
    public static void SlideIn(GameObject? panel)
    {
        var handler = Gameplay_Handler.instance;
        if (WidgetOf(panel) is not { } widget) return;
        widget.GameObject.SetActive(true);
        handler?.stuntstriggersound?.Play();
        if (handler?.positionHolderPanel is not { } anchor)
        {
            Log.Error($"Offer panel '{widget.Name}': no anchor to slide to; it stays where it is.");
            return;
        }
        Tweens.Kill(widget);
        Tweens.MoveWidget(widget, anchor.Position, SlideSeconds).SetUnscaled();
    }

    /// <summary>Slides the panel up off the screen and hides it when it gets there.</summary>
    public static void SlideOut(GameObject? panel)
    {
        if (WidgetOf(panel) is not { } widget) return;
        Tweens.Kill(widget);
        Tweens.MoveWidget(widget, widget.Position with { Y = HiddenY }, SlideSeconds).SetUnscaled()
            .OnComplete(() => widget.GameObject.SetActive(false));
    }

    static Widget? WidgetOf(GameObject? panel)
    {
        if (panel is null)
        {
            Log.Error("Offer panel missing: the free-roam controller has no panel for this offer.");
            return null;
        }
        var widget = panel.GetComponent<Widget>();
        if (widget is null) Log.Error($"Offer panel '{panel.Name}' is not a widget; it cannot slide.");
        return widget;
    }
}
