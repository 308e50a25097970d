using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The see-through car of a course's best run. It is the model alone, copied from the run's car: no body, no
/// colliders, no sounds, nothing the player's car or the course can touch.
/// </summary>
public sealed class GhostCar : Behaviour
{
    public const float Opacity = 0.38f;
    static readonly Color Tint = Color.Rgb(170, 220, 255);

    /// <summary>A ghost wearing the model of <paramref name="car"/>, hidden until it is placed.</summary>
    public static GhostCar Create(Prefab car, Scene scene)
    {
        var root = new GameObject(nameof(GhostCar));
        root.SetActive(false);
        var ghost = root.AddComponent<GhostCar>();
        // Built outside any scene, so none of the template's components ever wakes: only its meshes are copied.
        var model = car.Build();
        var toLocal = Matrix4x4.Invert(model.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        foreach (var source in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (source.Mesh is null || !source.Enabled || !Shown(source.Transform)) continue;
            Matrix4x4.Decompose(source.Transform.LocalToWorld * toLocal, out var scale, out var rotation, out var position);
            var part = new GameObject(source.GameObject.Name, root.Transform);
            part.Transform.LocalPosition = position;
            part.Transform.LocalRotation = rotation;
            part.Transform.LocalScale = scale;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = source.Mesh;
            renderer.CastShadows = false;
            renderer.Materials = [.. source.Materials.Select(Ghostly)];
        }
        scene.AddRoot(root);
        return ghost;
    }

    // Lamps, flares and other parts the car keeps switched off stay off on the ghost too.
    static bool Shown(Transform part)
    {
        for (var t = part; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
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
