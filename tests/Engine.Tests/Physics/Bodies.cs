/*
 * Builds the objects that physics tests place in a scene, and gives short access to their bodies
 * and the physics system. Box adds a Rigidbody and so makes a moving body, while the ground, walls
 * and triggers have a collider only and stay static. Sizes are full extents and positions are
 * centres.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

/// <summary>Small scene pieces for the physics tests.</summary>
public static class Bodies
{
    /// <summary>A static slab whose top face is at y = 0.</summary>
    public static GameObject Ground(Scene s, float size = 40f)
    {
        var go = new GameObject("ground", s);
        // Half the slab's height of 1 below zero.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return go;
    }

    public static GameObject Box(Scene s, string name, Vector3 position, Vector3? size = null, float mass = 1f, bool kinematic = false)
    {
        var go = new GameObject(name, s);
        go.Transform.Position = position;
        // Without a size this is a unit cube, whose centre rests at y = 0.5 on the ground.
        go.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        return go;
    }

    public static GameObject Wall(Scene s, string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name, s) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public static GameObject Trigger(Scene s, string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name, s);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>
    /// The ! only silences the compiler: an object without a Rigidbody still returns null, and the
    /// caller fails when using it.
    /// </summary>
    public static Rigidbody Rb(this GameObject go) => go.GetComponent<Rigidbody>()!;

    public static PhysicsSystem Physics(this TestGame game) => game.Runtime.GetSystem<PhysicsSystem>()!;
}
