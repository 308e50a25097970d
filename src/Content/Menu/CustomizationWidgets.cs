using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The pieces every customization panel is made of: a full-screen panel with a header (back, title, balances), a dock
/// along the bottom for the choices, choice buttons with a tick, and the price with its buy buttons above the dock.
/// </summary>
public static class CustomizationWidgets
{
    public const float DockHeight = 172f;

    /// <summary>Where the price, buy, ad and remove buttons sit: under the top bar, right of the back button, above the car.</summary>
    public const float ActionRowY = MenuLook.BarHeight + 16f;
    public const float ChoiceSize = 96f;
    public const float ChoiceGap = 14f;

    static readonly Color TileColor = Color.Rgb(30, 36, 50, 235);
    static readonly Color TileHover = Color.Rgb(52, 62, 84, 245);
    static readonly Color TilePressed = Color.Rgb(22, 26, 36, 245);

    /// <summary>A hidden full-screen panel with its top bar (title and balances) and a back button under it.</summary>
    public static Transform Screen(Transform parent, string name, string title, string backName, Action back)
    {
        var screen = UiFactory.Box(parent, name, active: false).Transform;
        var bar = MenuLook.TopBar(screen, name + "Bar");
        var label = Style.Title(bar.Transform, name + "Title", title, new Vector2(28, 0), new Vector2(420, 60), 34f, new Vector2(0, 0.5f));
        label.Align = TextAlign.Left;
        var balances = bar.GameObject.AddComponent<ShowCash>();
        balances.cash_txt = MenuLook.Counter(bar.Transform, name + "Cash", "$", Palette.Cash, 0);
        balances.diamond_txt = MenuLook.Counter(bar.Transform, name + "Diamond", "◆", Palette.Diamond, 1);
        MenuLook.Back(screen, backName, back, new Vector2(24, MenuLook.BarHeight + 16));
        return screen;
    }

    /// <summary>
    /// The strip along the bottom that holds a panel's choices; what it returns is the part of it above the banner
    /// ad, so the choices and their captions stay clear of it.
    /// </summary>
    public static Transform Dock(Transform screen, string name)
    {
        var dock = UiFactory.Panel(screen, name, Vector2.Zero, new Vector2(0, DockHeight), new Vector2(0, 1), Palette.Ink);
        dock.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        dock.Pivot = new Vector2(0.5f, 1);
        dock.CornerRadius = 0f;
        var row = UiFactory.Box(dock.Transform, name + "Row");
        row.Pivot = new Vector2(0.5f, 0f);
        row.Size = new Vector2(0f, -MenuLook.BannerRoom);
        return row.Transform;
    }

    /// <summary>Horizontal offset of choice <paramref name="index"/> of <paramref name="count"/>, centred in the row.</summary>
    public static float RowX(int index, int count, float width = ChoiceSize) => (index - (count - 1) / 2f) * (width + ChoiceGap);

    /// <summary>A dark tile button with a picture and an optional caption.</summary>
    public static Button Tile(Transform parent, string name, Texture? icon, string caption, Action? onClick, Vector2 position, Vector2 size) =>
        Tile(parent, name, icon, caption, onClick, position, size, out _, out _);

    public static Button Tile(Transform parent, string name, Texture? icon, string caption, Action? onClick, Vector2 position, Vector2 size,
        out Image? picture, out TextLabel? label)
    {
        var button = UiFactory.Button(parent, name, "", onClick, position, size);
        button.NormalColor = TileColor;
        button.HoverColor = TileHover;
        button.PressedColor = TilePressed;
        button.CornerRadius = 14f;
        picture = null;
        label = null;
        if (icon is not null)
        {
            picture = Icon(button.Transform, name + "Icon", icon, caption.Length == 0 ? size.Y - 20f : size.Y - 44f);
            picture.Position = new Vector2(0, caption.Length == 0 ? 0 : -12);
        }
        if (caption.Length > 0) label = Caption(button.Transform, name + "Text", caption, size.X);
        return button;
    }

    /// <summary>A round colour swatch.</summary>
    public static Button Swatch(Transform parent, string name, Color colour, Vector2 position, float size = 84f)
    {
        var button = UiFactory.Button(parent, name, "", null, position, new Vector2(size, size));
        button.NormalColor = colour;
        button.HoverColor = Color.Lerp(colour, Color.White, 0.25f);
        button.PressedColor = Color.Lerp(colour, Color.Black, 0.25f);
        button.CornerRadius = size / 2f;
        // A faint ring keeps the dark paints visible on the dark dock.
        var ring = MenuLook.Decor(button.Transform, name + "Ring", Vector2.Zero, new Vector2(size, size), new Vector2(0.5f, 0.5f), Color.Rgb(0, 0, 0, 0), size / 2f);
        ring.BorderColor = Color.Rgb(255, 255, 255, 70);
        return button;
    }

    /// <summary>The check mark in a choice's top-right corner, hidden until the screen ticks it.</summary>
    public static Image Tick(Transform button)
    {
        var tick = UiFactory.Image(button, button.GameObject.Name + "Tick", CustomizationIcons.Tick, new Vector2(10, -10), new Vector2(34, 34), new Vector2(1, 0));
        tick.RaycastTarget = false;
        tick.GameObject.SetActive(false);
        return tick;
    }

    public static Image Icon(Transform parent, string name, Texture texture, float size)
    {
        var image = UiFactory.Image(parent, name, texture, Vector2.Zero, new Vector2(size, size));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static TextLabel Caption(Transform parent, string name, string text, float width)
    {
        var label = UiFactory.Text(parent, name, text, new Vector2(0, -8), new Vector2(width - 8, 24), 16f, new Vector2(0.5f, 1));
        label.Bold = true;
        label.Color = Palette.Text;
        return label;
    }

    /// <summary>The price of the pending choice, with a short pop each time it changes.</summary>
    public static TextLabel Price(Transform screen, string name)
    {
        var price = CounterPill.Add(screen, name, "$", Palette.Cash, new Vector2(-464, ActionRowY + 2f), new Vector2(1, 0), CounterPill.Look.Price);
        TweenAnimation.AddPop(price.GameObject, 1.3f, 0.3f).AutoPlay = false;
        return price;
    }

    /// <summary>The buy button above the dock's right end, hidden until a choice differs from what is saved.</summary>
    public static GameObject Buy(Transform screen, string name, string text, Action onClick) =>
        Hidden(Style.Primary(screen, name, text, onClick, new Vector2(-24, ActionRowY), new Vector2(200, 64), new Vector2(1, 0)));

    /// <summary>The button that grants the pending choice after a rewarded ad, beside the buy button.</summary>
    public static GameObject Ad(Transform screen, string name, Action onClick)
    {
        var button = Style.Secondary(screen, name, "WATCH AD", onClick, new Vector2(-244, ActionRowY), new Vector2(196, 64), new Vector2(1, 0));
        button.NormalColor = Palette.Teal;
        button.HoverColor = Color.Lerp(Palette.Teal, Color.White, 0.2f);
        button.PressedColor = Color.Lerp(Palette.Teal, Color.Black, 0.2f);
        return Hidden(button);
    }

    static GameObject Hidden(Widget widget)
    {
        widget.GameObject.SetActive(false);
        return widget.GameObject;
    }
}
