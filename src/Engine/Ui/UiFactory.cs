using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Short constructors for screens built in code. A single anchor point also sets the pivot, so a widget anchored
/// to the top left is placed by its own top-left corner and one anchored to the centre by its centre.
/// </summary>
public static class UiFactory
{
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name, scene).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An invisible container that fills its parent, such as a screen shown by activating it.</summary>
    public static RectBox Box(Transform parent, string name, bool active = true)
    {
        var box = new GameObject(name, parent).AddComponent<RectBox>();
        box.GameObject.SetActive(active);
        return box;
    }

    public static Panel Panel(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Color? color = null)
    {
        var panel = Add<Panel>(parent, name, position, size, anchor);
        if (color is { } c) panel.Color = c;
        return panel;
    }

    /// <summary>A square-cornered panel over the whole parent: a dimmer behind a dialog, or a screen's background.</summary>
    public static Panel Backdrop(Transform parent, string name, Color? color = null)
    {
        var panel = new GameObject(name, parent).AddComponent<Panel>();
        panel.Stretch();
        panel.CornerRadius = 0f;
        if (color is { } c) panel.Color = c;
        return panel;
    }

    public static TextLabel Text(Transform parent, string name, string text, Vector2 position, Vector2 size,
        float fontSize = 28f, Vector2? anchor = null, TextAlign align = TextAlign.Center)
    {
        var label = Add<TextLabel>(parent, name, position, size, anchor);
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        return label;
    }

    public static Button Button(Transform parent, string name, string text, Action? onClick, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var button = Add<Button>(parent, name, position, size, anchor);
        button.Text = text;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    public static Slider Slider(Transform parent, string name, float min, float max, float value, Action<float>? onChanged,
        Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var slider = Add<Slider>(parent, name, position, size, anchor);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        if (onChanged is not null) slider.OnValueChanged.AddListener(onChanged);
        return slider;
    }

    public static ProgressBar ProgressBar(Transform parent, string name, Vector2 position, Vector2 size, float value = 0f, Vector2? anchor = null)
    {
        var bar = Add<ProgressBar>(parent, name, position, size, anchor);
        bar.Value = value;
        return bar;
    }

    public static Image Image(Transform parent, string name, Texture? texture, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = Add<Image>(parent, name, position, size, anchor);
        image.Texture = texture;
        return image;
    }

    static T Add<T>(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor) where T : Widget, new()
    {
        var widget = new GameObject(name, parent).AddComponent<T>();
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        widget.SetAnchors(a, a);
        widget.Pivot = a;
        widget.Position = position;
        widget.Size = size;
        return widget;
    }
}
