using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Hides the ad-loading background 3 s of real time after it appears, paused game or not.</summary>
public sealed class adLoadingCanvas : Behaviour
{
    protected override void OnEnable() => StartCoroutine(HideLater());

    IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(3f);
        GameObject.SetActive(false);
    }
}
