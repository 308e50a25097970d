/*
 * Drives a whole stunt course, then replays it from the completion screen and checks that the
 * replay leaves no trace. Finished brings a StuntRun to the completed state, and the test reads
 * its recorded result from CourseRun.instance. The store, the obstacle poses and the renderer
 * flags are captured before the replay starts and compared once it has been left. The singletons
 * belong to the running game, so the run must stay undisposed until the last check.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>The completion screen plays the run just finished again with the cinematic cameras, and nothing about progress changes.</summary>
[Trait("Category", "Slow")]
public sealed class RunReplayTests
{
    // The first course with moving obstacles on it.
    static readonly int Level = Enumerable.Range(0, StuntCourses.All.Count).First(i => CourseLayout.Of(StuntCourses.All[i]).Obstacles.Count > 0);

    [Fact]
    public void A_replay_plays_the_run_with_its_obstacles_pauses_changes_speed_and_shot_and_leaves_everything_as_it_was()
    {
        using var run = Finished();
        var replay = RunReplay.instance!;
        var finished = CourseRun.instance!.Finished!;
        // Taken after the finish, so the saved result is already part of the baseline and a
        // difference at the end can come only from the replay.
        var store = Snapshot(run);
        var carAt = StuntRun.Car.Transform.Position;
        var movers = CourseRun.instance.Movers;
        Assert.NotEmpty(movers);
        // Pressed between frames, so the obstacles are caught where the replay finds them.
        var moversAt = movers.Select(m => (m.Position, m.Rotation)).ToList();
        // The flags are recorded, not assumed true, so a renderer that was off before the replay
        // has to be off again afterwards.
        var drawn = StuntRun.Car.GetComponentsInChildren<MeshRenderer>().Select(r => r.Enabled).ToList();
        StuntRun.Manager.WatchReplay_Btn();
        Assert.True(replay.IsPlaying);
        Assert.True(replay.ReplayScreen!.ActiveSelf);
        Assert.False(StuntRun.Manager.MissionCompleteScreen!.GetComponentInParent<Canvas>()!.Enabled);
        // The game stands still at scale 0 while replay.At goes on moving below, so the replay has
        // to advance on time that ignores the scale.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(CameraView.Cinematic, StuntRun.Manager.PlayerCamera!.View);
        var standIn = run.Game.Find("ReplayCar")!;
        Assert.All(StuntRun.Car.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));

        run.Game.Seconds(finished.Seconds / 2);
        Assert.InRange(replay.At, finished.Seconds / 2 - 0.05, finished.Seconds / 2 + 0.05);
        // Compared at replay.At and not at half the run, so the 0.05 s allowed above does not
        // loosen the position check.
        Assert.True(Vector3.Distance(finished.PoseAt(replay.At).Position, standIn.Transform.Position) < 0.001f);
        Assert.True(Vector3.Distance(carAt, standIn.Transform.Position) > 2f);
        Assert.Equal(carAt, StuntRun.Car.Transform.Position);
        Assert.All(StuntRun.Car.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));

        run.Game.Hold(Key.P, 0.1);
        var held = replay.At;
        run.Game.Seconds(0.5);
        Assert.True(replay.IsPaused);
        Assert.Equal(held, replay.At);
        Assert.Equal("PAUSED", replay.ReplaySpeed_Txt!.Text);
        run.Game.Click(nameof(RunReplay.ReplayPause));
        run.Game.Click(nameof(RunReplay.ReplayDoubleSpeed));
        var from = replay.At;
        run.Game.Seconds(1);
        // One second at double speed covers about 2 s of the run; the 0.1 s either way leaves room
        // for frame steps.
        Assert.InRange(replay.At - from, 1.9, 2.1);
        Assert.Equal("2\u00d7", replay.ReplaySpeed_Txt.Text);
        run.Game.Click(nameof(RunReplay.ReplayHalfSpeed));
        from = replay.At;
        run.Game.Seconds(1);
        Assert.InRange(replay.At - from, 0.45, 0.55);

        var shot = StuntRun.Manager.CinematicCameraSystem!.Shot;
        run.Game.Hold(Key.C, 0.1);
        // Shots wrap around, so shot 3 is followed by shot 0; holding the key for 0.1 s moves on
        // by one shot.
        Assert.Equal((shot + 1) % 4, StuntRun.Manager.CinematicCameraSystem.Shot);
        Assert.Equal(CameraView.Cinematic, StuntRun.Manager.PlayerCamera.View);

        // Press and release are separate steps here so that the obstacles can be checked one frame
        // after the press, before the unfrozen game moves them on.
        run.Game.KeyDown(Key.Escape);
        run.Game.Frames(1);
        Assert.Equal(moversAt, movers.Select(m => (m.Position, m.Rotation)).ToList());
        run.Game.KeyUp(Key.Escape);
        run.Game.Frames(1);
        Assert.False(replay.IsPlaying);
        Assert.False(replay.ReplayScreen.ActiveSelf);
        Assert.True(StuntRun.Manager.MissionCompleteScreen.ActiveSelf);
        Assert.True(StuntRun.Manager.MissionCompleteScreen.GetComponentInParent<Canvas>()!.Enabled);
        // The same Escape press must not open the pause menu as well.
        Assert.False(StuntRun.Manager.PauseScreen!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(run.Game.Find("ReplayCar"));
        Assert.Equal(drawn, StuntRun.Car.GetComponentsInChildren<MeshRenderer>().Select(r => r.Enabled).ToList());

        // Played to its end, it comes back by itself.
        run.Game.Click(nameof(StuntsMissionManager.WatchReplay_Btn));
        // The limit also checks that speed starts afresh: at the half speed chosen earlier, a 40 s
        // run would need 80 s, not the 41 s allowed.
        Assert.True(run.Game.Until(finished.Seconds + 1, () => !replay.IsPlaying));
        Assert.True(StuntRun.Manager.MissionCompleteScreen.ActiveSelf);

        Assert.Equal(store, Snapshot(run));
    }

    static StuntRun Finished()
    {
        var run = new StuntRun(Level);
        run.Game.Seconds(1.2);
        run.StartEngine();
        run.DriveCourse();
        // Stops here if the drive failed, since the test relies on CourseRun having a finished
        // run.
        Assert.True(StuntRun.Manager.IsCompleted);
        run.Game.Seconds(2.5);
        return run;
    }

    // Every file of the progress store, byte for byte, after it has saved what it holds.
    static Dictionary<string, byte[]> Snapshot(StuntRun run)
    {
        // Values still held in memory would otherwise reach the disk between two snapshots and
        // look like a change.
        run.Game.Prefs.Save();
        // The pattern also takes in companion files whose names begin with progress.db, and keying
        // by name makes an added or missing file show up.
        return Directory.GetFiles(run.Game.DataDirectory, "progress.db*").ToDictionary(f => Path.GetFileName(f), f =>
        {
            // The game is still running, so the read shares write and delete access with any
            // handle it keeps open on the store.
            using var s = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var m = new MemoryStream();
            s.CopyTo(m);
            return m.ToArray();
        });
    }
}
