/*
 * Keeps an ordered list of callbacks and passes each the same value, isolating the others from one
 * that throws.
 */
namespace TorqueTown.Engine;

/// <summary>A <see cref="UiEvent"/> whose listeners take a value, such as a slider's new value.</summary>
public sealed class UiEvent<T>(Component? owner = null, string name = "UiEvent")
{
    readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listener is null) { Log.Error($"{name} on '{owner?.GameObject?.Name}': a null listener was not added."); return; }
        listeners.Add(listener);
    }

    /// <summary>
    /// Removes the first equal delegate only, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        // Iterates over a copy, so a listener may add or remove listeners; such changes count from
        // the next Invoke.
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Runtime.Report(owner, name, e);
            }
        }
    }
}
