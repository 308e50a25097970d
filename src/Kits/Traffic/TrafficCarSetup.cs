/*
 * Fits out a copied model so that TrafficSystem can drive it. Prepare adds the components that are
 * missing, measures the colliders in the root's space for the car's half sizes, and hands
 * PoseInterpolator a child to glide. A model without colliders first gets a box from LocalBounds,
 * since the measuring needs one.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Traffic;

/// <summary>Makes any car model a traffic car: a kinematic body, a collider, the "Traffic" tag and its sizes.</summary>
internal static class TrafficCarSetup
{
    public const string TrafficTag = "Traffic";

    public static TrafficCar Prepare(GameObject go)
    {
        var car = go.GetComponent<TrafficCar>() ?? go.AddComponent<TrafficCar>();
        var body = go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        car.Body = body;

        var colliders = go.GetComponentsInChildren<Collider>(includeInactive: true);
        if (colliders.Count == 0)
        {
            var local = LocalBounds(go);
            var box = go.AddComponent<BoxCollider>();
            box.Size = Vector3.Max(local.Size, new Vector3(0.5f));
            box.Center = local.Center;
            colliders.Add(box);
        }
        go.Tag = TrafficTag;
        var extent = Bounds.Empty;
        foreach (var c in colliders)
        {
            c.GameObject.Tag = TrafficTag;
            extent.Encapsulate(c.Bounds.Transform(Inverse(go.Transform.LocalToWorld)));
        }
        // X takes the half length from Z and Y the half width from X, the order TrafficSensing
        // reads them in.
        car.HalfSize = new Vector2(MathF.Max(extent.Extents.Z, 0.5f), MathF.Max(extent.Extents.X, 0.4f));
        car.Glide.SetVisual(FindVisual(go));
        return car;
    }

    /// <summary>The first child with something drawn and nothing physical below it.</summary>
    static Transform? FindVisual(GameObject go)
    {
        // A child holding a collider is passed over, since shifting it would pull the collider off
        // the physics pose.
        foreach (var child in go.Transform.Children)
        {
            var g = child.GameObject;
            if (g.GetComponentsInChildren<MeshRenderer>(true).Count > 0
                && g.GetComponentsInChildren<Collider>(true).Count == 0
                && g.GetComponentsInChildren<Rigidbody>(true).Count == 0) return child;
        }
        return null;
    }

    static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    static Bounds LocalBounds(GameObject go)
    {
        var inverse = Inverse(go.Transform.LocalToWorld);
        var bounds = Bounds.Empty;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(true)) bounds.Encapsulate(r.WorldBounds.Transform(inverse));
        // With nothing drawn, a saloon-sized box stands in, its centre at half its 1.5 m height so
        // the underside lies at the root's origin.
        return bounds.IsEmpty ? Bounds.FromCenterSize(new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 1.5f, 4.4f)) : bounds;
    }
}
