using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// Brings the city's breakable furniture to life: chairs, bins and bus stops break and come back, mirrors shatter,
/// cones crash and vanish. Their solid boxes become triggers, so no prop stops the car like a wall. The props are
/// grouped by map cell, each group shown only while the car is in or near its cell.
/// </summary>
internal static class StreetBreakables
{
    /// <summary>How far past its cell a group's zone reaches: small props are not seen from further away.</summary>
    public const float ZoneMargin = 60f;
    public const string BlockPrefix = "PropBlock_";
    public const string ZonePrefix = "PropZone_";

    public static void Dress(Transform breakable)
    {
        var props = breakable.Children.ToList();
        foreach (var prop in props) Dress(prop.GameObject);
        Group(breakable, props);
    }

    static void Dress(GameObject go)
    {
        var name = go.Name;
        if (name.StartsWith(CityPlaces.Chair, StringComparison.Ordinal))
        {
            MakeTrigger(go);
            var chair = go.AddComponent<BreakableObjects_Chair>();
            chair.pos = go.Transform;
            chair.breakable_Chair = BrokenProps.Chair;
            chair.meshRenderers = [.. go.GetComponents<MeshRenderer>()];
        }
        else if (name.StartsWith(CityPlaces.BusStop, StringComparison.Ordinal))
        {
            MakeTrigger(go);
            var stop = go.AddComponent<Breakable_BusStop>();
            stop.pos = go.Transform;
            stop.breakable_busStop = BrokenProps.BusStop;
        }
        else if (name.StartsWith(CityPlaces.TrashBin, StringComparison.Ordinal))
        {
            MakeTrigger(go);
            var bin = go.AddComponent<Breakable_Trash>();
            bin.pos = go.Transform;
            bin.breakable_Trash = BrokenProps.Bin;
        }
        else if (name.StartsWith(CityPlaces.Cone, StringComparison.Ordinal))
        {
            // Light enough to be knocked flying without slowing the car.
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = 3f;
            rb.AngularDamping = 0.3f;
            var crash = go.AddComponent<CollisionSoundPlay>();
            crash.sound = go.AddComponent<AudioSource>();
            crash.sound.Clip = AmbientSounds.Crash;
        }
        else if (name.StartsWith(CityPlaces.Mirror, StringComparison.Ordinal))
        {
            var mirror = go.AddComponent<BrokenMirror>();
            mirror.MirrorPlane = go.Transform.Find(CityPlaces.MirrorPlane)?.GameObject;
            mirror.MirrorBroken = go.Transform.Find(CityPlaces.MirrorBroken)?.GameObject;
        }
    }

    static void MakeTrigger(GameObject go)
    {
        foreach (var c in go.GetComponents<Collider>()) c.IsTrigger = true;
    }

    static void Group(Transform breakable, List<Transform> props)
    {
        var cells = props.GroupBy(p => Cell(p.LocalPosition)).OrderBy(g => g.Key.X).ThenBy(g => g.Key.Y);
        foreach (var cell in cells)
        {
            var (i, j) = (cell.Key.X, cell.Key.Y);
            var block = new GameObject($"{BlockPrefix}{i}_{j}", breakable);
            foreach (var prop in cell) prop.SetParent(block.Transform);
            var zone = new GameObject($"{ZonePrefix}{i}_{j}", breakable);
            var size = CityBuilder.CellSize + 2f * ZoneMargin;
            zone.Transform.LocalPosition = new Vector3((i + 0.5f) * CityBuilder.CellSize, 10f, (j + 0.5f) * CityBuilder.CellSize);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(size, 60f, size);
            zone.AddComponent<City_Optimisation>().CityBlock = block;
        }
    }

    static (int X, int Y) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CityBuilder.CellSize), (int)MathF.Floor(p.Z / CityBuilder.CellSize));
}
