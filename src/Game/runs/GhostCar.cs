using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The see-through car of a course's best run. It is the model alone, copied from the run's car: no body, no
/// colliders, no sounds, nothing the player's car or the course can touch.
/// </summary>
public sealed class GhostCar : Behaviour
{
    public const float Opacity = 0.3f;
    static readonly Color Tint = Color.Rgb(170, 220, 255);

    /// <summary>A ghost wearing the model of <paramref name="car"/>, hidden until it is placed.</summary>
    public static GhostCar Create(Prefab car, Scene scene)
    {
        var root = new GameObject(nameof(GhostCar));
        root.SetActive(false);
        var ghost = root.AddComponent<GhostCar>();
        // Built outside any scene, so none of the template's components ever wakes: only its meshes are copied.
        RunModel.Copy(car.Build(), root, Ghostly);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.CastShadows = false;
        scene.AddRoot(root);
        return ghost;
    }

    static Material Ghostly(Material m) => new(m)
    {
        Color = Color.Lerp(m.Color, Tint, 0.5f) with { A = Opacity },
        Transparent = true,
        EmissionColor = Color.Black,
    };

    public void Place(RunPose pose)
    {
        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
