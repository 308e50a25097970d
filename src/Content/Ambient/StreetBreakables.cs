using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// Brings the city's breakable furniture to life: chairs, bins and bus stops break and come back, mirrors shatter,
/// cones crash and vanish. Their solid boxes become triggers, so no prop stops the car like a wall. The props of the
/// open blocks (plazas, parks, the stunt yard, building sites) are grouped by block, each group shown only while
/// the car is on the block or the road beside it.
/// </summary>
internal static class StreetBreakables
{
    /// <summary>How far past its block a zone reaches: over the sidewalk and the near lanes.</summary>
    public const float ZoneMargin = 10f;
    public const string BlockPrefix = "PropBlock_";
    public const string ZonePrefix = "PropZone_";

    // Zones are kept to the open blocks: every moving kinematic body in a trigger zone costs a test each step, and
    // the streets are full of people and traffic.
    static readonly BlockKind[] Zoned = [BlockKind.Plaza, BlockKind.Park, BlockKind.StuntYard, BlockKind.Construction];

    public static void Dress(Transform breakable, CityPlan plan)
    {
        var props = breakable.Children.ToList();
        foreach (var prop in props) Dress(prop.GameObject);
        Group(breakable, props, plan);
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

    static void Group(Transform breakable, List<Transform> props, CityPlan plan)
    {
        foreach (var b in plan.Blocks.Where(b => Zoned.Contains(b.Kind)))
        {
            var inner = b.Area.Inset(CityMetrics.SidewalkWidth);
            var mine = props.Where(p => inner.Contains(p.LocalPosition)).ToList();
            if (mine.Count == 0) continue;
            var block = new GameObject($"{BlockPrefix}{b.I}_{b.J}", breakable);
            foreach (var prop in mine) prop.SetParent(block.Transform);
            var zone = new GameObject($"{ZonePrefix}{b.I}_{b.J}", breakable);
            zone.Transform.LocalPosition = b.Area.CentreAt(10f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(b.Area.Width + 2f * ZoneMargin, 30f, b.Area.Depth + 2f * ZoneMargin);
            zone.AddComponent<City_Optimisation>().CityBlock = block;
        }
    }
}
