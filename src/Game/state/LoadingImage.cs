/*
 * Hides the dots on start, then one endless coroutine lights them in array order and starts over.
 */
using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The loading screen's dots: one more every half second, then back to one.</summary>
public sealed class LoadingImage : Behaviour
{
    const float Step = 0.5f;

    public GameObject[] Dots = [];

    protected override void Start()
    {
        foreach (var dot in Dots) dot.SetActive(false);
        // With no dots the coroutine must not start, as it reads Dots[0] at once.
        if (Dots.Length > 0) StartCoroutine(Cycle());
    }

    IEnumerator Cycle()
    {
        Dots[0].SetActive(true);
        var shown = 1;
        while (true)
        {
            yield return new WaitForSeconds(Step);
            // Three dots give counts of 1, 2, 3, 1 and so on.
            if (shown == Dots.Length)
            {
                foreach (var dot in Dots) dot.SetActive(false);
                Dots[0].SetActive(true);
                shown = 1;
            }
            else
            {
                Dots[shown++].SetActive(true);
            }
        }
    }
}
