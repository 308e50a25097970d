using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Racing;

/// <summary>A ring of lamp posts round the winner's car whose lamps flash in turn, warm and cool.</summary>
public sealed class RaceVictoryLights : Behaviour
{
    static readonly Color Warm = new(1f, 0.75f, 0.2f);
    static readonly Color Cool = new(0.3f, 0.7f, 1f);

    readonly List<Material> lamps = [];
    float clock;

    /// <summary>What the ring stands round; null keeps it round its own object.</summary>
    public Transform? Target { get; set; }

    /// <summary>Seconds each lamp stays lit in the chase.</summary>
    public float Beat { get; set; } = 0.18f;

    public IReadOnlyList<Material> Lamps => lamps;

    public static RaceVictoryLights Create(Transform parent, int posts = 8, float radius = 11f)
    {
        var go = new GameObject("VictoryLights", parent);
        var lights = go.AddComponent<RaceVictoryLights>();
        posts = Math.Clamp(posts, 2, 24);
        var pole = new MeshBuilder().Cylinder(new Vector3(0f, 1.6f, 0f), 0.08f, 3.2f, Color.White, 8).Build("VictoryPole");
        var bulb = new MeshBuilder().Sphere(Vector3.Zero, 0.32f, Color.White, 10, 6).Build("VictoryLamp");
        var steel = new Material("VictoryPole", Color.Rgb(60, 62, 68)) { Smoothness = 0.6f };
        for (var i = 0; i < posts; i++)
        {
            var angle = MathF.Tau * i / posts;
            var post = new GameObject("VictoryPost", go.Transform);
            post.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
            var stand = post.AddComponent<MeshRenderer>();
            stand.Mesh = pole;
            stand.Material = steel;
            var colour = i % 2 == 0 ? Warm : Cool;
            var lamp = new Material("VictoryLamp" + i, colour) { EmissionColor = colour };
            var head = new GameObject("VictoryLamp", post.Transform);
            head.Transform.LocalPosition = new Vector3(0f, 3.4f, 0f);
            var renderer = head.AddComponent<MeshRenderer>();
            renderer.Mesh = bulb;
            renderer.Material = lamp;
            renderer.CastShadows = false;
            lights.lamps.Add(lamp);
        }
        return lights;
    }

    protected override void OnEnable() => clock = 0f;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (Target is { } t && !t.GameObject.IsDestroyed) Transform.Position = t.Position;
        var lit = (int)(clock / MathF.Max(Beat, 0.02f));
        for (var i = 0; i < lamps.Count; i++)
        {
            // Every other lamp chases round; the rest glow low, and the whole ring flares together each lap.
            var on = i % lamps.Count == lit % lamps.Count || lit / lamps.Count % 2 == 1 && i % 2 == lit % 2;
            lamps[i].EmissionStrength = on ? 2.2f : 0.25f;
        }
    }
}
