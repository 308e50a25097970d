using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The short full-screen fade (<c>BlackoutAnim</c>) that covers the menu's screen and camera swaps.</summary>
public static class MenuBlackout
{
    public const int SortOrder = 50;

    public static void Build(Scene scene, Manu_Handler menu)
    {
        var canvas = UiFactory.Canvas(scene, "BlackoutCanvas", SortOrder);
        // The shade sits on the blackout's own object, so the fade finds it the moment the object is shown.
        var shade = UiFactory.Backdrop(canvas.Transform, nameof(Manu_Handler.BlackoutAnim), Palette.Night);
        // The fade is a veil, not a wall: a click during it still reaches the screen below.
        shade.RaycastTarget = false;
        var blackout = shade.GameObject.AddComponent<Anim_Blackout>();
        blackout.holdTime = 0.05f;
        blackout.fadeTime = 0.35f;
        shade.GameObject.SetActive(false);
        menu.BlackoutAnim = shade.GameObject;
    }
}
