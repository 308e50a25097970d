namespace TorqueTown.Engine;

/// <summary>A system that draws on top of the 3D scene; lower orders draw first.</summary>
public interface IOverlay
{
    int Order { get; }

    void Draw(IPainter2D painter);
}
