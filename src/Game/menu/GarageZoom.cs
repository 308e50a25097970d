using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The menu camera's zoom: a step of <see cref="Manu_Handler.fovSpeed"/> degrees a frame towards the target. The
/// zoom's state stays on the menu, where the other screens read it.
/// </summary>
public sealed class GarageZoom(Manu_Handler menu)
{
    public void To(float fov)
    {
        menu.requiredFOV = fov;
        menu.canStartFOV = true;
    }

    // The stop test uses the value read before this frame's step, so the zoom ends one step after it comes within a degree.
    public void Step()
    {
        if (!menu.canStartFOV || Camera.Main is not { } cam) return;
        menu.currentFOV = cam.FieldOfView;
        if (menu.currentFOV < menu.requiredFOV)
        {
            cam.FieldOfView = menu.currentFOV + menu.fovSpeed;
            if (menu.currentFOV >= menu.requiredFOV - 1f) menu.canStartFOV = false;
        }
        else if (menu.currentFOV > menu.requiredFOV)
        {
            cam.FieldOfView = menu.currentFOV - menu.fovSpeed;
            if (menu.currentFOV <= menu.requiredFOV + 1f) menu.canStartFOV = false;
        }
    }
}
