/*
 * Creates the objects that light and view a scene: a driving camera pair, two lighting set-ups and
 * a fixed camera. Daylight and Showroom each add an Environment object and, through AddSun, a sun,
 * so a scene should call just one of them, once. The caller gets the created components back and
 * can adjust them further.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>Light, sky and camera for a scene.</summary>
public static class Stage
{
    /// <summary>The camera that follows the player's car, seeing <paramref name="far"/> metres, and the cinematic rig it hands over to.</summary>
    public static (PlayerCamera Follow, CinematicCameraRig Rig) DrivingCameras(Scene scene, float far)
    {
        var cameraObject = new GameObject("PlayerCamera", scene);
        cameraObject.AddComponent<Camera>().Far = far;
        var follow = cameraObject.AddComponent<PlayerCamera>();
        var rig = new GameObject("CinematicCameraSystem", scene).AddComponent<CinematicCameraRig>();
        // The follow camera needs this reference to reach the rig, which lives on a separate
        // object.
        follow.CinematicRig = rig;
        return (follow, rig);
    }

    /// <summary>
    /// Leaves the render settings at their defaults and adds only the sun; the caller may change
    /// the returned settings.
    /// </summary>
    public static RenderSettings Daylight(Scene scene)
    {
        var go = new GameObject("Environment", scene);
        var settings = go.AddComponent<RenderSettings>();
        AddSun(scene, new Vector3(0.45f, -0.75f, 0.48f), Color.Rgb(255, 244, 226), 1.1f);
        return settings;
    }

    public static RenderSettings Showroom(Scene scene)
    {
        var go = new GameObject("Environment", scene);
        var settings = go.AddComponent<RenderSettings>();
        settings.SkyTop = Color.Rgb(10, 12, 22);
        settings.SkyHorizon = Color.Rgb(44, 30, 70);
        settings.SkyBottom = Color.Rgb(14, 14, 20);
        settings.AmbientColor = Color.Rgb(96, 104, 140);
        settings.GroundAmbientColor = Color.Rgb(40, 34, 48);
        settings.FogColor = Color.Rgb(30, 24, 48);
        settings.FogStart = 25f;
        settings.FogEnd = 90f;
        AddSun(scene, new Vector3(-0.35f, -0.85f, 0.4f), Color.Rgb(255, 236, 214), 1.2f);
        return settings;
    }

    /// <summary>
    /// The position is set before LookAt because the aim is worked out from where the camera
    /// stands; the two points must differ.
    /// </summary>
    public static Camera Camera(Scene scene, string name, Vector3 position, Vector3 lookAt, float fov = 55f)
    {
        var go = new GameObject(name, scene);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Far = 800f;
        return camera;
    }

    /// <summary>
    /// The direction is the way the light travels, not where the sun stands, so a negative Y shines
    /// downwards.
    /// </summary>
    static void AddSun(Scene scene, Vector3 direction, Color color, float intensity)
    {
        var sun = new GameObject("Sun", scene);
        sun.Transform.Rotation = Engine.Transform.LookRotation(direction, Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
    }
}
