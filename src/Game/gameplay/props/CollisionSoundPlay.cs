using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A prop that crashes audibly when the player's car hits it and is gone 7 s after the last hit.</summary>
public sealed class CollisionSoundPlay : Behaviour
{
    public const float VanishSeconds = 7f;

    public AudioSource? sound;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!PlayerTag.Is(collision.Collider)) return;
        sound?.Play();
        StartCoroutine(Vanish());
    }

    IEnumerator Vanish()
    {
        yield return new WaitForSeconds(VanishSeconds);
        GameObject.SetActive(false);
    }
}
