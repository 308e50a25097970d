/*
 * Fits out each construction block of the city plan with two objects under the city transform, one
 * at the gateway and one spanning the whole site. Add picks the blocks and works out the gateway
 * position, then AddGate and AddNoise each build a trigger box and wire audio and behaviour
 * components to it. The barrier's meshes are built on first use and shared by every site.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// A barrier across each building site's gateway, its motor heard only from the gateway's zone, and the site's
/// clatter switched on while the car is on or beside the site.
/// </summary>
internal static class BuildingSites
{
    public const string Gate = "SiteGate_";
    public const string Noise = "SiteNoise_";
    const float GapHalf = 6f;

    static readonly Lazy<Mesh> post = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 1.1f, 0.5f), new Color(0.85f, 0.85f, 0.82f))
        .Box(new Vector3(0f, 1.12f, 0f), new Vector3(0.56f, 0.06f, 0.56f), new Color(0.9f, 0.7f, 0.1f))
        .Build("barrier post"));

    static readonly Lazy<Mesh> arm = new(() =>
    {
        var b = new MeshBuilder();
        const int stripes = 10;
        // Boxes run from x = 0 along +X, so the arm turns about its end, not its middle. The
        // length is 2 * 6 - 0.6 = 11.4, in ten stripes of 1.14; with the pivot 0.3 from the post's
        // centre, the tip stops 0.3 short of the gap's far side.
        var length = 2f * GapHalf - 0.6f;
        for (var k = 0; k < stripes; k++)
            b.Box(new Vector3((k + 0.5f) * length / stripes, 0f, 0f), new Vector3(length / stripes, 0.12f, 0.1f), k % 2 == 0 ? new Color(0.85f, 0.1f, 0.1f) : Color.White);
        return b.Build("barrier arm");
    });

    public static void Add(Transform city, CityPlan plan, Material props)
    {
        var sites = plan.Blocks.Where(b => b.Kind == BlockKind.Construction).ToList();
        // The index counts construction sites only, so a site's gate and noise objects share the
        // same number.
        for (var i = 0; i < sites.Count; i++)
        {
            var area = sites[i].Area;
            // The fence leaves a gap in the middle of its south side.
            var gateway = new Vector3(area.Centre.X, CityMetrics.KerbHeight, area.MinZ + CityMetrics.SidewalkWidth + 1f);
            AddGate(city, Gate + i, gateway, props);
            AddNoise(city, Noise + i, area);
        }
    }

    static void AddGate(Transform city, string name, Vector3 at, Material props)
    {
        var go = new GameObject(name, city);
        go.Transform.LocalPosition = at;
        var zone = go.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        // Reaches 4 past the gap on either side and 8 before and behind the gateway; the centre is
        // raised by half the height so the box stands on the gateway's level.
        zone.Size = new Vector3(2f * GapHalf + 8f, 6f, 16f);
        zone.Center = new Vector3(0f, 3f, 0f);
        var opener = go.AddComponent<GateOpener_Audio>();
        opener.aud = go.AddComponent<AudioSource>();
        opener.aud.Clip = AmbientSounds.Gate;

        var stand = new GameObject("Post", go.Transform);
        stand.Transform.LocalPosition = new Vector3(-GapHalf, 0f, 0f);
        Solid.Draw(stand, post.Value, props);
        var pivot = new GameObject("Arm", stand.Transform);
        pivot.Transform.LocalPosition = new Vector3(0.3f, 0.95f, 0f);
        Solid.Draw(pivot, arm.Value, props);

        var barrier = go.AddComponent<BarrierGate>();
        barrier.Arm = pivot.Transform;
        barrier.Opener = opener;
    }

    static void AddNoise(Transform city, string name, Area area)
    {
        var go = new GameObject(name, city);
        go.Transform.LocalPosition = area.CentreAt(10f);
        var zone = go.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        // Extends 15 beyond the site on each side.
        zone.Size = new Vector3(area.Width + 30f, 30f, area.Depth + 30f);
        // The source sits on a child, so the object handed over as ReverbZone is not the one
        // carrying the trigger.
        var clatter = new GameObject("SiteClatter", go.Transform);
        var source = clatter.AddComponent<AudioSource>();
        source.Clip = AmbientSounds.Site;
        source.Loop = true;
        source.Volume = 0.6f;
        go.AddComponent<EnableReverbZone>().ReverbZone = clatter;
        go.AddComponent<PlayAudio>().aud = source;
    }
}
