using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Switches a reverb zone on only while the player's car is inside this zone.</summary>
public sealed class EnableReverbZone : Behaviour
{
    public GameObject? ReverbZone;

    protected override void Start() => ReverbZone?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerTag.Is(other)) ReverbZone?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerTag.Is(other)) ReverbZone?.SetActive(false);
    }
}
