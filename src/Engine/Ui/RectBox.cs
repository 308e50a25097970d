namespace TorqueTown.Engine;

/// <summary>An invisible container, such as a screen, that fills its parent unless told otherwise.</summary>
public sealed class RectBox : Widget
{
    public RectBox() => Stretch();
}
