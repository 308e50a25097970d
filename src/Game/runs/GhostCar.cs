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

    /// <summary>The scene's ghost, hidden and wearing nothing until a best run gives it a car.</summary>
    public static GhostCar Create(Scene scene)
    {
        var root = new GameObject(nameof(GhostCar));
        root.SetActive(false);
        var ghost = root.AddComponent<GhostCar>();
        scene.AddRoot(root);
        return ghost;
    }

    public bool HasModel { get; private set; }

    /// <summary>Puts on the model of <paramref name="car"/>, see-through and casting no shadow.</summary>
    public void Wear(Prefab car)
    {
        foreach (var part in Transform.Children.ToArray()) GameObject.Destroy(part.GameObject);
        // Built outside any scene, so none of the template's components ever wakes: only its meshes are copied.
        RunModel.Copy(car.Build(), GameObject, Ghostly);
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.CastShadows = false;
        HasModel = true;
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
        if (HasModel && !GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
