namespace TorqueTown.Engine;

/// <summary>Plays a recording back as the game's input; the host ticks each frame with <see cref="NextFrameSeconds"/>.</summary>
public sealed class InputReplay(IReadOnlyList<(double Seconds, InputSnapshot State)> frames) : IInputSource
{
    int next;

    public bool Finished => next >= frames.Count;

    public int FrameCount => frames.Count;

    /// <summary>The time step the recorded frame ran with; the host passes it to Tick.</summary>
    public double NextFrameSeconds => Finished ? 0 : frames[next].Seconds;

    public void Poll(InputSnapshot into)
    {
        if (Finished)
        {
            into.CopyFrom(new InputSnapshot());
            return;
        }
        into.CopyFrom(frames[next++].State);
    }
}
