using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// A pill with a coloured badge and a number: the cash, diamond, car and distance counters, the rewards on an end
/// screen and a part's price. The value label carries the pill's name; the pill, badge and mark add a suffix.
/// </summary>
public static class CounterPill
{
    /// <summary>How big a pill is drawn. A badge of more than one letter ("CARS") is drawn wider.</summary>
    public sealed record Look(Vector2 Size, float Radius, float Badge, float Inset, float MarkFont, float ValueFont, float ValueHeight, float ValueInset, Color Fill, bool PointerPasses)
    {
        /// <summary>The menu's top bars: the pointer passes through to the screen beneath.</summary>
        public static readonly Look TopBar = new(new(190, 44), 22f, 32f, 6f, 20f, 24f, 40f, 16f, Palette.InkSolid, true);

        /// <summary>The driving HUD's counters.</summary>
        public static readonly Look Hud = new(new(200, 64), 22f, 40f, 10f, 24f, 28f, 44f, 18f, Palette.Ink, false);

        /// <summary>The rewards on a mission's end screen.</summary>
        public static readonly Look Reward = Hud with { Size = new(200, 60), ValueFont = 30f };

        /// <summary>The price of a pending choice.</summary>
        public static readonly Look Price = new(new(196, 60), 30f, 44f, 8f, 26f, 30f, 50f, 18f, Palette.Ink, false);
    }

    public static TextLabel Add(Transform parent, string name, string badge, Color badgeColor, Vector2 position, Vector2 anchor, Look look)
    {
        var pill = UiFactory.Panel(parent, name + "Pill", position, look.Size, anchor, look.Fill);
        pill.CornerRadius = look.Radius;
        var wide = badge.Length > 1;
        var dot = UiFactory.Panel(pill.Transform, name + "Badge", new Vector2(look.Inset, 0), new Vector2(wide ? 50f : look.Badge, look.Badge), new Vector2(0, 0.5f), badgeColor);
        dot.CornerRadius = look.Badge / 2f;
        var mark = UiFactory.Text(dot.Transform, name + "Mark", badge, Vector2.Zero, dot.Size, wide ? 15f : look.MarkFont);
        mark.Bold = true;
        mark.Color = Palette.Text;
        var value = UiFactory.Text(pill.Transform, name, "0", new Vector2(-look.ValueInset, 0), new Vector2(wide ? 112f : 130f, look.ValueHeight), look.ValueFont,
            new Vector2(1, 0.5f), TextAlign.Right);
        value.Bold = true;
        value.Color = Palette.Text;
        if (look.PointerPasses)
            foreach (var widget in new Widget[] { pill, dot, mark, value }) widget.RaycastTarget = false;
        return value;
    }
}
