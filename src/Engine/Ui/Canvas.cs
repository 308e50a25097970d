using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Root of a screen-space widget tree. Widgets are authored in reference pixels and scaled by the geometric mean of
/// the width and height ratios, so a layout keeps its proportions on any window.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    Vector2 referenceResolution = DefaultReferenceResolution;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Error($"Canvas '{GameObject?.Name}': reference resolution {value} is not positive; kept {referenceResolution}.");
                return;
            }
            referenceResolution = value;
        }
    }

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel for the current window.</summary>
    public float ScaleFactor => ScaleFor(UiLayout.ScreenSize, referenceResolution);

    internal int Serial { get; set; }

    internal static float ScaleFor(Vector2 screen, Vector2 reference) =>
        MathF.Sqrt(Math.Max(0f, screen.X / reference.X) * Math.Max(0f, screen.Y / reference.Y));

    protected internal override void OnEnable() => UiSystem.Current?.AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.Current?.RemoveCanvas(this);
}
