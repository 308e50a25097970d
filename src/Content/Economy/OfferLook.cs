using System.Numerics;
using TorqueTown.Engine;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>How the city's paid offers and the mission countdown look.</summary>
public static class OfferLook
{
    public static readonly Vector2 OfferSize = new(300, 84);

    /// <summary>Where a paid offer rests on screen, below the distance and hint pills on the left.</summary>
    public static readonly Vector2 Shown = new(24, 226);

    /// <summary>Where it waits, just past the left edge.</summary>
    public static readonly Vector2 Hidden = new(-340, 226);

    /// <summary>A paid offer: an icon, what it pays and the ad badge; the whole card is the button.</summary>
    public static Button Offer(Transform ui, string name, Texture icon, string amount, Color accent)
    {
        var button = UiFactory.Button(ui, name, "", null, Hidden, OfferSize, TopLeft);
        button.NormalColor = Palette.InkSolid;
        button.HoverColor = Color.Rgb(30, 36, 50);
        button.PressedColor = Color.Rgb(12, 15, 22);
        button.CornerRadius = 18f;
        UiFactory.Image(button.Transform, name + "Icon", icon, new Vector2(12, 0), new Vector2(60, 60), new Vector2(0, 0.5f)).RaycastTarget = false;
        var value = UiFactory.Text(button.Transform, name + "Amount", amount, new Vector2(84, 10), new Vector2(200, 34), 26f, TopLeft, TextAlign.Left);
        value.Bold = true;
        value.Color = accent;
        var watch = UiFactory.Panel(button.Transform, name + "Watch", new Vector2(84, 46), new Vector2(130, 26), TopLeft, accent);
        watch.CornerRadius = 13f;
        UiFactory.Text(watch.Transform, name + "WatchText", "WATCH AD", Vector2.Zero, new Vector2(130, 26), 16f).Bold = true;
        return button;
    }

    /// <summary>The countdown badge in a mission offer's top-right corner.</summary>
    public static TextLabel Countdown(Transform panel, string name)
    {
        var badge = UiFactory.Panel(panel, name + "Badge", new Vector2(-14, 14), new Vector2(52, 52), new Vector2(1, 0), Palette.Orange);
        badge.CornerRadius = 26f;
        var text = UiFactory.Text(badge.Transform, name, "", Vector2.Zero, new Vector2(52, 52), 30f);
        text.Bold = true;
        return text;
    }
}
