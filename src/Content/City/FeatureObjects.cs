using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The props that are objects of their own, under <see cref="CityPlaces.BreakableProps"/> and
/// <see cref="CityPlaces.AmbientProps"/>: named, each with its renderer and collider, so behaviour can hide, break or
/// turn them one by one.
/// </summary>
internal sealed class FeatureObjects(CityLook look)
{
    readonly Dictionary<PropKind, int> counts = [];

    public void Add(Transform city, IEnumerable<PropSpot> spots)
    {
        var breakable = new GameObject(CityPlaces.BreakableProps, city).Transform;
        var ambient = new GameObject(CityPlaces.AmbientProps, city).Transform;
        foreach (var spot in spots)
        {
            if (spot.IsMerged) continue;
            var index = counts.GetValueOrDefault(spot.Kind);
            counts[spot.Kind] = index + 1;
            var isAmbient = spot.Kind is PropKind.Billboard or PropKind.Crane or PropKind.WindTurbine or PropKind.Sculpture;
            var go = new GameObject(CityPlaces.NameOf(spot.Kind, index), isAmbient ? ambient : breakable);
            go.Transform.LocalPosition = spot.Position;
            go.Transform.LocalRotation = Heading.Rotation(spot.Yaw);
            Dress(go, spot.Kind);
        }
    }

    void Dress(GameObject go, PropKind kind)
    {
        switch (kind)
        {
            case PropKind.TrashBin: Solid(go, FeatureModels.TrashBin, new Vector3(0.6f, 1f, 0.6f)); break;
            case PropKind.Chair: Solid(go, FeatureModels.Chair, new Vector3(0.5f, 0.95f, 0.5f)); break;
            case PropKind.BusStop: Solid(go, FeatureModels.BusStop, new Vector3(3.6f, 2.6f, 1.5f)); break;
            case PropKind.Cone: Solid(go, FeatureModels.Cone, new Vector3(0.44f, 0.74f, 0.44f)); break;
            case PropKind.Mirror: Mirror(go); break;
            case PropKind.Billboard: Billboard(go); break;
            case PropKind.Crane:
                Solid(go, FeatureModels.CraneMast, new Vector3(1.6f, 41f, 1.6f));
                Child(go, CityPlaces.Jib, FeatureModels.CraneJib, look.Props, new Vector3(0f, 41f, 0f));
                break;
            case PropKind.WindTurbine:
                Solid(go, FeatureModels.WindTurbine, new Vector3(2.6f, 55f, 2.6f));
                var rotor = Child(go, CityPlaces.Rotor, FeatureModels.TurbineRotor, look.Props, new Vector3(0f, 56f, 2.7f));
                rotor.Transform.LocalRotation = Heading.Rotation(-90f);
                break;
            case PropKind.Sculpture:
                Child(go, CityPlaces.Spinner, FeatureModels.Sculpture, look.Metal, new Vector3(0f, 1.8f, 0f));
                break;
        }
    }

    void Solid(GameObject go, Mesh mesh, Vector3 size)
    {
        Renderer(go, mesh, look.Props);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }

    /// <summary>A pane in a frame that shatters when driven through: a trigger, the intact pane, and the shards kept hidden.</summary>
    void Mirror(GameObject go)
    {
        Renderer(go, FeatureModels.MirrorFrame, look.Props);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.4f, 2.4f, 0.8f);
        trigger.Center = new Vector3(0f, 1.2f, 0f);
        Child(go, CityPlaces.MirrorPlane, FeatureModels.MirrorPane, look.Mirror, Vector3.Zero);
        Child(go, CityPlaces.MirrorBroken, FeatureModels.MirrorShards, look.Mirror, Vector3.Zero).SetActive(false);
    }

    // A board's slats share its three face materials; each board has its own, so posters can change board by board.
    void Billboard(GameObject go) =>
        BillboardOn(go, look.Props, [.. CityTextures.Posters.Select((t, i) => new Material("poster " + i, Color.White) { MainTexture = t, Smoothness = 0.3f })]);

    /// <summary>A frame on two posts and a row of turning slats, left to right as seen from the front.</summary>
    public static void BillboardOn(GameObject go, Material frame, Material[] faces)
    {
        Renderer(go, FeatureModels.BillboardFrame, frame);
        var half = FeatureModels.SlatWidth * FeatureModels.SlatCount / 2f;
        foreach (var x in new[] { -half - 0.3f, half + 0.3f })
        {
            var post = go.AddComponent<BoxCollider>();
            post.Size = new Vector3(0.3f, FeatureModels.SlatBase + FeatureModels.SlatHeight, 0.3f);
            post.Center = new Vector3(x, post.Size.Y / 2f, -0.4f);
        }
        for (var i = 0; i < FeatureModels.SlatCount; i++)
        {
            var slat = new GameObject(CityPlaces.Slat + i, go.Transform);
            slat.Transform.LocalPosition = new Vector3(half - FeatureModels.SlatWidth * (i + 0.5f), FeatureModels.SlatBase, 0f);
            var r = slat.AddComponent<MeshRenderer>();
            r.Mesh = FeatureModels.BillboardSlat(i);
            r.Materials = faces;
        }
    }

    static GameObject Child(GameObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        Renderer(go, mesh, material);
        return go;
    }

    // Each prop notes its own mesh, so its size can be read off the prop.
    static void Renderer(GameObject go, Mesh mesh, Material material) =>
        go.AddComponent<MeshSize>().meshFilter = Content.Solid.Draw(go, mesh, material);
}
