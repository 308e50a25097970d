using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Keeps the pedals' corner free in a <see cref="UiStack"/> while the on-screen controls show, so what sits beside
/// them (the speedometer) moves into the corner when they hide.
/// </summary>
public sealed class PedalSpace : Component, IStackItem
{
    public TouchControls? Controls { get; set; }

    public bool Occupies => Controls is { Occupies: true };

    /// <summary>An empty slot the pedals' size, first in <paramref name="dock"/>.</summary>
    public static PedalSpace Build(Transform dock, TouchControls controls)
    {
        var box = UiFactory.Box(dock, "PedalSpace");
        box.Size = PedalCluster;
        var space = box.GameObject.AddComponent<PedalSpace>();
        space.Controls = controls;
        return space;
    }

    /// <summary>The room the gas, brake and handbrake pedals take in the bottom-right corner.</summary>
    public static readonly System.Numerics.Vector2 PedalCluster = new(296, 380);
}
