namespace TorqueTown.Engine.Tests;

/// <summary>A headless runtime on a temporary data folder, removed again on dispose.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(float fixedDt = 1f / 60f)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "tt-engine-" + Guid.NewGuid().ToString("N"));
        Input = new InjectedInput();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, Input = Input, FixedDeltaTime = fixedDt, FailOnException = true });
        FrameTime = fixedDt;
    }

    public Runtime Runtime { get; }
    public InjectedInput Input { get; }
    public string DataDirectory { get; }
    public double FrameTime { get; set; }

    /// <summary>Registers a scene, loads it at once and runs the frame that swaps it in.</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        Runtime.Scenes.Register(name, build);
        Runtime.Scenes.Load(name);
        Runtime.Tick(FrameTime);
        return Runtime.Scenes.ActiveScene;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Runtime.Tick(FrameTime);
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(DataDirectory, true); } catch (IOException) { }
    }
}
