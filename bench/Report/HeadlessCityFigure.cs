using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Bench;

/// <summary>
/// A headless free-roam frame (logic and physics, traffic and people on) against stepping a bare copy of the same
/// Jitter bodies as often as the frame steps them.
/// </summary>
public static class HeadlessCityFigure
{
    const int Frames = 600;

    public static ReportRow Measure()
    {
        using var game = new GameDriver(GameBoot.Register);
        game.LoadScene(CityScene.Name);
        game.Seconds(1.5);
        BusyCity.Start();
        game.Seconds(3);

        var physics = PhysicsSystem.Running!;
        var steps = 0;
        void Count(Jitter2.TimeStep _) => steps++;
        physics.World.PostStep += Count;
        var ours = Timing.BestMs(() => game.Runtime.Tick(1 / 60.0), Frames);
        physics.World.PostStep -= Count;
        var stepsPerFrame = steps / (5.0 * Frames);

        using var bare = BareWorld.CopyOf(physics.World);
        var dt = game.Runtime.Clock.FixedDeltaTime;
        var step = Timing.BestMs(() => bare.World.Step(dt, false), Frames, warmup: 60);
        var skipped = bare.SkippedShapes > 0 ? $", {bare.SkippedShapes} shapes left out" : "";
        return new ReportRow("headless city frame, traffic and people on", ours,
            $"{bare.Bodies} bare Jitter2 bodies, {stepsPerFrame:0.##} steps a frame{skipped}", step * stepsPerFrame, "ms");
    }
}
