/*
 * Builds a hidden object holding two flames and a set of air streaks, then plays it around the
 * active vehicle each time it is switched on. Create makes the parts once; enabling the object
 * runs OnEnable, which resets the age, picks the car and its bounds, and scatters the streaks.
 * LateUpdate then follows the car, moves and fades the parts, and switches the object off when the
 * time is up or the car is gone. Parts are placed in the effect's local space, which copies the
 * car's pose, so -Z is the rear.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>
/// The boost's look: flames from under the rear bumper and streaks of air rushing past the car. Shown by the boost,
/// it rides with the player's car, flares, dies down and hides itself after <see cref="Duration"/> seconds.
/// </summary>
public sealed class BoostEffect : Behaviour
{
    public const float Duration = 1.4f;
    const int StreakCount = 14;
    const float StreakSpeed = 46f;

    readonly List<Transform> flames = [];
    readonly List<Transform> streaks = [];
    Random random = new(3);
    Transform? car;
    /// <summary>
    /// Stands in until a car with a non-empty Body mesh is found; here the rear is at Z = -2.2 and
    /// the front at 2.2.
    /// </summary>
    Bounds body = Bounds.FromCenterSize(new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 1.4f, 4.4f));
    float age;

    /// <summary>Seconds since the effect was last shown.</summary>
    public float Age => age;

    /// <summary>A hidden effect object named <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public static GameObject Create(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        var effect = go.AddComponent<BoostEffect>();
        // The rotation turns +Y onto -Z, so the cone points out behind the car and its Z scale
        // sets the flame's length.
        var flame = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f) }
            .Cone(Vector3.Zero, 0.16f, 1f, Color.White, 10).Build("boost flame");
        var core = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f) }
            .Cone(Vector3.Zero, 0.08f, 0.6f, Color.White, 8).Build("boost core");
        var outer = Glow("boost flame", Color.Rgb(255, 96, 16), 0.75f);
        var inner = Glow("boost core", Color.Rgb(70, 150, 255), 0.95f);
        for (var i = 0; i < 2; i++)
        {
            var pipe = new GameObject("Flame", go.Transform);
            Solid.Draw(new GameObject("Outer", pipe.Transform), flame, outer, castShadows: false);
            Solid.Draw(new GameObject("Core", pipe.Transform), core, inner, castShadows: false);
            effect.flames.Add(pipe.Transform);
        }
        var streak = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.04f, 0.04f, 2.4f), Color.White).Build("boost streak");
        var air = Glow("boost streak", Color.Rgb(220, 236, 255), 0.45f);
        for (var i = 0; i < StreakCount; i++)
        {
            var s = new GameObject("Streak", go.Transform);
            Solid.Draw(s, streak, air, castShadows: false);
            effect.streaks.Add(s.Transform);
        }
        go.SetActive(false);
        return go;
    }

    protected override void OnEnable()
    {
        age = 0f;
        car = VehicleManager.ActiveVehicle?.Transform;
        // Without a usable mesh the bounds of the previous showing stay in use, or the initial
        // ones.
        if (car?.FindDeep("Body")?.GameObject.GetComponent<MeshRenderer>()?.Mesh is { Bounds.IsEmpty: false } mesh) body = mesh.Bounds;
        // Reseeding gives every showing the same starting scatter for the same bounds.
        random = new Random(3);
        for (var i = 0; i < streaks.Count; i++) Scatter(streaks[i], anywhere: true);
        Follow();
    }

    protected override void LateUpdate()
    {
        if (car is null or { GameObject.IsDestroyed: true })
        {
            GameObject.SetActive(false);
            return;
        }
        var dt = Time.DeltaTime;
        age += dt;
        if (age >= Duration)
        {
            GameObject.SetActive(false);
            return;
        }
        Follow();
        // Full at once, then dying away over the last half.
        var strength = age < Duration / 2f ? 1f : 1f - (age - Duration / 2f) / (Duration / 2f);
        for (var i = 0; i < flames.Count; i++)
        {
            // Swings between 0.6 and 1; the 2.1 radian offset keeps the two flames out of step.
            var flicker = 0.8f + 0.2f * MathF.Sin(age * 60f + i * 2.1f);
            var x = body.Center.X + (i == 0 ? -1f : 1f) * body.Size.X * 0.28f;
            flames[i].LocalPosition = new Vector3(x, body.Min.Y + body.Size.Y * 0.25f, body.Min.Z);
            // The length scale runs from 1.02 to 1.5 at full strength; at age 1.05 strength is 0.5
            // and it runs from 0.66 to 0.9.
            flames[i].LocalScale = new Vector3(strength, strength, 0.3f + 1.2f * strength * flicker);
        }
        foreach (var s in streaks)
        {
            var p = s.LocalPosition - new Vector3(0f, 0f, StreakSpeed * dt);
            s.LocalPosition = p;
            s.LocalScale = new Vector3(1f, 1f, strength);
            // A streak is reused once it is a full car length behind the rear, below Z = -6.6 with
            // the initial bounds.
            if (p.Z < body.Min.Z - body.Size.Z) Scatter(s, anywhere: false);
        }
    }

    // A streak somewhere beside or over the car, ahead of it unless it may be anywhere along it.
    void Scatter(Transform streak, bool anywhere)
    {
        var size = body.Size;
        // With the initial bounds this gives Z from -6.6 to 6.6 for the first scatter, and from
        // 2.2 to 6.6 for a reused streak, so it reappears ahead of the car.
        var along = anywhere ? body.Min.Z - size.Z + random.NextSingle() * size.Z * 3f : body.Max.Z + random.NextSingle() * size.Z;
        var offset = 0.4f + random.NextSingle() * 1.2f;
        var height = body.Min.Y + size.Y * (0.2f + random.NextSingle() * 0.8f);
        var at = random.Next(3) switch
        {
            0 => new Vector3(body.Min.X - offset, height, along),
            1 => new Vector3(body.Max.X + offset, height, along),
            _ => new Vector3(body.Center.X + (random.NextSingle() - 0.5f) * size.X * 1.6f, body.Max.Y + offset * 0.6f, along),
        };
        streak.LocalPosition = at;
    }

    void Follow()
    {
        if (car is null) return;
        Transform.Position = car.Position;
        Transform.Rotation = car.Rotation;
    }

    static Material Glow(string name, Color color, float alpha) =>
        new(name, color) { EmissionColor = color * 0.7f, Transparent = true, Alpha = alpha };
}
