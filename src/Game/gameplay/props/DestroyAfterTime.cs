using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Removes its object 5 s after it starts: debris that clears itself away.</summary>
public sealed class DestroyAfterTime : Behaviour
{
    public const float Seconds = 5f;

    protected override void Start() => StartCoroutine(Later());

    IEnumerator Later()
    {
        yield return new WaitForSeconds(Seconds);
        GameObject.Destroy(GameObject);
    }
}
