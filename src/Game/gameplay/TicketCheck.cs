/*
 * Runs one chain of tweens when the player's car enters, each step started by the previous one's
 * completion. All of it is set unscaled, so a slowed game does not stretch the 4 + 4 + 3 = 11
 * seconds.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A ticket-check zone: the full-screen ticket image fades in, holds, fades out, and normal speed returns.</summary>
public sealed class TicketCheck : Behaviour
{
    public const float FadeInSeconds = 4f;
    public const float HoldSeconds = 4f;
    public const float FadeOutSeconds = 3f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        if (Gameplay_Handler.instance?.checkTicket is not { } image)
        {
            Log.Error($"Ticket check '{Name}': no ticket image to show.");
            return;
        }
        image.GameObject.SetActive(true);
        Tweens.Fade(image, 1f, FadeInSeconds).SetUnscaled().OnComplete(() =>
            Tweens.Fade(image, 0f, FadeOutSeconds).SetDelay(HoldSeconds).SetUnscaled().OnComplete(() =>
            {
                // Normal speed returns only here, after the fade-out, not when the image appears.
                Time.TimeScale = 1f;
                image.GameObject.SetActive(false);
            }));
    }
}
