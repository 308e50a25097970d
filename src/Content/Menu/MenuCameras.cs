using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The menu's three cameras; only the one whose object is shown renders.</summary>
public static class MenuCameras
{
    public static readonly Vector3 HomeEye = new(-5.6f, 2.2f, 6.4f);
    public static readonly Vector3 HomeLook = new(0.4f, 0.7f, 0f);
    public const float HomeFov = 46f;

    public static void Build(Scene scene, Manu_Handler menu)
    {
        menu.RendererCam = Stage.Camera(scene, nameof(Manu_Handler.RendererCam), HomeEye, HomeLook, HomeFov).GameObject;

        var garage = Stage.Camera(scene, nameof(Manu_Handler.GarageCam), new Vector3(5.2f, 1.7f, 4.8f), menu.vehicle!.Position, 40f);
        var orbit = garage.GameObject.AddComponent<UltimateGarageCam>();
        orbit.MainTarget = menu.vehicle;
        // The customization panels zoom in; the car stays whole above their choices.
        orbit.KeepCarInView = true;
        orbit.Layermask = LayerMask.GetMask(MenuShowroom.WallLayer);
        (orbit.FrameTop, orbit.FrameBottom) = GarageShowroom.FreeBand;
        var back = new GameObject("GarageCamDefault", scene).Transform;
        back.Position = garage.Transform.Position;
        orbit.DefaultPosition = back;
        garage.GameObject.SetActive(false);
        menu.GarageCam = garage.GameObject;

        // The unlock presentation's camera looks at the car from low in front, above the other two.
        // It turns slowly round the new car, and a drag turns it by hand.
        var unlocked = Stage.Camera(scene, nameof(Manu_Handler.CarUnlockedCam), new Vector3(2.8f, 0.9f, 5.6f), new Vector3(0f, 0.8f, 0f), 34f);
        unlocked.Depth = 1f;
        var turn = unlocked.GameObject.AddComponent<DragMouseOrbitAutomated>();
        turn.target = menu.vehicle;
        turn.distance = Vector3.Distance(unlocked.Transform.Position, menu.vehicle.Position);
        turn.Layermask = orbit.Layermask;
        unlocked.GameObject.SetActive(false);
        menu.CarUnlockedCam = unlocked.GameObject;
    }
}
