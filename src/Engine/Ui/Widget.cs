using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// A screen-space element laid out against its parent's rect. All UI coordinates run from the top left with +Y down:
/// anchor (0,0) is the parent's top-left corner and a positive Position.Y moves the widget down. Position and Size
/// are in the canvas's reference pixels; Size is added to the anchored span, so with stretched anchors it is a
/// grow (positive) or inset (negative).
/// </summary>
public abstract class Widget : Component, IFadeable, IWidgetTransform
{
    float alpha = 1f;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point, in reference pixels, +Y down.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Scale about the pivot; children scale with it.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies with the alpha of parent widgets and canvas groups.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether this widget takes the pointer (and so blocks what is behind it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Where the widget is on screen, in pixels, computed from the current layout.</summary>
    public RectF ScreenRect => GameObject is null ? default : UiLayout.SpaceOf(Transform).Rect;

    /// <summary>Own alpha times every parent widget's and canvas group's.</summary>
    public float EffectiveAlpha => GameObject is null ? 0f : UiLayout.Inherited(Transform).Alpha;

    public bool IsVisible => GameObject is not null && GameObject.ActiveInHierarchy && Enabled && EffectiveAlpha > 0f;

    /// <summary>Fills the parent rect exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Position = Vector2.Zero;
        Size = Vector2.Zero;
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>
    /// Paints the widget. <paramref name="alpha"/> is the effective alpha; <paramref name="unit"/> is screen pixels
    /// per reference pixel, for sizes such as fonts and corner radii.
    /// </summary>
    protected internal virtual void Draw(IPainter2D painter, RectF rect, float alpha, float unit) { }

    protected static Color Fade(Color color, float alpha) => color with { A = color.A * alpha };

    // Filled in by the UI system's layout pass, which runs before input handling and before drawing.
    internal RectF FrameRect;
    internal float FrameAlpha;
    internal float FrameUnit;
    internal bool FrameInteractable;
    internal bool FrameBlocks;
    internal int FrameStamp;

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<Widget>() != this)
            Log.Error($"'{GameObject.Name}' has more than one widget; only the first ({GameObject.GetComponent<Widget>()!.GetType().Name}) is laid out and drawn.");
    }
}
