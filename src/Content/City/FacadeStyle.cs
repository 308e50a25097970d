namespace TorqueTown.Content;

/// <summary>Which wall texture a building wears; each has its own window rhythm.</summary>
public enum FacadeStyle
{
    Glass,
    Office,
    Brick,
    Plaster,
}
