using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Plays the too-slow animation each time its object is shown. We have no authored animation, so this timed
/// sequence stands in for it and fires its three events on the event components of the same object.
/// </summary>
public sealed class SpeedCamFailedAnimation : Behaviour
{
    /// <summary>Seconds the warning, the player's speed and the required speed each stay on screen.</summary>
    public float StageSeconds = 1.2f;

    protected override void OnEnable() => StartCoroutine(Play());

    IEnumerator Play()
    {
        yield return new WaitForSeconds(StageSeconds);
        GetComponent<enableCurrentSpeed>()?.EnableCurrentSpeed();
        yield return new WaitForSeconds(StageSeconds);
        GetComponent<enableRequiredSpeed>()?.EnableRequiredSpeed();
        yield return new WaitForSeconds(StageSeconds);
        if (GetComponent<resetAnimation>() is { } reset) reset.ResetAnim();
        else GameObject.SetActive(false);
    }
}
