using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// A car crossing the parking lot: it drives its lane end to end at a steady speed, then comes round again from the
/// start. It waits while the player's car stands in its way, and does not come back on while the start is blocked.
/// </summary>
public sealed class ParkingTraffic : Behaviour
{
    public Vector3 From;
    public Vector3 To;
    public float Kmh = 15f;

    /// <summary>Metres along the lane where it begins.</summary>
    public float StartAt;

    /// <summary>How far ahead it looks for the player, metres, and how wide.</summary>
    public float LookAhead = 7.5f;
    public float LookWidth = 3.2f;

    Rigidbody? body;
    float along;

    public float Along => along;
    public bool Waiting { get; private set; }

    Vector3 Direction => Vector3.Normalize(To - From);
    float Length => Vector3.Distance(From, To);

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        if (body is null) Log.Error($"Traffic car '{Name}' has no rigidbody; it stays where it is.");
        if (Length < 1f)
        {
            Log.Error($"Traffic car '{Name}': its lane is {Length:0.0} m long; it stays where it is.");
            body = null;
        }
        along = Math.Clamp(StartAt, 0f, Length);
        Place(At(along), teleport: true);
    }

    protected override void FixedUpdate()
    {
        if (body is null) return;
        Waiting = PlayerWithin(At(along), LookAhead);
        if (Waiting)
        {
            Place(At(along), teleport: false);
            return;
        }
        along += Kmh / 3.6f * Time.DeltaTime;
        if (along >= Length)
        {
            // Round again from the start, once the player's car is clear of it.
            if (PlayerWithin(From - Direction * LookAhead, LookAhead * 1.5f)) { along = Length; return; }
            along = 0f;
            Place(From, teleport: true);
            return;
        }
        Place(At(along), teleport: false);
    }

    Vector3 At(float distance) => From + Direction * distance;

    void Place(Vector3 position, bool teleport)
    {
        var rotation = Engine.Transform.LookRotation(Direction, Vector3.UnitY);
        if (teleport)
        {
            body!.Position = position;
            body.Rotation = rotation;
            return;
        }
        body!.MovePosition(position);
        body.MoveRotation(rotation);
    }

    // The player's car in the box in front of the bonnet.
    bool PlayerWithin(Vector3 from, float reach)
    {
        foreach (var go in SceneManager.ActiveScene.Roots)
        {
            if (!go.CompareTag(PlayerTag.Name) || !go.ActiveInHierarchy) continue;
            var offset = go.Transform.Position - from;
            var ahead = Vector3.Dot(offset, Direction);
            var side = MathF.Abs(Vector3.Dot(offset, Vector3.Cross(Vector3.UnitY, Direction)));
            if (ahead > -1f && ahead < reach && side < LookWidth) return true;
        }
        return false;
    }
}
