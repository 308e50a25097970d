/*
 * Builds a small running game for obstacle tests and advances it in fixed steps. The constructor
 * registers and loads a scene with ground, car and the caller's obstacles, runs one frame and
 * makes the car the active player. Frames and Seconds then move time on, and Dispose removes the
 * temporary data folder.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>A headless game with flat ground, a plain player car and whatever obstacles a test adds; one physics step a frame.</summary>
public sealed class ObstacleYard : IDisposable
{
    public const float Dt = 0.02f;

    public ObstacleYard(Vector3 carAt, Action<Scene> build)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "tt-yard-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, Input = new InjectedInput(), FixedDeltaTime = Dt, FailOnException = true });
        Runtime.Scenes.Register("Yard", s =>
        {
            var ground = new GameObject("Ground", s);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            // Created outside the scene and added as a root only after the rig is built, so the
            // car enters it complete.
            var root = new GameObject("PlayerCar") { Tag = "Player" };
            root.Transform.Position = carAt;
            Car = VehicleRig.Build(root, new VehicleTuning());
            s.AddRoot(root);
            build(s);
        });
        Runtime.Scenes.Load("Yard");
        Frames(1);
        VehicleManager.SetActivePlayer(Car);
    }

    public Runtime Runtime { get; }
    public string DataDirectory { get; }
    public CarController Car { get; private set; } = null!;

    public static GameObject Block(Scene s, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, s);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// Stops at the first fault, so a test fails on the frame that caused it.
    /// </summary>
    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Runtime.Tick(Dt);
            if (Runtime.Faults.Count > 0) throw new InvalidOperationException(Runtime.Faults[0]);
        }
    }

    /// <summary>
    /// Rounds instead of truncating, so a quotient just under a whole number doesn't lose a frame:
    /// 0.9 s gives 45.
    /// </summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / Dt));

    public void Dispose()
    {
        // The runtime goes first, before its data folder is deleted. An IOException during
        // deletion is ignored so that a leftover folder can't fail a test.
        Runtime.Dispose();
        try { Directory.Delete(DataDirectory, true); } catch (IOException) { }
    }
}
