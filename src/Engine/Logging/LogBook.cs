namespace TorqueTown.Engine;

/// <summary>The recent log lines of one game (or of code that runs outside any), safe from any thread.</summary>
internal sealed class LogBook
{
    const int Kept = 4000;
    readonly object gate = new();
    readonly Queue<LogLine> recent = new();

    public void Add(LogLine line)
    {
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > Kept) recent.Dequeue();
        }
    }

    public LogLine[] Lines()
    {
        lock (gate) return recent.ToArray();
    }

    public bool Contains(string fragment)
    {
        lock (gate) return recent.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (gate) recent.Clear();
    }
}
