namespace TorqueTown.Engine;

/// <summary>Fades, disables or lets clicks pass through a whole subtree of widgets at once.</summary>
public sealed class CanvasGroup : Component, IFadeable
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and sliders below stay visible but ignore the pointer and focus.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, widgets below neither receive nor block the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
