using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A gate's sound, heard only while the player's car is in the gate's zone. The gate calls <see cref="PlayGateClip"/>.</summary>
public sealed class GateOpener_Audio : Behaviour
{
    public AudioSource? aud;
    public bool CanPlayAudio;

    public void PlayGateClip()
    {
        if (CanPlayAudio) aud?.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerTag.Is(other)) CanPlayAudio = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerTag.Is(other)) CanPlayAudio = false;
    }
}
