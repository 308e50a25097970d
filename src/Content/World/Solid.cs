using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Places drawn objects in a scene.</summary>
public static class Solid
{
    public static GameObject Add(Transform parent, string name, Mesh mesh, Material material, Vector3 position, float yawDegrees = 0f)
    {
        var go = new GameObject(name, parent);
        Place(go, mesh, material, position, yawDegrees);
        return go;
    }

    public static GameObject Add(Scene scene, string name, Mesh mesh, Material material, Vector3 position, float yawDegrees = 0f)
    {
        var go = new GameObject(name, scene);
        Place(go, mesh, material, position, yawDegrees);
        return go;
    }

    /// <summary>Draws <paramref name="mesh"/> with <paramref name="material"/> on an object already in its place.</summary>
    public static MeshRenderer Draw(GameObject go, Mesh mesh, Material material, bool castShadows = true)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        if (!castShadows) renderer.CastShadows = false;
        return renderer;
    }

    static void Place(GameObject go, Mesh mesh, Material material, Vector3 position, float yawDegrees)
    {
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        Draw(go, mesh, material);
    }

    /// <summary>A box mesh of one colour whose base sits on y = 0.</summary>
    public static Mesh Block(string name, Vector3 size, Color color) =>
        new MeshBuilder().Box(new Vector3(0, size.Y / 2f, 0), size, color).Build(name);
}
