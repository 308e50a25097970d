using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.CameraPaths;

namespace TorqueTown.Content;

/// <summary>
/// The idle camera paths of the home screen, slow moves around the car on the turntable. Each path object carries a
/// <see cref="CameraPathPlayer"/> on the home camera; set <c>PlayOnEnable</c> on the one to play and activate it.
/// </summary>
public static class MenuCameraPaths
{
    static readonly Vector3 Car = new(0f, 0.65f, 0f);

    /// <summary>A wide slow lap round the car.</summary>
    public static CameraPath Orbit() => new("Orbit", loop: true,
        Key(-5.6f, 2.2f, 6.4f, 0.4f, 7f),
        Key(3.6f, 2.5f, 6.6f, -0.3f, 7f),
        Key(7.2f, 2.0f, -1.2f, -0.2f, 7f),
        Key(2.0f, 2.8f, -6.8f, 0.2f, 7f),
        Key(-6.8f, 2.3f, -2.4f, 0.4f, 7f));

    /// <summary>Pushes in on the front three-quarter and eases back out.</summary>
    public static CameraPath Dolly() => new("Dolly", loop: true,
        Key(-6.4f, 2.4f, 7.2f, 0.6f, 6f),
        Key(-4.4f, 1.6f, 5.6f, 0.4f, 6f),
        Key(-2.6f, 1.4f, 6.2f, 0.3f, 6f),
        Key(-5.0f, 2.0f, 6.8f, 0.5f, 6f));

    /// <summary>A low sweep across the nose, from one side of the car to the other and back.</summary>
    public static CameraPath LowSweep() => new("LowSweep", loop: true,
        Key(-5.8f, 0.8f, 3.2f, 0.4f, 6f),
        Key(-1.8f, 0.7f, 5.8f, 0.1f, 6f),
        Key(2.6f, 0.9f, 5.6f, -0.2f, 6f),
        Key(5.6f, 1.2f, 2.4f, -0.4f, 6f),
        Key(1.0f, 1.6f, 6.4f, 0f, 6f));

    /// <summary>A high look down that drifts round the back.</summary>
    public static CameraPath HighDrift() => new("HighDrift", loop: true,
        Key(-4.8f, 4.6f, 5.2f, 0.5f, 8f),
        Key(4.8f, 4.2f, 4.8f, -0.3f, 8f),
        Key(5.4f, 3.8f, -4.2f, 0f, 8f),
        Key(-5.2f, 4.4f, -3.8f, 0.3f, 8f));

    public static IReadOnlyList<CameraPath> All() => [Orbit(), Dolly(), LowSweep(), HighDrift()];

    /// <summary>One inactive path object per ready path, each moving <paramref name="camera"/>.</summary>
    public static GameObject[] Build(Scene scene, Transform camera)
    {
        var root = new GameObject("IdleCameraPaths", scene).Transform;
        return [.. All().Select(path =>
        {
            var go = new GameObject("CameraPath_" + path.Name, root);
            var player = go.AddComponent<CameraPathPlayer>();
            player.Target = camera;
            player.Path = path;
            go.SetActive(false);
            return go;
        })];
    }

    static CameraKey Key(float x, float y, float z, float lookX, float seconds) =>
        new(new Vector3(x, y, z), Car + new Vector3(lookX, 0f, 0f), seconds);
}
