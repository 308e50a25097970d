using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>One car's display assets: its icon and the shared materials the customization recolours.</summary>
public sealed class VehicleDisplayEntry
{
    public string Name = "";
    public Texture? icon_PNG;
    public Material? BodyMaterial;
    public Material? SmokeMaterial;
    public Material? RimMaterial;
    public Material? NeonMaterial;

    /// <summary>The body's plain texture, put back when a vinyl is taken off.</summary>
    public Texture? defaultTexture;

    public Texture[] Vinyls = [];
}
