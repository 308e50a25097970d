using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>The screen placement of a widget that move and scale tweens drive (reference pixels, scale about the pivot).</summary>
public interface IWidgetTransform
{
    Vector2 Position { get; set; }

    Vector2 Scale { get; set; }
}
