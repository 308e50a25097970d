using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Lines its children up from one corner of its rect, in a row or a column, and closes the gap when one is
/// hidden: inactive, faded out, or an <see cref="IStackItem"/> that says it takes no room. Children glide to
/// their new places instead of jumping.
/// </summary>
public sealed class UiStack : Behaviour
{
    readonly HashSet<Widget> placed = [];

    /// <summary>The corner the first child sits in, as an anchor: (1, 1) starts at the bottom right.</summary>
    public Vector2 Corner { get; set; } = Vector2.Zero;

    /// <summary>True lines children up across (a row), false down or up (a column).</summary>
    public bool Horizontal { get; set; }

    public float Spacing { get; set; } = 12f;

    /// <summary>How fast children glide: the rate, per second, at which the way left shrinks.</summary>
    public float GlideRate { get; set; } = 14f;

    protected internal override void Start() => Arrange(snap: true);

    protected internal override void LateUpdate() => Arrange(snap: false);

    /// <summary>Puts every child at its place now, without gliding.</summary>
    public void Snap() => Arrange(snap: true);

    /// <summary>Whether a child takes room in the stack now.</summary>
    public static bool Occupies(GameObject child)
    {
        if (!child.ActiveSelf || child.GetComponent<Widget>() is not { Enabled: true } widget) return false;
        var alpha = widget.Alpha;
        foreach (var c in child.Components)
        {
            if (c is CanvasGroup { Enabled: true } group) alpha *= group.Alpha;
            if (c is IStackItem item && !item.Occupies) return false;
        }
        return alpha > 0.01f;
    }

    void Arrange(bool snap)
    {
        var step = snap ? 1f : 1f - MathF.Exp(-GlideRate * Time.UnscaledDeltaTime);
        var direction = new Vector2(Corner.X > 0.5f ? -1f : 1f, Corner.Y > 0.5f ? -1f : 1f);
        var along = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.GetComponent<Widget>() is not { } widget) continue;
            widget.SetAnchors(Corner, Corner);
            widget.Pivot = Corner;
            var target = Horizontal ? new Vector2(direction.X * along, 0f) : new Vector2(0f, direction.Y * along);
            // A child that comes back appears in its place; one that stays glides there.
            var fresh = placed.Add(widget) || !Occupies(child);
            widget.Position = snap || fresh ? target : Vector2.Lerp(widget.Position, target, step);
            if (!Occupies(child))
            {
                placed.Remove(widget);
                continue;
            }
            along += (Horizontal ? widget.Size.X : widget.Size.Y) + Spacing;
        }
    }
}
