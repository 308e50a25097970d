using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// A soft dark patch on the ground under a car, shown while the player's shadows are off, so the car stands on the
/// street rather than floating over it. A car moved by its own body follows the ground it is over and loses the
/// patch in the air; a parked or kinematic one keeps it where its wheels stand.
/// </summary>
public sealed class ContactShadow : Behaviour
{
    /// <summary>Higher than this over the ground, the car casts no patch.</summary>
    public const float MaxHeight = 1.2f;

    const float Lift = 0.03f;

    static readonly Lazy<Mesh> PatchMesh = new(() => new MeshBuilder().Plane(Vector3.Zero, Vector2.One, Color.White).Build("contact shadow"));

    static readonly Lazy<Material> Shade = new(() => new Material("contact shadow", Color.Black)
    {
        MainTexture = Soft(64),
        Transparent = true,
        Alpha = 0.65f,
        Smoothness = 0f,
    });

    MeshRenderer? patch;
    Rigidbody? body;
    float centreZ;

    /// <summary>
    /// Puts a patch under <paramref name="car"/>, whose wheels stand at its local height 0: wider and longer than the
    /// car's <paramref name="width"/> and <paramref name="length"/>, so it shows round the body, centred at
    /// <paramref name="centreZ"/> along it.
    /// </summary>
    public static ContactShadow Add(Transform car, float width, float length, float centreZ)
    {
        var go = new GameObject(nameof(ContactShadow), car);
        go.Transform.LocalPosition = new Vector3(0f, Lift, centreZ);
        go.Transform.LocalScale = new Vector3(width * 1.45f, 1f, length * 1.3f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = PatchMesh.Value;
        renderer.Material = Shade.Value;
        renderer.CastShadows = false;
        var shadow = go.AddComponent<ContactShadow>();
        shadow.centreZ = centreZ;
        return shadow;
    }

    protected override void Start()
    {
        patch = GetComponent<MeshRenderer>();
        body = Transform.Parent?.GameObject.GetComponentInParent<Rigidbody>();
        Place();
    }

    protected override void LateUpdate() => Place();

    void Place()
    {
        if (patch is null) return;
        var shown = QualitySettings.ShadowResolution <= 0;
        if (shown && body is { IsKinematic: false } && Transform.Parent is { } car) shown = FollowGround(car);
        patch.Enabled = shown;
    }

    bool FollowGround(Transform car)
    {
        var from = car.Position + Vector3.UnitY * 0.5f;
        if (!Physics.Raycast(from, -Vector3.UnitY, MaxHeight + 0.5f, out var hit, ignore: body)) return false;
        var forward = car.Forward with { Y = 0f };
        var yaw = forward.LengthSquared() > 1e-6f ? MathF.Atan2(forward.X, forward.Z) : 0f;
        var centre = car.TransformDirection(new Vector3(0f, 0f, centreZ)) with { Y = 0f };
        Transform.Position = hit.Point + centre + Vector3.UnitY * Lift;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        return true;
    }

    // Darkest out to about the car's outline, fading out beyond it, rounder than the car's outline.
    static Texture Soft(int size)
    {
        var t = new Texture("contact shadow", size, size);
        var mid = (size - 1) / 2f;
        t.Fill((x, y) =>
        {
            var u = MathF.Abs((x - mid) / mid);
            var v = MathF.Abs((y - mid) / mid);
            var d = MathF.Pow(u * u * u + v * v * v, 1f / 3f);
            var a = Math.Clamp((1f - d) / 0.4f, 0f, 1f);
            return Color.Rgb(255, 255, 255, (byte)(a * a * (3f - 2f * a) * 255));
        });
        return t;
    }
}
