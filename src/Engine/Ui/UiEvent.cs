namespace TorqueTown.Engine;

/// <summary>
/// A list of listeners called in order. A listener that throws is reported with the owning component and object,
/// and the rest still run.
/// </summary>
public sealed class UiEvent(Component? owner = null, string name = "UiEvent")
{
    readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener is null) { Log.Error($"{name} on '{owner?.GameObject?.Name}': a null listener was not added."); return; }
        listeners.Add(listener);
    }

    /// <summary>Whether a listener is the operation of that name itself (not a lambda around it).</summary>
    public bool Calls(string operation) => listeners.Exists(l => l.Method.Name == operation);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Runtime.Report(owner, name, e);
            }
        }
    }
}
