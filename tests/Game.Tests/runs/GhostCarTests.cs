/*
 * Tests how a stunt course's best run is recorded, stored and replayed as a ghost car. The slow
 * test drives a course, reloads the scene and compares the ghost with a separate trace of the
 * first drive. The others cover the setting that hides the ghost, rejection of damaged or
 * mismatched files, replacement by faster runs, and the file format and interpolation on their
 * own. These mostly use a small made-up run from Sample, which saves driving the course.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>A finished course is kept as its best run, and the next attempt races that run's ghost.</summary>
public sealed class GhostCarTests
{
    const int Level = 0;
    static string Course => StuntsMissionManager.CourseName(Level);

    /// <summary>
    /// Each row pairs a frame time with a physics step: shorter than the frame, longer, and equal
    /// to it at two rates. The drawn position falls differently between physics steps in each case.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(1f / 60f, 0.02f)]
    [InlineData(1f / 60f, 0.07f)]
    [InlineData(0.03f, 0.03f)]
    [InlineData(1f / 60f, 1f / 60f)]
    public void The_ghost_drives_the_first_run_to_the_millimetre_at_every_physics_step(float frame, float physics)
    {
        using var run = new StuntRun(Level, frameTime: frame);
        Time.FixedDeltaTime = physics;
        run.Game.Seconds(1.2);
        // No best run exists yet, so the first attempt has no ghost model.
        Assert.False(CourseRun.instance!.Ghost!.HasModel);
        run.StartEngine();
        // The trace records on its own, so the ghost is not checked against the recording it
        // plays. Its dictionary is still read through this reference after the scene is reloaded.
        var trace = StuntRun.Car.AddComponent<PoseTrace>();
        run.DriveCourse();
        Assert.False(run.Game.Find(nameof(GhostCar))!.ActiveSelf);
        Assert.True(StuntRun.Manager.IsCompleted);
        Assert.True(File.Exists(BestRuns.FileOf(Course)));
        var first = CourseRun.instance!.Finished!;
        Console.WriteLine($"first run: {first.Seconds:0.00} s, {first.Poses.Length} poses");

        run.Game.LoadScene(StuntsScene.Name);
        // Set again after the load so that both attempts use this row's step.
        Time.FixedDeltaTime = physics;
        run.Game.Seconds(1.2);
        var ghost = run.Game.Runtime.Scenes.ActiveScene.Roots.Single(r => r.Name == nameof(GhostCar));
        Assert.False(ghost.ActiveSelf);
        // The ghost must not touch the player's car or be heard, so it may hold no collider, body
        // or sound source, even on inactive children.
        Assert.Empty(ghost.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(ghost.GetComponentsInChildren<Rigidbody>(includeInactive: true));
        Assert.Empty(ghost.GetComponentsInChildren<AudioSource>(includeInactive: true));
        Assert.All(ghost.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.All(r.Materials, m => Assert.True(m.Transparent)));

        run.StartEngine();
        // Four moments spread over the first run; for a 40 s run they are 4, 14, 24 and 34 s.
        var checks = new[] { 0.1, 0.35, 0.6, 0.85 }.Select(f => first.Seconds * f).ToList();
        var compared = 0;
        while (checks.Count > 0 && TimeManager.instance!.Elapsed < first.Seconds)
        {
            run.Game.Frames(1);
            var now = TimeManager.instance.Elapsed;
            // Runs on to the first frame at or after the next moment, then compares on that frame
            // only.
            if (now < checks[0]) continue;
            checks.RemoveAt(0);
            Assert.True(ghost.ActiveSelf);
            // The key is an exact double, so this also requires the course clock to pass through
            // the same values in both attempts.
            Assert.True(trace.At.TryGetValue(now, out var then), $"the first run has no frame at {now} s");
            Assert.True(Vector3.Distance(then, ghost.Transform.Position) < 0.001f, $"at {now:0.000} s the ghost is at {ghost.Transform.Position}, the first run was at {then}");
            compared++;
        }
        // The loop also ends when the first run's time is up; this makes sure all four comparisons
        // took place.
        Assert.Equal(4, compared);
        // The last check came at 85% or later, so a further 20% and half a second lead past the
        // end of the run, where the ghost is hidden.
        run.Game.Seconds(first.Seconds * 0.2 + 0.5);
        Assert.False(ghost.ActiveSelf);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_ghost_car_setting_shows_or_hides_the_ghost(int? setting, bool shown)
    {
        using var run = new StuntRun(Level, p =>
        {
            // With null the preference is left unset, so that row tests the default, which is to
            // show the ghost.
            if (setting is { } s) p.SetInt(PrefsKeys.GhostCarShown, s);
        });
        // The run carries the shape of the real course, or it would be refused on loading. The
        // scene is then reloaded so that it starts with this run on file.
        Assert.True(BestRuns.Offer(Sample(Course, StuntsMissionManager.CourseShape(StuntRun.Manager.Course!)), null));
        run.Game.LoadScene(StuntsScene.Name);
        run.Game.Seconds(1.2);
        run.StartEngine();
        run.Game.Seconds(1);

        Assert.Equal(shown, run.Game.Find(nameof(GhostCar))!.ActiveSelf);
        Assert.Equal(shown, CourseRun.instance!.Ghost!.HasModel);
    }

    [Fact]
    public void The_settings_screen_switches_the_ghost_car_off_and_on_and_keeps_the_choice()
    {
        using var game = Play.AtMenu();
        var settings = Settings_Handler.instance!;
        Assert.Equal("On", settings.GhostCar_Text!.Text);
        settings.SetGhostCar();
        Assert.Equal("Off", settings.GhostCar_Text.Text);
        Assert.Equal(0, game.Prefs.GetInt(PrefsKeys.GhostCarShown));
        settings.SetGhostCar();
        Assert.Equal("On", settings.GhostCar_Text.Text);
        Assert.Equal(1, game.Prefs.GetInt(PrefsKeys.GhostCarShown));
    }

    [Fact]
    public void A_damaged_best_run_is_logged_once_moved_aside_and_the_course_starts_without_a_ghost()
    {
        using var run = new StuntRun(Level, frameTime: 1f / 60f);
        Directory.CreateDirectory(BestRuns.Folder);
        // The file opens with the text TTRUN1, but what follows is not a valid run.
        File.WriteAllBytes(BestRuns.FileOf(Course), [.. "TTRUN1"u8, 1, 2, 3, 4, 5, 6, 7, 8, 9]);

        run.Game.LoadScene(StuntsScene.Name);
        run.Game.Seconds(1.2);
        run.StartEngine();
        run.Game.Seconds(1);
        // The second load finds the file already moved aside; without that the error would be
        // logged twice and the single-line check below would fail.
        run.Game.LoadScene(StuntsScene.Name);
        run.Game.Seconds(1.2);

        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Best run of " + Course + " is not used, it is damaged", StringComparison.Ordinal));
        Assert.NotNull(StuntRun.Manager.currentPlayer);
        Assert.False(run.Game.Find(nameof(GhostCar))!.ActiveSelf);
        Assert.False(CourseRun.instance!.Ghost!.HasModel);
        Assert.False(File.Exists(BestRuns.FileOf(Course)));
        Assert.Single(Directory.GetFiles(BestRuns.Folder, Course + ".run.corrupt-*"));
    }

    [Fact]
    public void A_run_of_another_course_or_of_the_course_before_it_changed_is_dropped_with_a_line()
    {
        using var run = new StuntRun(Level);
        var shape = StuntsMissionManager.CourseShape(StuntRun.Manager.Course!);
        // Written straight to the file, not through Offer, so that the content can disagree with
        // the course it is stored under.
        AtomicFile.WriteAllBytes(BestRuns.FileOf(Course), BestRunFile.Write(Sample("stunts-5", shape)));
        Assert.Null(BestRuns.Load(Course, shape));
        AtomicFile.WriteAllBytes(BestRuns.FileOf(Course), BestRunFile.Write(Sample(Course, shape + 1)));
        Assert.Null(BestRuns.Load(Course, shape));
        // Course and shape both match now, which shows that the two refusals came from those
        // fields and not from the way the file was written.
        AtomicFile.WriteAllBytes(BestRuns.FileOf(Course), BestRunFile.Write(Sample(Course, shape)));
        Assert.NotNull(BestRuns.Load(Course, shape));

        Assert.Single(Log.Lines, l => l.Text.Contains("it is the run of stunts-5", StringComparison.Ordinal));
        Assert.Single(Log.Lines, l => l.Text.Contains("the course has changed since it was driven", StringComparison.Ordinal));
    }

    [Fact]
    public void A_slower_run_leaves_the_best_as_it_was_and_a_faster_one_replaces_it()
    {
        using var run = new StuntRun(Level);
        var best = Sample(Course, 7, seconds: 40);
        // Null stands for no earlier best, so any time wins. After that 41 s loses to 40 s and
        // must leave the bytes alone, while 39.5 s replaces them.
        Assert.True(BestRuns.Offer(best, null));
        var kept = File.ReadAllBytes(BestRuns.FileOf(Course));

        Assert.False(BestRuns.Offer(Sample(Course, 7, seconds: 41), best));
        Assert.Equal(kept, File.ReadAllBytes(BestRuns.FileOf(Course)));
        Assert.True(BestRuns.Offer(Sample(Course, 7, seconds: 39.5), best));
        Assert.Equal(39.5, BestRuns.Load(Course, 7)!.Seconds);
        Assert.Empty(Directory.GetFiles(BestRuns.Folder, "*.tmp"));
    }

    [Fact]
    public void A_run_file_reads_back_as_written_and_any_flipped_byte_is_refused()
    {
        var bytes = BestRunFile.Write(Sample(Course, 7, seconds: 12.5));
        var back = BestRunFile.Read(bytes);
        Assert.Equal(12.5, back.Seconds);
        // The NaN split must survive the round trip; the assertion treats two NaN values as equal.
        Assert.Equal([1.5, double.NaN], back.Splits);
        Assert.Equal(Sample(Course, 7).Poses, back.Poses);
        // Damages every seventh byte, one at a time, each on a fresh copy; 0x40 flips a single
        // bit, turning 0x01 into 0x41.
        for (var i = 0; i < bytes.Length; i += 7)
        {
            var damaged = (byte[])bytes.Clone();
            damaged[i] ^= 0x40;
            Assert.Throws<InvalidDataException>(() => BestRunFile.Read(damaged));
        }
        Assert.Throws<InvalidDataException>(() => BestRunFile.Read(bytes[..^9]));
    }

    [Fact]
    public void The_ghost_is_between_two_recorded_frames_when_played_at_another_step()
    {
        var run = Sample(Course, 7);
        Assert.Equal(run.Poses[1], run.PoseAt(run.Poses[1].Time));
        // Poses 1 and 2 lie at 1/60 and 2/60 s, so this asks for 0.025 s and expects (1.5, 0.5,
        // -3), midway between (1, 0.5, -2) and (2, 0.5, -4).
        var half = run.PoseAt((run.Poses[1].Time + run.Poses[2].Time) / 2);
        Assert.Equal((run.Poses[1].Position + run.Poses[2].Position) / 2, half.Position);
        // The last pose is at 29/60 s; a later time holds it instead of running on.
        Assert.Equal(run.Poses[^1], run.PoseAt(99));
    }

    /// <summary>
    /// Builds 30 poses a sixtieth of a second apart, moving in a straight line with a slight turn.
    /// The stated time is independent of them, so tests can vary it alone.
    /// </summary>
    static BestRun Sample(string course, uint shape, double seconds = 10) => new()
    {
        Course = course,
        CourseShape = shape,
        CarId = 0,
        GameVersion = BestRun.Version,
        Seconds = seconds,
        Splits = [1.5, double.NaN],
        Poses = [.. Enumerable.Range(0, 30).Select(i => new RunPose(i / 60.0, new Vector3(i, 0.5f, -i * 2), Quaternion.CreateFromYawPitchRoll(i * 0.01f, 0, 0)))],
    };
}
