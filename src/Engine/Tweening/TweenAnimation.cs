using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// A tween authored on an object: it drives the object's own transform, or the widget or fadeable on it, from
/// <see cref="From"/> to <see cref="To"/>. Fades use X; widget kinds use X and Y.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    Tween? tween;
    TweenSystem? system;
    bool completed;

    public string Id { get; set; } = "";
    public TweenKind Kind { get; set; }
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }

    /// <summary>Restarts each time the component is enabled.</summary>
    public bool AutoPlay { get; set; } = true;

    public bool Unscaled { get; set; }
    public int Loops { get; set; } = 1;
    public LoopKind LoopKind { get; set; }
    public Ease Ease { get; set; }

    /// <summary>Run, in order, each time the tween completes.</summary>
    public List<Action> OnComplete { get; } = [];

    public bool IsPlaying => tween is { IsPlaying: true };

    /// <summary>The tween now running, if any.</summary>
    public Tween? Current => tween is { IsActive: true } ? tween : null;

    TweenSystem? System => system ??= Runtime.HasCurrent ? Runtime.Current.GetSystem<TweenSystem>() : null;

    /// <summary>Adds a widget's pop to <paramref name="go"/>: it grows from <paramref name="from"/> of its size to all of it, overshooting a little.</summary>
    public static TweenAnimation AddPop(GameObject go, float from, float seconds)
    {
        var tween = go.AddComponent<TweenAnimation>();
        tween.Kind = TweenKind.WidgetScale;
        tween.From = new Vector3(from, from, 1f);
        tween.To = Vector3.One;
        tween.Duration = seconds;
        tween.Ease = Ease.OutBack;
        return tween;
    }

    /// <summary>Adds a tween to <paramref name="go"/> that eases back and forth between two values for ever.</summary>
    public static TweenAnimation AddYoyo(GameObject go, TweenKind kind, Vector3 from, Vector3 to, float duration)
    {
        var tween = go.AddComponent<TweenAnimation>();
        tween.Kind = kind;
        tween.From = from;
        tween.To = to;
        tween.Duration = duration;
        tween.Loops = -1;
        tween.LoopKind = LoopKind.Yoyo;
        tween.Ease = Ease.InOutQuad;
        return tween;
    }

    /// <summary>Jumps back to <see cref="From"/> and plays from there.</summary>
    public void Restart()
    {
        Rewind();
        Begin();
    }

    /// <summary>Resumes a paused tween or starts one not yet played since the last rewind; a finished one stays put.</summary>
    public void Play()
    {
        if (tween is { IsActive: true }) tween.Play();
        else if (!completed) Begin();
    }

    public void Pause() => tween?.Pause();

    /// <summary>Stops without completing and puts the target back at <see cref="From"/>.</summary>
    public void Rewind()
    {
        tween?.Kill();
        tween = null;
        completed = false;
        var apply = Applier();
        if (apply is null) return;
        try
        {
            apply(0f);
        }
        catch (Exception e)
        {
            Runtime.Report(this, "Rewind", e);
        }
    }

    protected internal override void OnEnable()
    {
        System?.Register(this);
        if (AutoPlay) Restart();
    }

    protected internal override void OnDisable()
    {
        System?.Unregister(this);
        tween?.Kill();
        tween = null;
    }

    void Begin()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Info($"Tween '{Id}' on '{GameObject?.Name}' not played: it is disabled.");
            return;
        }
        var apply = Applier();
        if (apply is null || System is not { } s) return;
        tween = new Tween(TargetObject(), GameObject, Duration, null, apply) { Source = this }
            .SetId(Id).SetDelay(Delay).SetUnscaled(Unscaled).SetLoops(Loops, LoopKind).SetEase(Ease).OnComplete(Completed);
        s.Add(tween);
    }

    void Completed()
    {
        completed = true;
        foreach (var action in OnComplete.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Runtime.Report(this, "OnComplete", e);
            }
        }
    }

    object? TargetObject() => Kind switch
    {
        TweenKind.Fade => GetComponent<IFadeable>(),
        TweenKind.WidgetMove or TweenKind.WidgetScale => GetComponent<IWidgetTransform>(),
        _ => Transform,
    };

    Action<float>? Applier()
    {
        Vector3 from = From, to = To;
        Vector2 from2 = new(from.X, from.Y), to2 = new(to.X, to.Y);
        var t = Transform;
        switch (Kind)
        {
            case TweenKind.Move: return p => t.Position = TweenLerp.Lerp(from, to, p);
            case TweenKind.LocalMove: return p => t.LocalPosition = TweenLerp.Lerp(from, to, p);
            case TweenKind.Scale: return p => t.LocalScale = TweenLerp.Lerp(from, to, p);
            case TweenKind.Rotate: return p => t.LocalEulerAngles = TweenLerp.Lerp(from, to, p);
        }
        if (Kind == TweenKind.Fade)
        {
            if (GetComponent<IFadeable>() is { } fade) return p => fade.Alpha = TweenLerp.Lerp(from.X, to.X, p);
        }
        else if (GetComponent<IWidgetTransform>() is { } w)
        {
            if (Kind == TweenKind.WidgetMove) return p => w.Position = TweenLerp.Lerp(from2, to2, p);
            return p => w.Scale = TweenLerp.Lerp(from2, to2, p);
        }
        Log.Error($"Tween '{Id}' on '{GameObject?.Name}': {Kind} needs {(Kind == TweenKind.Fade ? "an IFadeable" : "an IWidgetTransform")} on the object.");
        return null;
    }
}
