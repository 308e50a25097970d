/*
 * Subscribes to the input's Polled event and appends one frame per poll until disposed, pairing
 * the snapshot with the clock's unscaled time step.
 */
namespace TorqueTown.Engine;

/// <summary>Writes every frame's input and time step of a running game to a file.</summary>
public sealed class InputRecorder : IDisposable
{
    readonly Runtime runtime;
    readonly BinaryWriter writer;

    public InputRecorder(Runtime runtime, string path)
    {
        this.runtime = runtime;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        writer = new BinaryWriter(File.Create(path));
        InputRecording.WriteHeader(writer);
        // Subscribed after the header is written, so no frame can come before it.
        runtime.Input.Polled += OnPolled;
    }

    public int Frames { get; private set; }

    void OnPolled(InputSnapshot state)
    {
        InputRecording.WriteFrame(writer, runtime.Clock.UnscaledDeltaTime, state);
        // Flushing every 60 frames limits how much a crash can lose.
        if (++Frames % 60 == 0) writer.Flush();
    }

    public void Dispose()
    {
        runtime.Input.Polled -= OnPolled;
        writer.Dispose();
    }
}
