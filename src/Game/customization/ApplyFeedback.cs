using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>What every customization applier does after a choice: price texts, the price animation, the click, the buy buttons.</summary>
public static class ApplyFeedback
{
    /// <summary>Writes the price, replays the label's animation and plays the click sound.</summary>
    public static void Price(TextLabel? label, int price)
    {
        ShowPrice(label, price);
        Animate(label);
        Garage_Customization.instance?.PlayClick();
    }

    public static void ShowPrice(TextLabel? label, int price)
    {
        if (label is not null) label.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Restarts the animations authored on the price label.</summary>
    public static void Animate(TextLabel? label)
    {
        if (label is null) return;
        foreach (var tween in label.GameObject.GetComponents<TweenAnimation>()) tween.Restart();
    }

    /// <summary>Shows or hides a panel's buy button and ad button together.</summary>
    public static void Buttons(GameObject? buy, GameObject? ad, bool show)
    {
        buy?.SetActive(show);
        ad?.SetActive(show);
    }

    /// <summary>The car shown and its record, or null with a log line when no car is shown.</summary>
    public static VehicleDataManager? Shown(Component applier)
    {
        var shown = VehicleDataManager.instance;
        if (shown?.data is not null) return shown;
        Log.Error($"{applier.GameObject.Name}: no car with a record is shown; the choice is not previewed.");
        return null;
    }

    /// <summary>Calls <paramref name="click"/> whenever the button on the applier's own object (else the authored one) is pressed.</summary>
    public static Button? Listen(Component applier, Button? authored, Action click)
    {
        var button = applier.GameObject.GetComponent<Button>() ?? authored;
        if (button is null) Log.Error($"{applier.GameObject.Name}: no button to listen to.");
        else button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>Shows the part at <paramref name="index"/>; the others keep their visibility.</summary>
    public static void ShowPart(Component applier, GameObject[]? parts, int index)
    {
        if (parts is not null && (uint)index < (uint)parts.Length && parts[index] is { } part) part.SetActive(true);
        else Log.Error($"{applier.GameObject.Name}: the car shown has no part {index} here.");
    }
}
