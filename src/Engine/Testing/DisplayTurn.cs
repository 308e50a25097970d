namespace TorqueTown.Engine;

/// <summary>
/// A test run's turn at its display. A new window takes the focus and a game whose window loses it pauses, so the
/// windows that test runs open on one display wait for one another. Held until disposed.
/// </summary>
public sealed class DisplayTurn : IDisposable
{
    readonly FileStream held;

    public DisplayTurn()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        var name = new string([.. display.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-')]);
        var path = Path.Combine(Path.GetTempPath(), $"torque-town-display{name}.lock");
        // An exclusive open is a lock the system drops when its process ends, however it ends.
        while (true)
        {
            try
            {
                held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return;
            }
            catch (IOException)
            {
                Thread.Sleep(100);
            }
        }
    }

    public void Dispose() => held.Dispose();
}
