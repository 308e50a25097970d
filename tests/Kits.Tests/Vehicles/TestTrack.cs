using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Vehicles;

/// <summary>
/// A headless game with a flat test ground and a simple box car on it, stepped at a chosen fixed step. Frames are
/// one fixed step long unless told otherwise, so every frame runs exactly one physics step.
/// </summary>
public sealed class TestTrack : IDisposable
{
    public TestTrack(float fixedDt = 0.02f, Action<Scene>? extra = null, VehicleTuning? tuning = null, float? frameTime = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "tt-kits-" + Guid.NewGuid().ToString("N"));
        Input = new InjectedInput();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, Input = Input, FixedDeltaTime = fixedDt, FailOnException = true });
        FrameTime = frameTime ?? fixedDt;
        Runtime.Scenes.Register("Track", s =>
        {
            Ground(s, Vector3.Zero, new Vector3(4000f, 1f, 4000f));
            Car = BoxCar.Build(s, "PlayerCar", new Vector3(0f, 0.05f, 0f), tuning);
            extra?.Invoke(s);
        });
        Runtime.Scenes.Load("Track");
        Frames(1);
        VehicleManager.SetActivePlayer(Car);
    }

    public Runtime Runtime { get; }
    public InjectedInput Input { get; }
    public string DataDirectory { get; }
    public double FrameTime { get; }
    public CarController Car { get; private set; } = null!;

    /// <summary>A static slab whose top face is at the given height.</summary>
    public static GameObject Ground(Scene s, Vector3 top, Vector3 size, string name = "Ground")
    {
        var go = new GameObject(name, s);
        go.Transform.Position = top - new Vector3(0f, size.Y / 2f, 0f);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Runtime.Tick(FrameTime);
            if (Runtime.Faults.Count > 0) throw new InvalidOperationException(Runtime.Faults[0]);
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds; false when <paramref name="seconds"/> pass first.</summary>
    public bool Until(double seconds, Func<bool> condition)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    /// <summary>Lets the car settle on its springs with no input.</summary>
    public void Settle() => Seconds(1.5);

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(DataDirectory, true); } catch (IOException) { }
    }
}
