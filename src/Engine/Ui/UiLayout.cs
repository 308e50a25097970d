/*
 * Computes where widgets sit on screen and what they inherit, without keeping state. A Space pairs
 * a pixel rect with the pixels per reference pixel on each axis. UiSystem walks down from a canvas
 * and calls Place and Apply per object, while SpaceOf and Inherited climb from a single transform
 * to answer the same questions on demand.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>Anchored rect layout and the alpha and interactivity a subtree inherits.</summary>
internal static class UiLayout
{
    public readonly record struct Space(RectF Rect, Vector2 Unit);

    public readonly record struct Inheritance(float Alpha, bool Interactable, bool BlocksRaycasts)
    {
        public static readonly Inheritance None = new(1f, true, true);
    }

    public static Vector2 ScreenSize => Runtime.HasCurrent ? Runtime.Current.ScreenSize : Canvas.DefaultReferenceResolution;

    public static Space CanvasSpace(Canvas canvas, Vector2 screen) =>
        new(new RectF(0, 0, screen.X, screen.Y), new Vector2(Canvas.ScaleFor(screen, canvas.ReferenceResolution)));

    /// <summary>The rect a transform gives its children: its widget's rect, or its parent's when it has none.</summary>
    public static Space SpaceOf(Transform t)
    {
        var screen = ScreenSize;
        // An enabled canvas ends the climb: it spans the screen, and a widget on the same object
        // is not placed by its anchors.
        if (CanvasOn(t.GameObject) is { } canvas) return CanvasSpace(canvas, screen);
        var parent = t.Parent is null
            ? new Space(new RectF(0, 0, screen.X, screen.Y), new Vector2(Canvas.ScaleFor(screen, Canvas.DefaultReferenceResolution)))
            : SpaceOf(t.Parent);
        var widget = t.GameObject.GetComponent<Widget>();
        return widget is null ? parent : Place(widget, parent);
    }

    public static Space Place(Widget w, Space parent)
    {
        var p = parent.Rect;
        var unit = parent.Unit;
        var anchorMin = p.Min + w.AnchorMin * p.Size;
        var anchorMax = p.Min + w.AnchorMax * p.Size;
        // Size adds to the anchored span: with anchors 0 and 1 across 1280 pixels, unit 1 and size
        // -40, the width is 1240, and a central pivot at position 0 puts it at 20..1260.
        var size = anchorMax - anchorMin + w.Size * unit;
        var pivot = anchorMin + (anchorMax - anchorMin) * w.Pivot + w.Position * unit;
        var min = pivot - size * w.Pivot;
        var max = min + size;
        min = pivot + (min - pivot) * w.Scale;
        max = pivot + (max - pivot) * w.Scale;
        // A negative scale swaps the two corners, so they are sorted before the rect is built.
        var rect = RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        return new Space(rect, unit * Vector2.Abs(w.Scale));
    }

    /// <summary>What a transform and its ancestors pass down: widget and group alpha, group switches.</summary>
    public static Inheritance Inherited(Transform? t)
    {
        var state = Inheritance.None;
        // Alphas multiply and switches combine with AND, so climbing upwards gives the same result
        // as walking down. The climb does not stop at a canvas.
        for (; t is not null; t = t.Parent) state = Apply(t.GameObject, state, includeWidget: true);
        return state;
    }

    public static Inheritance Apply(GameObject go, Inheritance state, bool includeWidget)
    {
        var alpha = state.Alpha;
        var interactable = state.Interactable;
        var blocks = state.BlocksRaycasts;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A disabled group has no effect, whereas a widget's alpha below counts even when the
            // widget is disabled.
            if (c is CanvasGroup { Enabled: true } g)
            {
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
            else if (includeWidget && c is Widget w && w == go.GetComponent<Widget>())
            {
                alpha *= w.Alpha;
            }
        }
        return new Inheritance(alpha, interactable, blocks);
    }

    public static Canvas? CanvasOn(GameObject go) => go.GetComponent<Canvas>() is { Enabled: true } c ? c : null;
}
