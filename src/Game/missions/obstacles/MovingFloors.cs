using System.Collections;
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// A floor that shuttles start → mid → final → start. At each stop it waits <see cref="waitTime"/>, sets up the next
/// leg, and one second later sets off; a leg takes 1 / <see cref="speed"/> seconds.
/// </summary>
public sealed class MovingFloors : Behaviour
{
    const float SetOffDelay = 1f;

    /// <summary>Share of a leg covered per second.</summary>
    public float speed = 0.5f;
    public Vector3 startPosition;
    public Vector3 midPosition;
    public Vector3 finalPosition;
    public float waitTime = 3f;

    float fraction;
    bool CanMove;
    Vector3 initialPos;
    Vector3 FinalPos;
    Vector3 position;
    Rigidbody? body;
    bool scheduled;

    /// <summary>Where the floor is heading this step.</summary>
    public Vector3 Position => position;

    public bool Moving => CanMove && fraction < 1f;

    protected override void Awake() => body = KinematicMover.Ensure(GameObject);

    protected override void Start()
    {
        position = Transform.Position;
        if (StopAt(position) is null)
        {
            Log.Error($"MovingFloors on '{Name}' stands on none of its three points; it stays put.");
            return;
        }
        scheduled = true;
        StartCoroutine(Schedule());
    }

    // Hiding the floor ends its timed sequences; shown again, it picks its schedule up where it stands.
    protected override void OnEnable()
    {
        if (scheduled) StartCoroutine(Schedule());
    }

    protected override void FixedUpdate()
    {
        if (!CanMove || fraction >= 1f) return;
        fraction += Time.DeltaTime * speed;
        position = initialPos + (FinalPos - initialPos) * Math.Clamp(fraction, 0f, 1f);
        KinematicMover.MoveTo(body, Transform, position);
    }

    IEnumerator Schedule()
    {
        while (true)
        {
            yield return new WaitUntil(() => !Moving);
            if (StopAt(position) is not { } from) yield break;
            yield return new WaitForSeconds(waitTime);
            CanMove = false;
            initialPos = from;
            FinalPos = Next(from);
            yield return new WaitForSeconds(SetOffDelay);
            fraction = 0f;
            CanMove = true;
        }
    }

    /// <summary>The point the floor stands on, if any.</summary>
    Vector3? StopAt(Vector3 p)
    {
        if (Vector3.DistanceSquared(p, startPosition) < 1e-10f) return startPosition;
        if (Vector3.DistanceSquared(p, midPosition) < 1e-10f) return midPosition;
        if (Vector3.DistanceSquared(p, finalPosition) < 1e-10f) return finalPosition;
        return null;
    }

    Vector3 Next(Vector3 from) => from == startPosition ? midPosition : from == midPosition ? finalPosition : startPosition;
}
