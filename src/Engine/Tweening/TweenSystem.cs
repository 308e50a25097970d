namespace TorqueTown.Engine;

/// <summary>Advances every tween after the components' Update, on game time or, for unscaled tweens, real time.</summary>
public sealed class TweenSystem : IRuntimeSystem
{
    readonly Runtime runtime;
    readonly List<Tween> tweens = [];
    readonly List<TweenAnimation> animations = [];

    public TweenSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Tweens running or waiting out a delay.</summary>
    public int Count => tweens.Count(t => t.IsActive);

    public void Update()
    {
        var clock = runtime.Clock;
        // Tweens made this frame start next frame; ones made while these run wait too.
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.CreatedFrame != clock.FrameCount) t.Advance(t.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        tweens.RemoveAll(static t => !t.IsActive);
    }

    public void Shutdown()
    {
        tweens.Clear();
        animations.Clear();
    }

    internal Tween Add(Tween tween)
    {
        if (!tween.IsActive) return tween;
        tween.CreatedFrame = runtime.Clock.FrameCount;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills the tweens of a target, of an object, or with an id.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var killed = 0;
        foreach (var t in tweens.ToArray())
        {
            if (!t.IsActive) continue;
            var match = ReferenceEquals(t.Target, targetOrId) || ReferenceEquals(t.Owner, targetOrId) ||
                        (targetOrId is string id && t.Id == id);
            if (!match) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        var active = tweens.Where(t => t.IsActive).ToArray();
        foreach (var t in active) t.Kill(complete);
        return active.Length;
    }

    /// <summary>Rewinds and plays every enabled authored tween with that id.</summary>
    public int Restart(string id) => ForEachAnimation(id, static a => a.Restart());

    /// <summary>Plays (or resumes) every enabled authored tween with that id.</summary>
    public int Play(string id) => ForEachAnimation(id, static a => a.Play());

    internal void Register(TweenAnimation animation)
    {
        if (!animations.Contains(animation)) animations.Add(animation);
    }

    internal void Unregister(TweenAnimation animation) => animations.Remove(animation);

    int ForEachAnimation(string id, Action<TweenAnimation> action)
    {
        var count = 0;
        foreach (var a in animations.ToArray())
        {
            if (a.Id != id || !a.IsActiveAndEnabled) continue;
            action(a);
            count++;
        }
        if (count == 0) Log.Info($"No enabled tween animation has the id '{id}'.");
        return count;
    }
}
