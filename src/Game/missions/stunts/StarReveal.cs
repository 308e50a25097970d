using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The completion screen's stars: given a count, it shows that many star objects one after another.</summary>
public sealed class StarReveal : Behaviour
{
    public GameObject[] Stars = [];

    /// <summary>Seconds between two stars, in real time so the reveal also runs while the game stands still.</summary>
    public float Interval = 0.35f;

    /// <summary>How many stars the last reveal was asked for.</summary>
    public int Count { get; private set; }

    Coroutine? running;

    public void Reveal(int count)
    {
        if (count < 0 || count > Stars.Length)
        {
            Log.Error($"Star reveal asked for {count} stars of {Stars.Length}; showing what fits.");
            count = Math.Clamp(count, 0, Stars.Length);
        }
        Count = count;
        foreach (var star in Stars) star?.SetActive(false);
        if (running is not null) StopCoroutine(running);
        running = GameObject.ActiveInHierarchy ? StartCoroutine(ShowOneByOne(count)) : null;
        if (running is null) for (var i = 0; i < count; i++) Stars[i]?.SetActive(true);
    }

    IEnumerator ShowOneByOne(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return new WaitForSecondsRealtime(Interval);
            var star = Stars[i];
            if (star is null) continue;
            star.SetActive(true);
            if (star.GetComponent<TweenAnimation>() is { } pop) pop.Restart();
        }
        running = null;
    }
}
