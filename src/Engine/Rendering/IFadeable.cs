namespace TorqueTown.Engine;

/// <summary>Something a fade tween can drive: a widget, a group of widgets, a material.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
