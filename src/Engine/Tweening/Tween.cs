namespace TorqueTown.Engine;

/// <summary>
/// A running change of a value over time. Made by <see cref="Tweens"/>; the settings chain. It stops quietly when
/// the object it belongs to is destroyed or goes inactive, and runs its completion once.
/// </summary>
public sealed class Tween
{
    const double Epsilon = 1e-6;

    readonly Action? begin;
    readonly Action<float>? apply;
    Action? onComplete;
    double elapsed;
    double delayLeft;
    int cycle;
    bool begun;
    bool paused;

    internal Tween(object? target, GameObject? owner, float duration, Action? begin, Action<float>? apply)
    {
        Target = target;
        Owner = owner;
        this.begin = begin;
        this.apply = apply;
        if (!float.IsFinite(duration) || duration < 0f)
        {
            Log.Error($"Tween on '{owner?.Name ?? target?.ToString()}': duration {duration} is not a time; it ends at once.");
            duration = 0f;
        }
        Duration = duration;
        IsActive = apply is not null;
    }

    /// <summary>What it drives: a transform, a widget, a fadeable; null for a bare value.</summary>
    public object? Target { get; }

    /// <summary>The object whose life the tween follows.</summary>
    public GameObject? Owner { get; private set; }

    public string? Id { get; private set; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public bool Unscaled { get; private set; }

    /// <summary>Cycles to run; -1 runs until killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopKind LoopKind { get; private set; }
    public Ease Ease { get; private set; }

    /// <summary>Still running or waiting out its delay; false once completed or killed.</summary>
    public bool IsActive { get; private set; }

    public bool IsPlaying => IsActive && !paused;

    /// <summary>Seconds into the current cycle.</summary>
    public float Elapsed => (float)elapsed;

    internal Component? Source { get; init; }
    internal long CreatedFrame { get; set; }

    /// <summary>Runs once when the tween completes (not when it is killed without completing).</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Runs on real time, so it keeps going while the game's time is stopped.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        if (!begun) delayLeft = Delay;
        return this;
    }

    public Tween SetId(string id)
    {
        Id = id;
        return this;
    }

    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopKind = kind;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Ties the tween's life to an object, for tweens of bare values.</summary>
    public Tween SetLink(GameObject owner)
    {
        Owner = owner;
        return this;
    }

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete)
        {
            IsActive = false;
            return;
        }
        if (!begun && !Begin()) return;
        Finish();
    }

    internal void Advance(float dt)
    {
        if (!IsActive || paused) return;
        if (Owner is { } o && (o.IsDestroyed || !o.ActiveInHierarchy))
        {
            IsActive = false;
            return;
        }
        double step = dt;
        if (!begun)
        {
            if (delayLeft > step + Epsilon)
            {
                delayLeft -= step;
                return;
            }
            step = Math.Max(0, step - delayLeft);
            delayLeft = 0;
            if (!Begin()) return;
        }
        elapsed += step;
        while (elapsed >= Duration - Epsilon)
        {
            if (Duration <= 0f || (Loops > 0 && cycle + 1 >= Loops))
            {
                Finish();
                return;
            }
            cycle++;
            elapsed = Math.Max(0, elapsed - Duration);
        }
        Apply((float)(elapsed / Duration));
    }

    internal static Tween Dead() => new(null, null, 0f, null, null);

    bool Begin()
    {
        begun = true;
        return Guard(begin is null ? null : _ => begin(), 0f);
    }

    void Finish()
    {
        var forward = LoopKind == LoopKind.Restart || (Loops > 0 ? (Loops - 1) % 2 == 0 : cycle % 2 == 0);
        if (!Guard(apply, forward ? 1f : 0f)) return;
        IsActive = false;
        if (onComplete is null) return;
        try
        {
            onComplete();
        }
        catch (Exception e)
        {
            Runtime.Report(Source, Source is null ? $"Tween.OnComplete (id '{Id}')" : "OnComplete", e);
        }
    }

    void Apply(float p)
    {
        var forward = LoopKind == LoopKind.Restart || cycle % 2 == 0;
        Guard(apply, Easing.Evaluate(Ease, forward ? p : 1f - p));
    }

    /// <summary>Applies a value; a failure is reported and ends the tween.</summary>
    bool Guard(Action<float>? action, float t)
    {
        try
        {
            action?.Invoke(t);
            return true;
        }
        catch (Exception e)
        {
            IsActive = false;
            Runtime.Report(Source, Source is null ? $"Tween (id '{Id}')" : "Tween", e);
            return false;
        }
    }
}
