using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The camera flash over the screen. We have no authored flash animation, so each time it is shown it fades out
/// by itself on real time and then calls its own end event.
/// </summary>
public sealed class flashScript : Behaviour
{
    public float Seconds = 0.4f;

    protected override void OnEnable() => StartCoroutine(Flash());

    public void DisableFlash() => GameObject.SetActive(false);

    IEnumerator Flash()
    {
        if (GetComponent<Widget>() is { } widget)
        {
            widget.Alpha = 1f;
            Tweens.Fade(widget, 0f, Seconds).SetUnscaled();
        }
        yield return new WaitForSecondsRealtime(Seconds);
        DisableFlash();
    }
}
