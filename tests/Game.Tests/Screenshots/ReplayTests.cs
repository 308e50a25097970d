/*
 * Checks input recordings across two processes. The first test plays a drive in a headless game
 * here while recording it, then has GameProcess replay the file in the built game and compares
 * scene, frame count and player position through the line the child prints. The second feeds the
 * child a file that is no recording.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class ReplayTests
{
    [Fact]
    public void A_recorded_session_replays_to_the_same_end_in_another_process()
    {
        var folder = Directory.CreateTempSubdirectory("tt-replay").FullName;
        try
        {
            var file = Path.Combine(folder, "session.rec");
            long frames;
            string scene;
            var where = "";
            // Nullable because it is only assigned inside the boot callback handed to GameDriver.
            InputRecorder? recorder = null;
            // The recorder starts with the game, before its first frame, exactly as --record does.
            using (var game = new GameDriver(rt => { recorder = new InputRecorder(rt, file); TorqueTown.Content.GameBoot.Boot(rt); }, Path.Combine(folder, "recorded")))
            {
                // Disposed inside the game's own using, so the recorder ends before the game does,
                // and both are finished before the child opens the file.
                using (recorder)
                {
                    game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu");
                    game.Click("Play_Btn");
                    game.Click("DriveTest_Btn");
                    game.Seconds(10.5);
                    // W stays down until KeyUp, so the steering and the Space press happen while
                    // driving.
                    game.KeyDown(Key.W);
                    game.Seconds(2);
                    game.Hold(Key.A, 0.8);
                    game.Hold(Key.Space, 0.5);
                    game.KeyUp(Key.W);
                    game.Seconds(1);
                    // The end state is read while the game is still alive; the position is written
                    // with three decimals to match the child's text.
                    frames = game.Runtime.Clock.FrameCount;
                    scene = game.Runtime.Scenes.ActiveScene.Name;
                    var p = TorqueTown.Game.DriveTestController.instance!.currentPlayer!.Transform.Position;
                    where = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({p.X:0.000}, {p.Y:0.000}, {p.Z:0.000})");
                }
            }
            Assert.Equal("DriveTest", scene);

            // A data folder of its own keeps progress saved while recording out of the replay.
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--replay", file, "--data-dir", Path.Combine(folder, "replayed"));

            Assert.True(code == 0, output);
            Assert.Contains($"Replay finished in scene 'DriveTest' after {frames} frames; player at {where}.", output);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_damaged_recording_is_refused_with_a_clear_line()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "not a recording");
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(30), "--headless", "--replay", file, "--data-dir", Path.GetTempPath() + "tt-bad-replay");
            // Checking the code and the message together means a crash with another exit code does
            // not pass as a refusal.
            Assert.Equal(2, code);
            Assert.Contains("is not an input recording", output);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
