namespace TorqueTown.Engine;

/// <summary>
/// A list of listeners called in order. A listener that throws is reported with the owning component and object,
/// and the rest still run.
/// </summary>
public sealed class UiEvent(Component? owner = null, string name = "UiEvent")
{
    // Each listener with the operation it stands for, when it calls one with a fixed argument.
    readonly List<(Action Call, string? Operation)> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => Add(listener, null);

    /// <summary>
    /// Adds a listener that calls the operation of that name with a fixed argument (a level button picking its
    /// level), so the event answers to that operation's name as it would to the operation itself.
    /// </summary>
    public void AddListener(string operation, Action listener) => Add(listener, operation);

    /// <summary>Whether a listener is the operation of that name itself, or one added as calling it.</summary>
    public bool Calls(string operation) => listeners.Exists(l => l.Operation == operation || l.Call.Method.Name == operation);

    public void RemoveListener(Action listener)
    {
        var at = listeners.FindIndex(l => l.Call == listener);
        if (at >= 0) listeners.RemoveAt(at);
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var (listener, _) in listeners.ToArray())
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

    void Add(Action listener, string? operation)
    {
        if (listener is null) { Log.Error($"{name} on '{owner?.GameObject?.Name}': a null listener was not added."); return; }
        listeners.Add((listener, operation));
    }
}
