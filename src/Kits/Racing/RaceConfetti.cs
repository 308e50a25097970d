using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// Paper confetti fluttering down round a car: small coloured flakes that drift, sway and tumble and start again
/// from above when they reach the ground. The same seed gives the same fall.
/// </summary>
public sealed class RaceConfetti : Behaviour
{
    static readonly Color[] Colours =
    [
        Color.Rgb(255, 64, 64), Color.Rgb(255, 196, 32), Color.Rgb(64, 200, 96),
        Color.Rgb(56, 140, 255), Color.Rgb(220, 80, 230), Color.Rgb(250, 250, 250),
    ];

    readonly List<Flake> flakes = [];
    Random random = new(1);

    /// <summary>What the confetti falls round; null keeps it round its own object.</summary>
    public Transform? Target { get; set; }

    public float Radius { get; set; } = 7f;
    public float Height { get; set; } = 9f;

    public int Count => flakes.Count;

    /// <summary>Adds <paramref name="count"/> flakes under a new object below <paramref name="parent"/>.</summary>
    public static RaceConfetti Create(Transform parent, int count = 90, int seed = 1)
    {
        var go = new GameObject("Confetti", parent);
        var confetti = go.AddComponent<RaceConfetti>();
        confetti.random = new Random(seed);
        var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.16f, 0.012f, 0.1f), Color.White).Build("ConfettiFlake");
        var materials = Colours.Select(c => new Material("Confetti" + c.ToHex(), c) { EmissionColor = c * 0.35f }).ToArray();
        count = Math.Clamp(count, 0, 400);
        for (var i = 0; i < count; i++)
        {
            var flake = new GameObject("Flake", go.Transform);
            var renderer = flake.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = materials[i % materials.Length];
            renderer.CastShadows = false;
            confetti.flakes.Add(new Flake { Transform = flake.Transform });
        }
        return confetti;
    }

    protected override void OnEnable()
    {
        // A fresh shower: flakes start at every height so the first second is not empty.
        foreach (var f in flakes) Launch(f, Centre(), anywhere: true);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var centre = Centre();
        foreach (var f in flakes)
        {
            f.Age += dt;
            f.Offset += new Vector3(MathF.Sin(f.Age * f.Sway + f.Phase) * 0.9f, -f.Fall, MathF.Cos(f.Age * f.Sway * 0.7f + f.Phase) * 0.6f) * dt;
            if (f.Offset.Y < 0.05f) Launch(f, centre, anywhere: false);
            f.Transform.Position = centre + f.Offset;
            f.Transform.Rotation = Quaternion.CreateFromAxisAngle(f.Axis, f.Age * f.Spin);
        }
    }

    Vector3 Centre() => Target is { } t && !t.GameObject.IsDestroyed ? t.Position : Transform.Position;

    void Launch(Flake f, Vector3 centre, bool anywhere)
    {
        var angle = (float)random.NextDouble() * MathF.Tau;
        var distance = Radius * MathF.Sqrt((float)random.NextDouble());
        var height = anywhere ? Height * (0.1f + 0.9f * (float)random.NextDouble()) : Height * (0.85f + 0.15f * (float)random.NextDouble());
        f.Offset = new Vector3(MathF.Cos(angle) * distance, height, MathF.Sin(angle) * distance);
        f.Fall = 1.1f + 0.9f * (float)random.NextDouble();
        f.Sway = 1.5f + 2f * (float)random.NextDouble();
        f.Spin = 3f + 6f * (float)random.NextDouble();
        f.Phase = (float)random.NextDouble() * MathF.Tau;
        f.Axis = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, 0.3f, (float)random.NextDouble() - 0.5f));
        f.Age = 0f;
        f.Transform.Position = centre + f.Offset;
    }

    sealed class Flake
    {
        public required Transform Transform;
        public Vector3 Offset;
        public Vector3 Axis = Vector3.UnitX;
        public float Fall, Sway, Spin, Phase, Age;
    }
}
