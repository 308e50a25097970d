using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Plays a sound from its start as the player's car enters the zone and stops it as the car leaves.</summary>
public sealed class PlayAudio : Behaviour
{
    public AudioSource? aud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other) || aud is null) return;
        aud.Stop();
        aud.Play();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerTag.Is(other)) aud?.Stop();
    }
}
