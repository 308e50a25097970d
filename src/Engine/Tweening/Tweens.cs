using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Starts tweens in the running game. Each reads its start value when it begins (after any delay) and lands
/// exactly on its end value. A null target is logged and gives a tween that does nothing.
/// </summary>
public static class Tweens
{
    static TweenSystem System =>
        Runtime.Current.GetSystem<TweenSystem>() ?? throw new InvalidOperationException("The running game has no tween system.");

    /// <summary>Tweens running or waiting out a delay.</summary>
    public static int Count => System.Count;

    public static Tween Move(Transform t, Vector3 to, float seconds) =>
        Vector(t, t?.GameObject, seconds, () => t!.Position, v => t!.Position = v, to, nameof(Move));

    public static Tween MoveLocal(Transform t, Vector3 to, float seconds) =>
        Vector(t, t?.GameObject, seconds, () => t!.LocalPosition, v => t!.LocalPosition = v, to, nameof(MoveLocal));

    public static Tween Scale(Transform t, Vector3 to, float seconds) =>
        Vector(t, t?.GameObject, seconds, () => t!.LocalScale, v => t!.LocalScale = v, to, nameof(Scale));

    /// <summary>Turns through the Euler angles (degrees), so 0 → 360 is one full turn.</summary>
    public static Tween Rotate(Transform t, Vector3 eulerTo, float seconds) =>
        Vector(t, t?.GameObject, seconds, () => t!.EulerAngles, v => t!.EulerAngles = v, eulerTo, nameof(Rotate));

    public static Tween MoveWidget(IWidgetTransform w, Vector2 to, float seconds) =>
        Make(w, OwnerOf(w), seconds, () => w.Position, v => w.Position = v, to, TweenLerp.Lerp, nameof(MoveWidget));

    public static Tween ScaleWidget(IWidgetTransform w, Vector2 to, float seconds) =>
        Make(w, OwnerOf(w), seconds, () => w.Scale, v => w.Scale = v, to, TweenLerp.Lerp, nameof(ScaleWidget));

    public static Tween Fade(IFadeable target, float to, float seconds) =>
        Make(target, OwnerOf(target), seconds, () => target.Alpha, v => target.Alpha = v, to, TweenLerp.Lerp, nameof(Fade));

    public static Tween To(Func<float> get, Action<float> set, float to, float seconds) =>
        Bare(get, set, to, seconds, TweenLerp.Lerp);

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        Bare(get, set, to, seconds, TweenLerp.Lerp);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) =>
        Bare(get, set, to, seconds, TweenLerp.Lerp);

    public static Tween To(Func<Color> get, Action<Color> set, Color to, float seconds) =>
        Bare(get, set, to, seconds, TweenLerp.Lerp);

    /// <summary>Kills the tweens of a target, of an object, or with an id; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => targetOrId is null ? 0 : System.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    /// <summary>Rewinds and plays every enabled <see cref="TweenAnimation"/> with that id; returns how many.</summary>
    public static int Restart(string id) => System.Restart(id);

    /// <summary>Plays every enabled <see cref="TweenAnimation"/> with that id that is not already running.</summary>
    public static int Play(string id) => System.Play(id);

    static GameObject? OwnerOf(object? target) => target is Component c ? c.GameObject : null;

    static Tween Vector(Transform? t, GameObject? owner, float seconds, Func<Vector3> get, Action<Vector3> set, Vector3 to, string what) =>
        Make(t, owner, seconds, get, set, to, TweenLerp.Lerp, what);

    static Tween Bare<T>(Func<T> get, Action<T> set, T to, float seconds, Func<T, T, float, T> lerp)
    {
        if (get is null || set is null) return Refuse("To");
        var from = default(T)!;
        return System.Add(new Tween(null, null, seconds, () => from = get(), p => set(lerp(from, to, p))));
    }

    static Tween Make<T>(object? target, GameObject? owner, float seconds, Func<T> get, Action<T> set, T to, Func<T, T, float, T> lerp, string what)
    {
        if (target is null) return Refuse(what);
        var from = default(T)!;
        return System.Add(new Tween(target, owner, seconds, () => from = get(), p => set(lerp(from, to, p))));
    }

    static Tween Refuse(string what)
    {
        Log.Error($"Tweens.{what}: no target; nothing to tween.");
        return Tween.Dead();
    }
}
