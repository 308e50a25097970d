using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Pedestrians;

/// <summary>
/// One person on the sidewalks. Walks a path with swinging arms and legs, leaps aside from a car coming fast, and
/// tells the game when a car runs into it; the game decides what follows (a cry, a ragdoll).
/// </summary>
public sealed class Pedestrian : Component
{
    const float Stride = 1.5f;
    const float RunSpeed = 4.5f;
    const float FleeSeconds = 0.8f;
    const float CowerSeconds = 1.2f;
    const float TurnRate = 8f;

    internal readonly PoseInterpolator Glide = new();
    internal PedestrianModels Models = null!;
    internal PersonParts? Parts;
    WalkRoute? route;
    int segment = 1;
    float offset;
    Vector3 displacement;
    Vector3 fleeDirection;
    float stateSeconds;
    float phase;
    float facing;

    /// <summary>Raised when a collider of the player's car enters the person, with the person's own hit collider.</summary>
    public event Action<Pedestrian, Collider>? OnHitByVehicle;

    /// <summary>Raised when the person sees a fast car coming and leaps out of its way.</summary>
    public event Action<Pedestrian>? OnNoticedVehicle;

    public Gender Gender => Look.Gender;

    public PedestrianLook Look { get; internal set; } = null!;

    public PedestrianState State { get; private set; }

    public WalkPath? Path => route?.Path;

    /// <summary>Metres along the path.</summary>
    public float Distance { get; private set; }

    /// <summary>+1 walks the path's way, -1 against it.</summary>
    public int Heading { get; private set; } = 1;

    /// <summary>Walking pace in m/s.</summary>
    public float WalkSpeed { get; internal set; } = 1.3f;

    /// <summary>The trigger a car has to touch to run the person over; its object stands where the person stands.</summary>
    public Collider HitCollider { get; internal set; } = null!;

    public Rigidbody Body { get; internal set; } = null!;

    /// <summary>The velocity of the car at the last hit, which the ragdoll takes on.</summary>
    public Vector3 LastHitVelocity { get; private set; }

    /// <summary>How far the person stands from the path because they leapt aside.</summary>
    public Vector3 Displacement => displacement;

    /// <summary>
    /// A template that builds this person as a ragdoll in the pose and clothes they have when it is built. It already
    /// faces the way the person faced: place it at <see cref="HitCollider"/>'s object with no rotation.
    /// </summary>
    public Prefab Ragdoll => new(Name + "Ragdoll", () => Models.BuildRagdoll(this));

    internal event Action<Pedestrian, Collider>? HitForSystem;

    internal int PlayerLayers;

    /// <summary>Swaps the person for a falling ragdoll where they stand; returns the ragdoll.</summary>
    public GameObject ReplaceWithRagdoll()
    {
        var ragdoll = GameObject.Instantiate(Ragdoll, HitCollider.Transform.Position, Quaternion.Identity);
        GameObject.Destroy(GameObject);
        return ragdoll;
    }

    internal void Place(WalkRoute walk, float distance, int heading, float sideOffset)
    {
        route = walk;
        segment = 1;
        Distance = walk.Wrap(distance);
        Heading = heading >= 0 ? 1 : -1;
        offset = sideOffset;
        displacement = Vector3.Zero;
        State = PedestrianState.Walking;
        var (_, dir) = walk.At(Distance, ref segment);
        facing = MathF.Atan2(dir.X * Heading, dir.Z * Heading);
        var (position, rotation) = Pose();
        Body.Position = position;
        Body.Rotation = rotation;
        Glide.Forget(position, rotation);
    }

    /// <summary>Leaps away along <paramref name="away"/> unless already doing so.</summary>
    internal void Flee(Vector3 away)
    {
        if (State == PedestrianState.Fleeing) return;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) return;
        fleeDirection = Vector3.Normalize(away);
        State = PedestrianState.Fleeing;
        stateSeconds = 0f;
        OnNoticedVehicle?.Invoke(this);
    }

    internal void Struck(Collider other)
    {
        if (!PlayerLocator.IsPlayer(other, PlayerLayers)) return;
        LastHitVelocity = other.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        OnHitByVehicle?.Invoke(this, HitCollider);
        HitForSystem?.Invoke(this, HitCollider);
    }

    /// <summary>One physics step of walking, leaping or going back to the path.</summary>
    internal void Step(float dt)
    {
        if (route is null) return;
        Glide.NoteStepStart(Transform);
        stateSeconds += dt;
        var moved = 0f;
        switch (State)
        {
            case PedestrianState.Walking:
                moved = WalkSpeed * dt;
                Walk(moved);
                break;
            case PedestrianState.Fleeing:
                moved = RunSpeed * dt;
                displacement += fleeDirection * moved;
                if (stateSeconds > FleeSeconds) Enter(PedestrianState.Cowering);
                break;
            case PedestrianState.Cowering:
                if (stateSeconds > CowerSeconds) Enter(PedestrianState.Returning);
                break;
            default:
                var back = displacement.Length();
                moved = MathF.Min(back, WalkSpeed * dt);
                displacement = back > 1e-4f ? displacement * ((back - moved) / back) : Vector3.Zero;
                if (displacement == Vector3.Zero) Enter(PedestrianState.Walking);
                break;
        }
        phase += moved / Stride * MathF.PI;
        var (position, rotation) = Pose(dt);
        Body.MovePosition(position);
        Body.MoveRotation(rotation);
    }

    /// <summary>Swings the limbs for this frame and shows the body between physics steps.</summary>
    internal void Animate(float alpha)
    {
        if (Parts is not { } p) return;
        var (legs, arms) = State switch
        {
            PedestrianState.Walking or PedestrianState.Returning => (0.45f, 0.35f),
            PedestrianState.Fleeing => (0.9f, 0.8f),
            _ => (0f, 0f),
        };
        var swing = MathF.Sin(phase);
        var raise = State == PedestrianState.Cowering ? -2.3f : 0f;
        p.LegL.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing * legs);
        p.LegR.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing * legs);
        p.ArmL.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, raise - swing * arms);
        p.ArmR.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, raise + swing * arms);
        var hop = State == PedestrianState.Fleeing && stateSeconds < 0.5f ? 0.3f * MathF.Sin(MathF.PI * stateSeconds / 0.5f) : 0f;
        Glide.Apply(Transform, alpha, new Vector3(0f, MathF.Abs(swing) * 0.03f * legs + hop, 0f));
    }

    void Enter(PedestrianState state)
    {
        State = state;
        stateSeconds = 0f;
    }

    void Walk(float metres)
    {
        var next = Distance + Heading * metres;
        if (!route!.Loop && (next < 0f || next > route.Length))
        {
            Heading = -Heading;
            next = Math.Clamp(next, 0f, route.Length);
        }
        Distance = route.Wrap(next);
    }

    (Vector3 Position, Quaternion Rotation) Pose(float dt = float.PositiveInfinity)
    {
        var (point, dir) = route!.At(Distance, ref segment);
        var forward = dir * Heading;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var look = State switch
        {
            PedestrianState.Walking => forward,
            PedestrianState.Fleeing => fleeDirection,
            PedestrianState.Cowering => -fleeDirection,
            _ => displacement.LengthSquared() > 1e-4f ? -displacement : forward,
        };
        var wanted = MathF.Atan2(look.X, look.Z);
        var turn = MathF.IEEERemainder(wanted - facing, 2f * MathF.PI);
        facing += Math.Clamp(turn, -TurnRate * dt, TurnRate * dt);
        return (point + right * offset + displacement, Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing));
    }
}
