using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// One car's display assets: its icon and the shared materials the customization recolours. An entry may be
/// filled on first use, so a game that never shows a car never builds its look.
/// </summary>
public sealed class VehicleDisplayEntry(Action<VehicleDisplayEntry>? fill = null)
{
    Action<VehicleDisplayEntry>? fill = fill;
    string name = "";
    Texture? icon;
    Material? body, smoke, rim, neon;
    Texture? plain;
    Texture[] vinyls = [];

    public string Name { get => Filled().name; set => name = value; }
    public Texture? icon_PNG { get => Filled().icon; set => icon = value; }
    public Material? BodyMaterial { get => Filled().body; set => body = value; }
    public Material? SmokeMaterial { get => Filled().smoke; set => smoke = value; }
    public Material? RimMaterial { get => Filled().rim; set => rim = value; }
    public Material? NeonMaterial { get => Filled().neon; set => neon = value; }

    /// <summary>The body's plain texture, put back when a vinyl is taken off.</summary>
    public Texture? defaultTexture { get => Filled().plain; set => plain = value; }

    public Texture[] Vinyls { get => Filled().vinyls; set => vinyls = value; }

    VehicleDisplayEntry Filled()
    {
        if (fill is { } f)
        {
            fill = null;
            f(this);
        }
        return this;
    }
}
