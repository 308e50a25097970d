using System.Numerics;

namespace TorqueTown.Engine.Tests;

/// <summary>A bare widget placement and alpha for tweens to drive.</summary>
public sealed class TestWidget : Component, IWidgetTransform, IFadeable
{
    public Vector2 Position { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;
    public float Alpha { get; set; } = 1f;
}
