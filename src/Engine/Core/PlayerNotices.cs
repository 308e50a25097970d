namespace TorqueTown.Engine;

/// <summary>
/// Messages the player must see, from engine code that has no screen of its own (the progress store, say). Each
/// text is told once per game; the game's toast shows them in order. Safe from any thread.
/// </summary>
public sealed class PlayerNotices
{
    readonly Lock gate = new();
    readonly HashSet<string> told = new(StringComparer.Ordinal);
    readonly Queue<string> waiting = new();

    /// <summary>Queues <paramref name="text"/> unless it was told before in this game; the log gets it too.</summary>
    public void Tell(string text)
    {
        lock (gate)
        {
            if (!told.Add(text)) return;
            waiting.Enqueue(text);
        }
        Log.Info($"Told the player: {text}");
    }

    /// <summary>The next message to show, or false when none waits.</summary>
    public bool TryTake(out string text)
    {
        lock (gate) return waiting.TryDequeue(out text!);
    }
}
