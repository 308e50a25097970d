using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Content;

/// <summary>Shared pieces of the menu's screens: bars, counters, back buttons, entry animations.</summary>
public static class MenuLook
{
    public const float BarHeight = 72f;

    /// <summary>What the bottom banner ad covers along the screen's bottom centre: rows there sit above it.</summary>
    public const float BannerRoom = AdSize.AnchoredHeight;

    /// <summary>A full-width bar across the top of its parent.</summary>
    public static Panel TopBar(Transform parent, string name)
    {
        var bar = UiFactory.Panel(parent, name, Vector2.Zero, new Vector2(0, BarHeight), new Vector2(0, 0), Palette.Ink);
        bar.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        bar.Pivot = new Vector2(0.5f, 0);
        bar.CornerRadius = 0f;
        return bar;
    }

    /// <summary>The counter pill in slot <paramref name="slot"/> from the right of a top bar (0 is the rightmost).</summary>
    public static TextLabel Counter(Transform bar, string name, string badge, Color badgeColor, int slot) =>
        CounterPill.Add(bar, name, badge, badgeColor, new Vector2(-24 - slot * 206, 14), new Vector2(1, 0), CounterPill.Look.TopBar);

    public static Button Back(Transform parent, string name, Action onClick, Vector2 position) =>
        Style.Secondary(parent, name, "BACK", onClick, position, new Vector2(150, 52), new Vector2(0, 0));

    /// <summary>Slides a widget in from <paramref name="offset"/> each time it is shown.</summary>
    public static TweenAnimation SlideIn(Widget widget, Vector2 offset, float seconds = 0.3f, float delay = 0f)
    {
        var anim = widget.GameObject.AddComponent<TweenAnimation>();
        anim.Kind = TweenKind.WidgetMove;
        anim.From = new Vector3(widget.Position + offset, 0f);
        anim.To = new Vector3(widget.Position, 0f);
        anim.Duration = seconds;
        anim.Delay = delay;
        anim.Ease = Ease.OutQuad;
        anim.Unscaled = true;
        return anim;
    }

    /// <summary>Pops a widget up from a slightly smaller size each time it is shown.</summary>
    public static TweenAnimation PopIn(Widget widget, float seconds = 0.25f)
    {
        var anim = TweenAnimation.AddPop(widget.GameObject, 0.88f, seconds);
        anim.Unscaled = true;
        return anim;
    }

    /// <summary>A closing animation: the widget fades out, then the handler runs.</summary>
    public static TweenAnimation FadeOut(Widget widget, Action done, float seconds = 0.22f)
    {
        var anim = widget.GameObject.AddComponent<TweenAnimation>();
        anim.Kind = TweenKind.Fade;
        anim.From = new Vector3(1f, 0f, 0f);
        anim.To = Vector3.Zero;
        anim.Duration = seconds;
        anim.Unscaled = true;
        anim.OnComplete.Add(done);
        return anim;
    }

    /// <summary>A plain label that lets the pointer through to the button beneath it.</summary>
    public static TextLabel Caption(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color color, Vector2? anchor = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var label = UiFactory.Text(parent, name, text, position, size, fontSize, anchor, align);
        label.Color = color;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A panel that only decorates: the pointer passes through it.</summary>
    public static Panel Decor(Transform parent, string name, Vector2 position, Vector2 size, Vector2 anchor, Color color, float radius = 14f)
    {
        var panel = UiFactory.Panel(parent, name, position, size, anchor, color);
        panel.CornerRadius = radius;
        panel.RaycastTarget = false;
        return panel;
    }
}
