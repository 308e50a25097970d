using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// A fixed set of small world-space pieces that fly, grow and fade by scale: one shared mesh and material, so the
/// renderer draws them together. Made on first use under a root object of the scene they are asked for in.
/// </summary>
internal sealed class ParticlePool
{
    struct Piece
    {
        public Transform Transform;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public bool Live;
    }

    readonly Piece[] pieces;
    readonly Mesh mesh;
    readonly Material material;
    readonly string name;
    int next;
    GameObject? root;

    public ParticlePool(string name, int count, Mesh mesh, Material material)
    {
        this.name = name;
        this.mesh = mesh;
        this.material = material;
        pieces = new Piece[count];
    }

    public Material Material => material;

    /// <summary>Pieces flying now.</summary>
    public int LiveCount { get; private set; }

    /// <summary>How much each piece's speed is pulled down per second (m/s²).</summary>
    public float Gravity { get; set; }

    /// <summary>Share of its speed a piece keeps per second.</summary>
    public float Drag { get; set; } = 1f;

    /// <summary>How many times its start size a piece grows to over its life.</summary>
    public float Growth { get; set; } = 1f;

    /// <summary>Turns each piece along its flight, for streaks.</summary>
    public bool AlongFlight { get; set; }

    public void Emit(Scene? scene, Vector3 at, Vector3 velocity, float size, float life)
    {
        if (scene is null || !EnsureBuilt(scene)) return;
        ref var p = ref pieces[next];
        next = (next + 1) % pieces.Length;
        if (!p.Live) LiveCount++;
        p.Live = true;
        p.Age = 0f;
        p.Life = MathF.Max(life, 0.05f);
        p.Size = size;
        p.Velocity = velocity;
        p.Transform.Position = at;
        p.Transform.GameObject.SetActive(true);
        Place(ref p);
    }

    public void Step(float dt)
    {
        if (LiveCount == 0 || dt <= 0f) return;
        var keep = MathF.Pow(Math.Clamp(Drag, 0f, 1f), dt);
        for (var i = 0; i < pieces.Length; i++)
        {
            ref var p = ref pieces[i];
            if (!p.Live) continue;
            p.Age += dt;
            if (p.Age >= p.Life || p.Transform.GameObject.IsDestroyed)
            {
                p.Live = false;
                LiveCount--;
                if (!p.Transform.GameObject.IsDestroyed) p.Transform.GameObject.SetActive(false);
                continue;
            }
            p.Velocity = p.Velocity * keep - Vector3.UnitY * (Gravity * dt);
            p.Transform.Position += p.Velocity * dt;
            Place(ref p);
        }
    }

    // Grows towards its full size, then shrinks away over the last third of its life.
    void Place(ref Piece p)
    {
        var t = p.Age / p.Life;
        var scale = p.Size * (1f + (Growth - 1f) * t) * (t < 0.66f ? 1f : (1f - t) / 0.34f);
        p.Transform.LocalScale = new Vector3(MathF.Max(scale, 0.001f));
        if (AlongFlight && p.Velocity.LengthSquared() > 1e-4f) p.Transform.Rotation = Engine.Transform.LookRotation(p.Velocity, Vector3.UnitY);
    }

    bool EnsureBuilt(Scene scene)
    {
        if (root is { IsDestroyed: false } && root.Scene == scene) return true;
        root = new GameObject(name, scene);
        LiveCount = 0;
        for (var i = 0; i < pieces.Length; i++)
        {
            var go = new GameObject(name + "Piece", root.Transform);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            renderer.CastShadows = false;
            go.SetActive(false);
            pieces[i] = new Piece { Transform = go.Transform };
        }
        return true;
    }
}
