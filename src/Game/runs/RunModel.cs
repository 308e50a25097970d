using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>A car's looks alone: its meshes copied under a new object, with none of its body, colliders, sounds or behaviour.</summary>
public static class RunModel
{
    /// <summary>Copies every shown mesh of <paramref name="model"/> under <paramref name="root"/>, each material passed through <paramref name="look"/>.</summary>
    public static void Copy(GameObject model, GameObject root, Func<Material, Material> look)
    {
        var toLocal = Matrix4x4.Invert(model.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        foreach (var source in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (source.Mesh is null || !source.Enabled || !Shown(source.Transform, model.Transform)) continue;
            // The patch under the car knows the ground it stands on; a copy replaying its path would carry it through the air.
            if (source.GetComponent<ContactShadow>() is not null) continue;
            Matrix4x4.Decompose(source.Transform.LocalToWorld * toLocal, out var scale, out var rotation, out var position);
            var part = new GameObject(source.GameObject.Name, root.Transform);
            part.Transform.LocalPosition = position;
            part.Transform.LocalRotation = rotation;
            part.Transform.LocalScale = scale;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = source.Mesh;
            renderer.CastShadows = source.CastShadows;
            renderer.Materials = [.. source.Materials.Select(look)];
        }
    }

    // Lamps, flares and other parts the car keeps switched off stay off on the copy too.
    static bool Shown(Transform part, Transform top)
    {
        for (var t = part; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf) return false;
            if (t == top) break;
        }
        return true;
    }
}
