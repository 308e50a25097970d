using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>The drawing surface's size in pixels, and whether the display may sleep.</summary>
public static class Screen
{
    public static Vector2 Size => Runtime.Current.ScreenSize;
    public static float Width => Size.X;
    public static float Height => Size.Y;

    /// <summary>Asks the display to stay awake while the game runs.</summary>
    public static bool NeverSleep
    {
        get => Runtime.Current.NeverSleep;
        set => Runtime.Current.NeverSleep = value;
    }
}
