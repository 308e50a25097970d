using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Controls;

/// <summary>The key, or the pad button while a gamepad is in use, that does one action, drawn as a key cap.</summary>
public sealed class KeyCap : Widget
{
    public KeyCap() => Size = new Vector2(60, 30);

    public ControlAction Action { get; set; }

    public float FontSize { get; set; } = 15f;

    protected override void Draw(IPainter2D painter, RectF rect, float alpha, float unit)
    {
        var device = Runtime.Current.Input.LastDevice;
        if (ControlGlyph.For(Action, device, ControlBindings.Current) is not { } glyph) return;
        glyph.Draw(painter, rect, alpha, FontSize * unit);
    }

    /// <summary>A key cap just right of <paramref name="button"/>, half its height: the button says its key.</summary>
    public static KeyCap Beside(Button button, ControlAction action)
    {
        var cap = new GameObject(button.Name + "Key", button.Transform).AddComponent<KeyCap>();
        cap.Action = action;
        cap.SetAnchors(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        cap.Pivot = new Vector2(0f, 0.5f);
        cap.Position = new Vector2(14, 0);
        cap.Size = new Vector2(100, MathF.Round(button.Size.Y * 0.5f));
        cap.FontSize = MathF.Round(cap.Size.Y * 0.5f);
        return cap;
    }
}
