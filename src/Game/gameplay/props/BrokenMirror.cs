using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A mirror pane that shatters for good when the player's car drives through its trigger.</summary>
public sealed class BrokenMirror : Behaviour
{
    public GameObject? MirrorPlane;
    public GameObject? MirrorBroken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        MirrorPlane?.SetActive(false);
        MirrorBroken?.SetActive(true);
    }
}
