/*
 * Lets a component run timed sequences and call its own methods later by name. A running coroutine
 * is held twice: in the list here, used for stopping, and in Runtime, which steps it each frame.
 * Delayed calls are held only by Runtime, so they outlast deactivation of the object, while
 * coroutines are stopped by it.
 */
using System.Collections;
using System.Reflection;

namespace TorqueTown.Engine;

/// <summary>A component with timed sequences and delayed calls by name.</summary>
public abstract class Behaviour : Component
{
    internal readonly List<Coroutine> Coroutines = [];

    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        if (GameObject is null || !GameObject.ActiveInHierarchy)
        {
            Log.Error($"Timed sequence not started: '{GameObject?.Name}' is inactive ({GetType().Name}).");
            co.Stop();
            return co;
        }
        // Listed before AddCoroutine runs the first leg, because AddCoroutine takes a routine that
        // finishes at once off this list again.
        Coroutines.Add(co);
        Runtime.Current.AddCoroutine(co);
        return co;
    }

    public void StopCoroutine(Coroutine? co)
    {
        if (co is null) return;
        co.Stop();
        Coroutines.Remove(co);
    }

    public void StopAllCoroutines()
    {
        foreach (var co in Coroutines) co.Stop();
        Coroutines.Clear();
    }

    /// <summary>Calls the named method after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string method, float delay) => Schedule(method, delay, 0f);

    /// <summary>Calls the named method after a delay and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => Schedule(method, delay, Math.Max(rate, 0.0001f));

    public bool IsInvoking(string method) => Runtime.Current.IsInvoking(this, method);

    public bool IsInvoking() => Runtime.Current.IsInvoking(this, null);

    public void CancelInvoke(string method) => Runtime.Current.CancelInvoke(this, method);

    public void CancelInvoke() => Runtime.Current.CancelInvoke(this, null);

    void Schedule(string method, float delay, float repeat)
    {
        // Only a method without parameters matches, and a private one declared in a base class is
        // not found.
        var target = GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (target is null)
        {
            Log.Error($"Delayed call not scheduled: {GetType().Name} has no method '{method}'.");
            return;
        }
        var rt = Runtime.Current;
        // A negative delay counts as 0. A repeat of 0 means a single call, which is why
        // InvokeRepeating raises its rate above 0.
        rt.AddDelayedCall(new DelayedCall(this, method, target, rt.Clock.Time + Math.Max(0f, delay), repeat));
    }

    internal override void OnObjectDeactivated() => StopAllCoroutines();
}
