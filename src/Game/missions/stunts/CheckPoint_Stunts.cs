using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// A checkpoint gate: its read-out shows how far the car is from the gate's destination, and driving through
/// puts the gate out with a chime. It keeps no progress.
/// </summary>
public sealed class CheckPoint_Stunts : Behaviour
{
    public TextLabel? distance;
    public Transform? DestinationTrigger;
    public GameObject? Checkpoint_Visual;

    Transform? player;
    float distanceValue;

    protected override void Update()
    {
        if (player is null)
        {
            if (StuntsMissionManager.instance?.currentPlayer is not { } car) return;
            player = car.Transform;
        }
        if (player.GameObject.IsDestroyed || DestinationTrigger is null) return;
        distanceValue = Vector3.Distance(DestinationTrigger.Position, player.Position);
        if (distance is not null) distance.Text = "Distance = " + ((int)distanceValue).ToString(CultureInfo.InvariantCulture) + "M";
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        Checkpoint_Visual?.SetActive(false);
        GetComponent<AudioSource>()?.Play();
        StuntsMissionManager.instance?.CheckpointPassed(this);
    }
}
