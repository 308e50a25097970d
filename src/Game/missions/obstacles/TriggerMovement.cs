using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// A block that climbs at <see cref="moveSpeed"/> while the player is farther than <see cref="activationDistance"/>
/// and sinks while the player is near, held at <see cref="stopYPosition"/> once it reaches it from either side.
/// </summary>
public sealed class TriggerMovement : Behaviour
{
    public Transform? player;
    public float moveSpeed = 3f;
    public float activationDistance = 10f;
    public float stopYPosition;

    Rigidbody? body;
    Vector3 position;
    bool started;

    protected override void Awake() => body = KinematicMover.Ensure(GameObject);

    protected override void Start()
    {
        position = Transform.Position;
        started = true;
    }

    /// <summary>Where the block is heading this step; the body reaches it at the end of the step.</summary>
    public Vector3 Position => position;

    protected override void FixedUpdate()
    {
        // Physics steps can come before Start for an object made during one.
        if (!started) return;
        if (player is { GameObject.IsDestroyed: true }) player = null;
        player ??= VehicleManager.ActivePlayer?.Transform;
        if (player is null) return;
        var down = Vector3.Distance(position, player.Position) < activationDistance;
        position.Y += (down ? -1f : 1f) * moveSpeed * Time.DeltaTime;
        if (down ? position.Y <= stopYPosition : position.Y >= stopYPosition) position.Y = stopYPosition;
        KinematicMover.MoveTo(body, Transform, position);
    }
}
